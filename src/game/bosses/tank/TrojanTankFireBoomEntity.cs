namespace Gorvantis.Game.Bosses.Tank;

/// <summary>
/// A fire bomb that lands, creeps on for a few seconds and explodes, hurting each unit in the blast once and throwing it back.
/// Where its template makes it a target, a shot sets it off early.
/// </summary>
public sealed class TrojanTankFireBoomEntity : TrojanRollingShot
{
    private const float BlastPushSpeed = 15;
    private const string ExplosionSound = "event:/gameplay/Explosion/explosion_small";
    private const int ExplosionVariants = 4;

    /// <summary>It is armed almost at once, and creeps slowly on a short fuse.</summary>
    public TrojanTankFireBoomEntity() => (m_exploreAfterTime, m_moveSpeed, m_activeAfter) = (3, 1.75f, 0.05f);

    protected override BoomState HurtingState => BoomState.Exploring;

    protected override bool KeepsTimeWhileInactive => false;

    public override bool OnDamage(int damage, bool isOneHitKill)
    {
        if (damage < 0)
            return false;

        m_currentHP = isOneHitKill ? 0 : Math.Max(0, m_currentHP - damage);
        if (m_currentHP <= 0)
            OnExplode();
        return true;
    }

    public override bool OnImpact(CollidableEntity collidable)
    {
        if (!IsCollidableTarget || !collidable.Exists())
            return false;

        var accepted = collidable is BulletEntity bullet ? OnDamage(bullet.BulletDamage, bullet.IsOneHitKill) : OnDamage(1, false);
        if (accepted)
            OnExplode();
        return accepted;
    }

    public override void ResetMe()
    {
        base.ResetMe();
        StrikeEachOnceAStep();
    }

    public override void OnExplode()
    {
        if (State == BoomState.Exploring)
            return;

        base.OnExplode();
        StrikeEachOnce();
        SoundManager.PlayRandomSoundEvent(ExplosionSound, ExplosionVariants);
    }

    public override void DoImpact(HeroEntity entity)
    {
        if (!entity.IsAlive)
            return;

        var counted = entity.OnImpact(this);
        OnImpact(true);
        if (!counted)
            return;

        if (entity.IsPushByForce)
            entity.ForceVelocity(DirectionTo(entity) * BlastPushSpeed);
        if (!IsOneHitKill)
            ShowNumberTowards(entity, entity.BodyCenter);
    }

    public override void DoImpact(Entity entity)
    {
        if (!entity.Exists() || !entity.IsCollidableTarget)
            return;

        var counted = entity.OnImpact(this);
        OnImpact(true);
        if (counted && !IsOneHitKill)
            ShowNumberTowards(entity, entity.Transform.Position);
    }

    protected override bool LandsOn(GroundMasker ground) => TargetFlags.Has(TEAM.GROUND);
}
