namespace Gorvantis.Game.Weapons.Projectiles;

/// <summary>
/// A shot of the hero, an enemy or a turret. One from the pool keeps every value of its last flight but its kills, so a
/// shooter sets all that it relies on, and the two sides never share a template.
/// </summary>
public partial class BulletEntity : DamageCarrier, IPooledEntity
{
    /// <summary>The trail, a child.</summary>
    [Authored] protected SceneObject? m_movingEffect;

    [Authored] public int BulletDamage { get; set; } = 1;

    /// <summary>The child that draws it, shown while it is active.</summary>
    [Authored] public SceneObject? RenderObject { get; private set; }

    /// <summary>A hit pushes the unit.</summary>
    [Authored] public bool HasForce { get; set; }

    /// <summary>It flies on through whatever it hits.</summary>
    [Authored] public bool IsByPass { get; set; }

    public bool IsCritHit { get; set; }

    /// <summary>The units that it has killed since it left the pool.</summary>
    public int ComboKill { get; set; }

    public MoveComponent? Move { get; private set; }

    /// <summary>Gives an armed shot the abilities and the damage of one of the hero's weapons.</summary>
    public virtual void Load(WeaponStats stats)
    {
        (CanInterruptMelee, HasForce, IsByPass) = (stats.CanInterruptMelee, stats.HasForce, stats.CanPassThrough);
        RollDamage(stats);
    }

    /// <summary>Sends it on its way. One without a mover flies by itself, and is only placed.</summary>
    public void Launch(Vector2 position, Vector2 velocity)
    {
        // One that flies on through a unit meets its bodies one after the other, and hurts it once.
        if (IsByPass)
            StrikeEachOnce();
        else
            StrikeEachOnceAStep();

        if (Move.Exists())
        {
            (Move.Direction, Move.Velocity, Move.IsActive) = (velocity.Normalized(), velocity, true);
            Move.UpdateRotation(force: true);
        }

        Transform.Teleport(position);
    }

    public virtual void OnOutOfPool()
    {
        ComboKill = 0;
        m_movingEffect?.SetActive(true);
    }

    public void OnIntoPool()
    {
        ComboKill = 0;
        m_movingEffect?.SetActive(false);
    }

    protected void RollDamage(WeaponStats stats)
    {
        var (chance, bonus) = OwnerEntity.Exists() ? (OwnerEntity.CritChance, OwnerEntity.CritDamage) : (0, 0);
        IsCritHit = Random.Value <= chance + stats.CritChance;
        BulletDamage = IsCritHit ? (int)MathF.Floor(stats.Damage + (bonus + stats.CritDamage) * stats.Damage) : stats.Damage;
    }

    protected override void OnCreated()
    {
        Move = Get<MoveComponent>();
        base.OnCreated();
    }

    protected override void OnStarted() => m_movingEffect?.SetActive(true);

    protected override void OnActive() => RenderObject?.SetActive(true);

    protected override void OnDeactive() => RenderObject?.SetActive(false);
}

/// <summary>A shot that hits again in every physics step for as long as it touches.</summary>
public sealed class ReuseableBulletEntity : BulletEntity
{
    protected override void OnContactStay(Collider other) => OnCheckCollider(other);
}
