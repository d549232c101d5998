namespace Gorvantis.Game.Weapons.Explosives;

/// <summary>The bazooka's shell. It bursts on the first thing that would stop a bullet, as widely as the gun's level allows.</summary>
public sealed class BazookaBulletEntity : ExplosiveEntity
{
    private Vector2 m_originalExploredScale;
    private float m_radiusFactor = 1;
    private float m_forceFactor = 1;

    public override void Load(WeaponStats stats)
    {
        base.Load(stats);
        (m_radiusFactor, m_forceFactor) = (stats.BulletRadiusFactor, stats.BulletForceFactor);
    }

    /// <summary>No shot sets it off.</summary>
    public override bool OnImpact(CollidableEntity collidable) => false;

    protected override bool IsSetOffBy(Collider other) => TargetOf(other)
        is HeroEntity { IsAlive: true } or Entity { IsCollidableTarget: true } or GroundMasker { IsBulletPassThrough: false };

    protected override float? PushSpeed(bool counted) => HasForce ? BlastPushSpeed * m_forceFactor : null;

    protected override bool BlastHits(Entity entity) => entity.EntityTeam != EntityTeam;

    protected override void OnExplode(GroundMasker? ground)
    {
        m_explodeEffect.Transform.LocalScale = m_originalExploredScale * m_radiusFactor;
        base.OnExplode(ground);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_originalExploredScale = m_explodeEffect.Transform.LocalScale;
    }
}
