namespace Gorvantis.Game.Characters.Entities;

/// <summary>An object that hurts or sets off what its trigger touches, as far as that is among its targets.</summary>
public abstract class CollidableEntity : Entity
{
    [Authored] protected bool m_destroyOnImpact = true;

    [Authored] public TeamSet TargetFlags { get; set; }

    /// <summary>A hit takes all of a unit's hit points.</summary>
    [Authored] public bool IsOneHitKill { get; set; }

    /// <summary>The unit that fired or placed it.</summary>
    public HeroEntity? OwnerEntity { get; set; }

    /// <summary>The trap that fired it, for a shot that no unit fired.</summary>
    public Entity? LauncherEntity { get; set; }

    /// <summary>Who is credited with an object that this destroys: a projectile's weapon, or else the owner.</summary>
    public string? CreditedID => this is DamageCarrier shot ? shot.ShooterID : OwnerEntity.Exists() ? OwnerEntity.ID : null;

    /// <summary>Puts it on a unit's side, ready to hit <paramref name="targets"/>.</summary>
    public void Arm(HeroEntity owner, TeamSet targets) =>
        (TargetFlags, OwnerEntity, LauncherEntity, EntityTeam, IsActive) = (targets, owner, null, owner.EntityTeam, true);

    public virtual void DoImpact(HeroEntity entity)
    {
        entity.OnImpact(this);
        DestroyIfSpent();
    }

    public virtual void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        entity.OnImpact(this);
        DestroyIfSpent();
    }

    public virtual void DoImpact(GroundMasker entity) { }

    /// <summary>What a touched collider is to it: a unit's body, else an object of another team, else ground, or nothing.</summary>
    public Component? TargetOf(Collider other)
    {
        if (TargetFlags.SeeksUnits && BodyCollider.UnitOf(other) is { } unit)
            return TargetFlags.Has(unit.EntityTeam) ? unit : null;

        if (TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity && entity.EntityTeam != EntityTeam)
            return entity;

        return TargetFlags.Has(TEAM.GROUND) ? other.Get<GroundMasker>() : null;
    }

    /// <summary>Hits what <see cref="TargetOf"/> found.</summary>
    public void Strike(Component? target)
    {
        switch (target)
        {
            case HeroEntity unit:
                DoImpact(unit);
                break;
            case Entity entity:
                DoImpact(entity);
                break;
            case GroundMasker ground:
                DoImpact(ground);
                break;
        }
    }

    protected virtual void OnCheckCollider(Collider other)
    {
        if (IsActive)
            Strike(TargetOf(other));
    }

    protected override void OnContactEnter(Collider other) => OnCheckCollider(other);

    private void DestroyIfSpent()
    {
        if (m_destroyOnImpact)
            SceneObject.Destroy();
    }
}

/// <summary>A plain damaging trigger.</summary>
public class BasicCollidableEntity : CollidableEntity;
