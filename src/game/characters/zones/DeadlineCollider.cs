namespace Gorvantis.Game.Characters.Zones;

/// <summary>The kill zone under a pit. A unit that is immune is thrown back out instead.</summary>
public sealed class DeadlineCollider : CollidableEntity
{
    /// <summary>Units inside that could not be hurt when they entered, and would otherwise lie in the pit for ever.</summary>
    private readonly List<HeroEntity> m_spared = [];

    [Authored] public bool JumpIfNotDie { get; set; } = true;

    /// <summary>The throw, with x in the direction that the unit faces.</summary>
    [Authored] public Vector2 JumpForce { get; set; } = new(15, 30);

    public override void DoImpact(HeroEntity entity)
    {
        if (entity.IsImmuned && JumpIfNotDie)
            entity.JumpWithForce(JumpForce, resetFirst: true);
        else if (!entity.OnDamage(DamageType.Basic, 1, interrupt: true, isOneHitKill: true) && entity.IsAlive && !m_spared.Contains(entity))
            m_spared.Add(entity);
    }

    public override void DoImpact(Entity entity)
    {
        if (entity.IsCollidableTarget)
            entity.OnDamage(1, isOneHitKill: true);
    }

    protected override void OnCheckCollider(Collider other)
    {
        if (!IsActive)
            return;

        if (TargetFlags.SeeksUnits && BodyCollider.UnitOf(other) is { } unit && TargetFlags.Has(unit.EntityTeam))
            DoImpact(unit);

        if (TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity)
            DoImpact(entity);
    }

    protected override void OnContactStay(Collider other)
    {
        if (IsActive && BodyCollider.UnitOf(other) is { IsReady: true } unit && m_spared.Remove(unit))
            DoImpact(unit);
    }

    protected override void OnContactExit(Collider other)
    {
        if (BodyCollider.UnitOf(other) is { } unit)
            m_spared.Remove(unit);
    }

    protected override void Validate(AuthoringCheck check) => check.Expect(!TargetFlags.IsEmpty, "a kill zone needs targetFlags");
}
