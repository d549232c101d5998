namespace Gorvantis.Game.Bosses.Tank;

/// <summary>A fireball that lands and rolls on, burning whatever it meets, and at the end goes up in a harmless flash.</summary>
public sealed class TrojanTankFireballBulletEntity : TrojanRollingShot
{
    /// <summary>A wider trigger, on from the moment it lands.</summary>
    [Authored] private Collider? m_triggerCollider;

    protected override BoomState HurtingState => BoomState.Counting;

    /// <summary>Nothing that hits it counts.</summary>
    public override bool OnImpact(CollidableEntity collidable) => false;

    public override void ResetMe()
    {
        base.ResetMe();
        m_triggerCollider?.Enabled = false;
    }

    public override void OnGroundTouched()
    {
        if (State != BoomState.Counting)
            m_triggerCollider?.Enabled = true;
        base.OnGroundTouched();
    }

    /// <summary>Burns a living unit; the flare shows whether or not the burn is taken.</summary>
    public override void DoImpact(HeroEntity entity)
    {
        if (!entity.IsAlive)
            return;

        entity.OnImpact(this);
        OnImpact(true);
    }

    public override void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        entity.OnImpact(this);
        OnImpact(true);
    }
}
