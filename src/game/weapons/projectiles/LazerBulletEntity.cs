namespace Gorvantis.Game.Weapons.Projectiles;

/// <summary>The laser's beam, a part of the gun. It reaches to the edge of the view and hurts all that it crosses at intervals.</summary>
/// <remarks>It ticks after the contacts of its step are known, or the briefest shot would end before it had found anything.</remarks>
[ExecutionOrder(ExecutionOrderAttribute.AfterSolver)]
public sealed partial class LazerBulletEntity : BulletEntity
{
    /// <summary>How far the beam reaches past the edge of the view.</summary>
    private const float Overshoot = 1;

    /// <summary>A smaller change of length is not worth reshaping the collider.</summary>
    private const float LengthTolerance = 0.005f;

    [Authored(Required = true)] private BoxCollider m_collider = null!;

    private TouchedTargets m_targets = null!;
    private WeaponStats m_stats = new();
    private Countdown m_timeToShootTick;
    private Countdown m_damageIntervalTick;
    private bool m_shoot;

    /// <summary>Where it points, normalised.</summary>
    public Vector2 Direction { get; set; }

    public override void Load(WeaponStats stats)
    {
        base.Load(stats);
        m_stats = stats;
    }

    /// <summary>Switches the beam on for one shot time, or keeps it on.</summary>
    public void Shoot()
    {
        UpdateBulletBounds();
        m_collider.Enabled = m_shoot = true;
        m_timeToShootTick = new Countdown(m_stats.ShotTime);
        ComboKill = 0;
        Play();
    }

    public override void DoImpact(HeroEntity entity)
    {
        if (!entity.IsAlive)
            return;

        RollDamage(m_stats);
        var point = entity.Transform.Position;
        if (entity.OnImpact(this) && IsInView(point))
        {
            ShowImpact(NearestPointTo(entity.BodyCenter));
            ShowNumber(Above(entity, point));
        }

        if (entity.IsDead)
            ComboKill++;
    }

    public override void DoImpact(Entity entity)
    {
        if (!entity.IsCollidableTarget)
            return;

        RollDamage(m_stats);
        var point = entity.Transform.Position;
        var counted = entity.OnImpact(this);
        if (!IsInView(point))
            return;

        ShowImpact(NearestPointTo(point));
        if (counted)
            ShowNumber(point);
    }

    public override void DoImpact(GroundMasker entity)
    {
        var point = entity.Transform.Position.WithY(Transform.Position.Y);
        if (!entity.IsBulletPassThrough && m_destroyOnImpact && IsInView(point))
            ShowImpact(point);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_targets = new TouchedTargets(this);
        m_originalScaleY = m_fadeObject.Transform.LocalScale.Y;
        Stop();
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || !m_shoot)
            return;

        if (m_timeToShootTick.HasRunOut(Time.Step))
        {
            Stop();
            return;
        }

        UpdateBulletBounds();
        if (m_damageIntervalTick.HasRunOut(Time.Step))
            DealDamage();
    }

    protected override void OnCheckCollider(Collider other)
    {
        if (IsActive)
            m_targets.Add(other);
    }

    protected override void OnContactExit(Collider other) => m_targets.Remove(other);

    private static float DistanceToEdge(float from, float direction, float center, float size) =>
        direction == 0 ? float.MaxValue : MathF.Abs((center + MathF.CopySign(size / 2, direction) - from) / direction);

    private Vector2 NearestPointTo(Vector2 point) =>
        Transform.Position + Direction * MathF.Max(0, Vector2.Dot(point - Transform.Position, Direction));

    private void DealDamage()
    {
        m_damageIntervalTick = new Countdown(m_stats.DoT.Interval);
        var killsBefore = ComboKill;
        m_targets.StrikeAll();

        // Only a tick that killed reports: the board pays energy for each report, and a beam that held on
        // would be paid again and again for the same kills.
        if (ComboKill > killsBefore)
            ReportCombo(ComboKill, m_collider.Bounds.Center);
    }

    private void UpdateBulletBounds()
    {
        if (Direction == Vector2.Zero || !CameraFollow.Exists())
            return;

        var (from, center) = (Transform.Position, CameraFollow.Transform.Position);
        var length = Overshoot + MathF.Min(
            DistanceToEdge(from.X, Direction.X, center.X, CameraFollow.CameraWidth),
            DistanceToEdge(from.Y, Direction.Y, center.Y, CameraFollow.CameraHeight));
        if (MathF.Abs(length - m_fadeObject.Size.X) <= LengthTolerance)
            return;

        m_fadeObject.Size = m_fadeObject.Size.WithX(length);
        m_collider.Size = m_collider.Size.WithX(length);
        m_collider.Offset = new Vector2(length / 2, 0);
    }

    private void Stop()
    {
        // Switched off, not shrunk: what stands right at the muzzle must be met anew by the next shot.
        m_collider.Enabled = m_shoot = false;
        m_targets.Clear();
        StopPulse();
    }
}
