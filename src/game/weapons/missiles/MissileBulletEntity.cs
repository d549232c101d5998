namespace Gorvantis.Game.Weapons.Missiles;

/// <summary>A homing missile. It always flies along its nose, which is steered in timed phases, and it can be shot down.</summary>
public sealed class MissileBulletEntity : BulletEntity
{
    /// <summary>Seconds from being shot down until it is back in the pool.</summary>
    [Authored] private float m_TimeToLive = 0.5f;

    // The gains of proportional navigation: of the line of sight, and of its change.
    [Authored] private float m_n = 3;
    [Authored] private float m_nt = 3;

    private MissileDesc m_missileDesc;
    private Transform? m_targetTF;
    private Body m_rigidbody = null!;
    private Phase m_phase = Phase.Straight;
    private float m_cTime;
    private float m_cRandomTime;
    private Rect m_randomBox;
    private Vector2? m_wanderDirection;
    private Vector2? m_oldDir;

    private enum Phase
    {
        Delay,
        Wander,
        Chase,
        Straight,
    }

    /// <summary>A wreck that waits for its return stops no more shots.</summary>
    public override bool IsCollidableTarget => base.IsCollidableTarget && IsActive;

    public override bool IsShootableTarget => IsCollidableTarget;

    private Phase AfterWander => m_missileDesc.IsChase ? Phase.Chase : Phase.Straight;

    /// <param name="zRotate">The first heading, in degrees.</param>
    public void Shoot(float zRotate, Transform? targetTF, MissileDesc desc)
    {
        Transform.Angle = zRotate;
        (m_missileDesc, m_targetTF) = (desc, targetTF);
        (m_wanderDirection, m_oldDir, m_cRandomTime) = (null, null, 0);
        SetRandom(-1, 1, -1, 1);
        Enter(Phase.Delay);
    }

    /// <summary>Sets, after <see cref="Shoot"/>, the box from which wander directions are drawn.</summary>
    public void SetRandom(float minX, float maxX, float minY, float maxY) =>
        m_randomBox = new Rect(new Vector2(minX, minY), new Vector2(maxX, maxY));

    /// <summary>The burst at the end of a timed life.</summary>
    public void Boom()
    {
        ShowImpact(Transform.Position);
        PooledObject.ReturnToPool(SceneObject);
    }

    /// <summary>Another owner's shot brings it down.</summary>
    public override bool OnImpact(CollidableEntity collidable)
    {
        if (collidable is not BulletEntity || collidable.OwnerEntity == OwnerEntity)
            return false;

        Explode();
        return true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_rigidbody = Require<Body>();
    }

    protected override void PhysicsTick() => m_rigidbody.Velocity = Vectors.FromAngle(Transform.Angle) * m_missileDesc.MoveSpeed;

    protected override void Tick()
    {
        m_cTime += Time.Delta;
        switch (m_phase)
        {
            case Phase.Delay:
                EnterAfter(m_missileDesc.TimeDelay, m_missileDesc.IsRandom ? Phase.Wander : AfterWander);
                break;
            case Phase.Wander:
                Wander();
                EnterAfter(m_missileDesc.TimeRandom, AfterWander);
                break;
            case Phase.Chase:
                ChaseTarget();
                EnterAfter(m_missileDesc.TimeChase, Phase.Straight);
                break;
        }
    }

    private void Enter(Phase phase) => (m_phase, m_cTime) = (phase, 0);

    private void EnterAfter(float seconds, Phase next)
    {
        if (m_cTime >= seconds)
            Enter(next);
    }

    private void Explode()
    {
        if (m_deactiveOnImpact)
        {
            IsActive = false;
            m_movingEffect?.SetActive(false);
        }

        if (m_destroyOnImpact)
            BulletPool.ReturnObject(SceneObject, m_TimeToLive);
    }

    private void Wander()
    {
        Rotate(m_wanderDirection ??= RandomTarget());
        m_cRandomTime += Time.Delta;
        if (m_cRandomTime >= m_missileDesc.TimeChangeRandom)
            (m_cRandomTime, m_wanderDirection) = (0, null);
    }

    private Vector2 RandomTarget() => m_randomBox.Min + m_randomBox.Size * new Vector2(Random.Value, Random.Value);

    private void ChaseTarget()
    {
        if (!m_targetTF.Exists())
            return;

        // A frame without a physics step sees no change, and steers straight at the target.
        var newDir = Transform.Position - m_targetTF.Position;
        var losDelta = (newDir - (m_oldDir ?? newDir)).Normalized();
        m_oldDir = newDir;
        Rotate(m_n * (losDelta * m_nt / 2 - newDir));
    }

    /// <summary>Never turns across the heading 0: a missile that would have to goes the long way round, in a loop.</summary>
    private void Rotate(Vector2 desired) =>
        Transform.Angle = Scalar.MoveTowards(Transform.Angle, Scalar.Wrap(desired.Angle(), 360), m_missileDesc.RotationSpeed * Time.Delta);
}
