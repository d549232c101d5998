namespace Gorvantis.Game.Bosses.Tank;

/// <summary>
/// A shot of the tank that lands, rolls along the ground for a while and then blows up. What it does to those it meets
/// depends on the kind: the fireball burns as it rolls, the fire bomb hurts only with its explosion.
/// </summary>
public abstract class TrojanRollingShot : BulletEntity
{
    [Authored] protected float m_TimeToLive = 0.5f;
    [Authored] protected float m_TimeExplode = 0.25f;
    [Authored] protected BulletSpineController? m_bulletSpine;
    [Authored] protected SceneObject? m_explodeEffect;
    /// <summary>A trigger in flight, solid while it rolls, off once it has exploded.</summary>
    [Authored] protected Collider? m_mainCollider;
    /// <summary>Seconds that it rolls before it explodes.</summary>
    [Authored] protected float m_exploreAfterTime = 10;
    [Authored] protected float m_moveSpeed = 5;
    /// <summary>Seconds after the launch before any contact counts.</summary>
    [Authored] protected float m_activeAfter = 0.5f;

    private float m_timeTick;
    private float m_countingTime;
    private bool m_canImpact;
    private Vector2 m_backupDir;
    private Body m_rigidBody = null!;

    public enum BoomState
    {
        /// <summary>In flight.</summary>
        Normal = 0,
        /// <summary>Rolling on the ground, counting down.</summary>
        Counting = 1,
        Exploring = 2,
        /// <summary>Done, and waiting to go back to the pool.</summary>
        Explored = 3,
    }

    public BoomState State { get; private set; }

    public float RollSpeed => m_moveSpeed;

    /// <summary>Seconds that it rolls on before it explodes.</summary>
    public float FuseLeft => m_countingTime;

    /// <summary>The way it rolls: x is -1 or +1 once it has rolled.</summary>
    public Vector2 RollDirection => m_backupDir;

    /// <summary>Puts it back as it was at its launch.</summary>
    public virtual void ResetMe()
    {
        m_rigidBody.Kind = BodyKind.Dynamic;
        RenderObject?.SetActive(true);
        m_bulletSpine?.CurrentState = BulletSpineController.State.None;
        m_bulletSpine?.NextState = BulletSpineController.State.Idle;
        m_impactEffect?.SetActive(false);
        m_explodeEffect?.SetActive(false);
        if (m_mainCollider.Exists())
            (m_mainCollider.Enabled, m_mainCollider.IsTrigger) = (true, true);

        (m_countingTime, m_timeTick, State, m_canImpact) = (m_exploreAfterTime, m_activeAfter, BoomState.Normal, false);
    }

    public override void OnOutOfPool()
    {
        base.OnOutOfPool();
        ResetMe();
    }

    public virtual void OnGroundTouched()
    {
        if (State == BoomState.Counting)
            return;

        State = BoomState.Counting;
        m_mainCollider?.IsTrigger = false;
        if (!Move.Exists())
            return;

        if (Move.Direction.X != 0)
            m_backupDir = new Vector2(Scalar.Sign(Move.Direction.X), 0);
        Move.ResetMe();
        Move.BonusVelocity = Vector2.Zero;
        Move.FaceDirection = m_backupDir;
        Move.Velocity = m_backupDir * m_moveSpeed;
        Move.Direction = Move.Velocity.Normalized();
    }

    public virtual void OnExplode()
    {
        if (State == BoomState.Exploring)
            return;

        (State, m_timeTick) = (BoomState.Exploring, m_TimeExplode);
        m_rigidBody.Kind = BodyKind.Kinematic;
        m_rigidBody.Velocity = Vector2.Zero;
        m_mainCollider?.Enabled = false;
        RenderObject?.SetActive(false);
        if (Move.Exists())
        {
            Move.FaceDirection = Move.Direction;
            Move.IsActive = false;
            Move.ResetMe();
        }

        m_movingEffect?.SetActive(false);
        m_explodeEffect?.SetActive(true);
        m_bulletSpine?.NextState = BulletSpineController.State.Impact;
        if (m_deactiveOnImpact)
            IsActive = false;
        if (m_destroyOnImpact)
            PooledObject.ReturnToPool(SceneObject, m_TimeToLive);
    }

    /// <summary>Shows its impact effect child, when it has one.</summary>
    public void OnImpact(bool effect)
    {
        if (effect)
            m_impactEffect?.SetActive(true);
    }

    public override void DoImpact(GroundMasker entity) { }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_rigidBody = Require<Body>();
        ResetMe();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive && !KeepsTimeWhileInactive)
            return;

        switch (State)
        {
            case BoomState.Normal when m_timeTick > 0:
                m_timeTick -= Time.Step;
                break;
            case BoomState.Normal:
                m_canImpact = true;
                break;
            case BoomState.Counting when m_countingTime > 0:
                m_countingTime -= Time.Step;
                Roll();
                break;
            case BoomState.Counting:
                OnExplode();
                break;
            case BoomState.Exploring when m_timeTick > 0:
                m_timeTick -= Time.Step;
                break;
            case BoomState.Exploring:
                State = BoomState.Explored;
                break;
        }
    }

    protected override void OnCheckCollider(Collider other)
    {
        if (!IsActive || !m_canImpact)
            return;

        if (State == BoomState.Normal && HasLandedOn(other))
            OnGroundTouched();
        else if (State == HurtingState)
            HurtAllOn(other);
    }

    protected override void OnContactStay(Collider other)
    {
        // Only the beginning of a contact hurts.
        if (State != HurtingState)
            OnCheckCollider(other);
    }

    /// <summary>Whether its phases run on while it is switched off.</summary>
    protected virtual bool KeepsTimeWhileInactive => true;

    /// <summary>The phase in which it hurts what its contact begins with.</summary>
    protected abstract BoomState HurtingState { get; }

    /// <summary>Whether ground lands it: the fire bomb needs GROUND among its targets as well.</summary>
    protected virtual bool LandsOn(GroundMasker ground) => true;

    private void HurtAllOn(Collider other)
    {
        // A collider may carry a unit and an object at once, and then both are hurt.
        if ((TargetFlags.Has(TEAM.PLAYER) || TargetFlags.Has(TEAM.ENEMY)) && BodyCollider.UnitOf(other) is { } unit
            && TargetFlags.Has(unit.EntityTeam))
            Strike(unit);

        if (IsPlayersShot && TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity)
            Strike(entity);
    }

    private bool IsPlayersShot => OwnerEntity.Exists() && OwnerEntity.EntityTeam == TEAM.PLAYER;

    private bool HasLandedOn(Collider other)
    {
        if (TargetFlags.Has(TEAM.OBJECT) && EntityTeam != TEAM.ENEMY && other.Get<Entity>() is { } entity && entity.EntityTeam != EntityTeam)
            return true;

        return other.Get<GroundMasker>() is { } ground && LandsOn(ground);
    }

    private void Roll()
    {
        if (!Move.Exists())
            return;

        Move.Velocity = new Vector2(m_backupDir.X * m_moveSpeed, Move.Velocity.Y);
        Move.FaceDirection = m_backupDir;
        Move.Direction = Move.Velocity.Normalized();
    }
}
