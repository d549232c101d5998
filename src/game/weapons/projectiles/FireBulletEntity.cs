namespace Gorvantis.Game.Weapons.Projectiles;

/// <summary>A tongue of the flame gun's fire: it dies out after a short way, and may set the units that it hurts alight.</summary>
public sealed class FireBulletEntity : BulletEntity
{
    [Authored] private DoTEntity? m_dotEffectPrefab;

    private DoTStats? m_doT;
    private Vector2? m_startPos;

    /// <summary>How far it flies. The template's value is the reach for which the gun's flame effect is made.</summary>
    [Authored(Required = true)] public float MaxRange { get; private set; }

    public override void Load(WeaponStats stats)
    {
        base.Load(stats);
        (m_doT, MaxRange) = (stats.UnlockedDoT, stats.BulletRange);
    }

    public override void OnOutOfPool()
    {
        base.OnOutOfPool();
        m_startPos = null;
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        m_startPos ??= Transform.Position;
        if (Vector2.Distance(Transform.Position, m_startPos.Value) >= MaxRange)
            PooledObject.ReturnToPool(SceneObject);
    }

    protected override void OnUnitHurt(HeroEntity unit)
    {
        Push(unit, DirectionTo(unit));
        SpawnDoTEffect(unit);
    }

    private void SpawnDoTEffect(HeroEntity unit)
    {
        if (m_doT is not { } stats || (unit.GetDoTEffect(DoTType.Fire) ?? BulletPool.GetObject(m_dotEffectPrefab)) is not { } burn)
            return;

        unit.AddDoTEffect(DoTType.Fire, burn);
        burn.Ignite(this, TargetFlags, stats);
        burn.Follow(unit);
    }
}
