namespace Gorvantis.Game.Weapons.Explosives;

public enum BoomState
{
    /// <summary>In flight.</summary>
    Normal = 0,

    /// <summary>The blast hits what it touches.</summary>
    Exploring = 1,

    /// <summary>Spent, and waiting to be taken away.</summary>
    Explored = 2,
}

/// <summary>
/// A projectile that hurts only by exploding. It arms shortly after its launch, goes off once, and for a moment hits each unit
/// and object that the trigger on its explosion child comes to touch.
/// </summary>
public abstract class ExplosiveEntity : BulletEntity
{
    protected const float BlastPushSpeed = 15;

    /// <summary>The child that shows the explosion and carries the blast's trigger.</summary>
    [Authored(Required = true)] protected SceneObject m_explodeEffect = null!;

    /// <summary>Seconds from the explosion until it leaves the game.</summary>
    [Authored] protected float m_TimeToLive = 0.5f;

    /// <summary>Seconds for which the blast hits.</summary>
    [Authored] private float m_TimeExplode = 0.25f;

    /// <summary>Seconds from the launch until a contact can set it off.</summary>
    [Authored] private float m_activeAfter = 0.05f;

    [Authored] private BulletSpineController? m_bulletSpine;

    private Countdown m_timeTick;
    private bool m_canImpact;
    private BodyKind m_flightKind;

    public BoomState State { get; private set; }

    public override bool IsCollidableTarget => base.IsCollidableTarget && State == BoomState.Normal;

    /// <summary>Another owner's shot sets it off.</summary>
    public override bool OnImpact(CollidableEntity collidable)
    {
        if (collidable is not BulletEntity || collidable.OwnerEntity == OwnerEntity || State != BoomState.Normal)
            return false;

        OnExplode(ground: null);
        return true;
    }

    public override void OnOutOfPool()
    {
        base.OnOutOfPool();
        ResetMe();
    }

    public sealed override void DoImpact(HeroEntity entity)
    {
        if (!entity.IsAlive)
            return;

        var counted = entity.OnImpact(this);
        m_impactEffect?.SetActive(true);
        if (entity.IsPushByForce && PushSpeed(counted) is { } speed)
            entity.ForceVelocity(DirectionTo(entity) * speed);

        if (!counted)
            return;

        ShowNumberTowards(entity, entity.BodyCenter);
        if (entity.IsDead)
            ComboKill++;
    }

    public sealed override void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        m_impactEffect?.SetActive(true);
        if (entity.OnImpact(this))
            ShowNumberTowards(entity, entity.Transform.Position);
    }

    /// <summary>Whether touching <paramref name="other"/> in flight makes it explode.</summary>
    protected abstract bool IsSetOffBy(Collider other);

    /// <summary>The speed at which the blast throws a unit, or null to leave it be.</summary>
    /// <param name="counted">Whether the unit took the damage.</param>
    protected abstract float? PushSpeed(bool counted);

    /// <summary>Whether the blast hurts an object: only the hero's explosives do.</summary>
    protected virtual bool BlastHits(Entity entity) => OwnerEntity.Exists() && OwnerEntity.EntityTeam == TEAM.PLAYER;

    protected bool TouchesForeignObject(Collider other) =>
        TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity && entity.EntityTeam != EntityTeam;

    protected GroundMasker? TouchedGround(Collider other) => TargetFlags.Has(TEAM.GROUND) ? other.Get<GroundMasker>() : null;

    protected virtual void ResetMe()
    {
        (State, m_canImpact, m_timeTick) = (BoomState.Normal, false, new Countdown(m_activeAfter));
        StrikeEachOnceAStep();
        Require<Body>().Kind = m_flightKind;
        RenderObject?.SetActive(true);
        m_impactEffect?.SetActive(false);
        m_explodeEffect.SetActive(false);
        m_bulletSpine?.CurrentState = BulletSpineController.State.None;
        m_bulletSpine?.NextState = BulletSpineController.State.Idle;
    }

    /// <param name="ground">The ground that set it off, if any did.</param>
    protected virtual void OnExplode(GroundMasker? ground)
    {
        (State, m_canImpact, m_timeTick) = (BoomState.Exploring, true, new Countdown(m_TimeExplode));
        StrikeEachOnce();
        Halt();
        ShowExplosion();
        PlayHitSound();
        if (m_destroyOnImpact)
            LeaveGame();
    }

    /// <summary>The blast is over.</summary>
    protected virtual void OnExplored() => ReportCombo(ComboKill, Transform.Position);

    protected virtual void LeaveGame() => PooledObject.ReturnToPool(SceneObject, m_TimeToLive);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_flightKind = Require<Body>().Kind;
        ResetMe();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || State == BoomState.Explored || !m_timeTick.HasRunOut(Time.Step))
            return;

        m_canImpact = State == BoomState.Normal;
        if (State == BoomState.Exploring)
        {
            State = BoomState.Explored;
            OnExplored();
        }
    }

    protected sealed override void OnCheckCollider(Collider other)
    {
        if (!IsActive || !m_canImpact)
            return;

        if (State == BoomState.Exploring)
            Blast(other);
        else if (IsSetOffBy(other))
            OnExplode(TouchedGround(other));
    }

    protected sealed override void OnContactStay(Collider other)
    {
        // What it touched before it was armed must still set it off.
        if (State == BoomState.Normal)
            OnCheckCollider(other);
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(Get<Body>().Exists(), "an explosive needs a Body beside it");
        check.Expect(m_explodeEffect.GetInChildren<Collider>(includeInactive: true) is { IsTrigger: true },
            "without a trigger on the explosion the blast hits nothing", nameof(m_explodeEffect));
        check.Expect(m_TimeToLive > m_TimeExplode, "it would leave the game before its blast is over", nameof(m_TimeToLive));
        check.Expect(!m_deactiveOnImpact, "an explosive must stay active for its blast", nameof(m_deactiveOnImpact));
        check.Expect(m_impactEffect is null || m_impactEffect.Transform.Parent is not null,
            "the impact effect of an explosive is a child, not a template", nameof(m_impactEffect));
    }

    private void Halt()
    {
        var body = Require<Body>();
        (body.Kind, body.Velocity) = (BodyKind.Kinematic, Vector2.Zero);
        if (!Move.Exists())
            return;

        (Move.FaceDirection, Move.IsActive) = (Move.Direction, false);
        Move.ResetMe();
        Move.ResetRotation();
    }

    private void ShowExplosion()
    {
        RenderObject?.SetActive(false);
        m_movingEffect?.SetActive(false);
        m_explodeEffect.SetActive(true);
        m_bulletSpine?.NextState = BulletSpineController.State.Impact;
        if (IsInView(Transform.Position))
            CameraFollow?.DoShake();
    }

    private void Blast(Collider other)
    {
        if (TargetFlags.SeeksUnits && BodyCollider.UnitOf(other) is { } unit && TargetFlags.Has(unit.EntityTeam))
            Strike(unit);

        if (TargetFlags.Has(TEAM.OBJECT) && other.Get<Entity>() is { } entity && BlastHits(entity))
            Strike(entity);
    }
}
