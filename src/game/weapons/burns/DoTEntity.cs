/*
 * Runs a burn from its ignition to its return to the pool. Ignite sets whose burn it is and starts
 * both countdowns; Follow or UpdateAreaSpawnPos then makes it a single or an area burn and places
 * it. PhysicsTick counts both times down, and at each interval strikes either Target or the
 * colliders that contacts have gathered in m_targets.
 */
namespace Gorvantis.Game.Weapons.Burns;

/// <summary>A pooled burn: flames that cling to one unit, or a patch on a face of the ground that hurts whatever is in it.</summary>
public sealed partial class DoTEntity : DamageCarrier, IPooledEntity
{
    /// <summary>The flames, a child.</summary>
    [Authored] private SceneObject? m_dotEffect;

    private TouchedTargets m_targets = null!;
    private DoTStats m_stats;
    private Countdown m_damageDurationTick;
    private Countdown m_damageIntervalTick;

    public enum DoTTargetType
    {
        Single = 1,
        Area = 2,
    }

    public DoTTargetType TargetType { get; private set; } = DoTTargetType.Single;

    /// <summary>The unit that a single burn clings to.</summary>
    public HeroEntity? Target { get; private set; }

    public int Damage => m_stats.Damage;

    /// <summary>
    /// A patch never counts as having lost its target, so only its duration ends it.
    /// </summary>
    private bool HasLostTarget => TargetType == DoTTargetType.Single && !(Target.Exists() && Target.IsAlive);

    /// <summary>Starts the burn afresh in the name of a projectile. <see cref="Follow"/> or <see cref="UpdateAreaSpawnPos"/> places it.</summary>
    public void Ignite(BulletEntity source, TeamSet targets, DoTStats stats)
    {
        (OwnerEntity, EntityTeam, ShooterID) = (source.OwnerEntity, source.EntityTeam, source.ShooterID);
        (TargetFlags, m_stats, IsActive) = (targets, stats, true);
        m_damageDurationTick = new Countdown(stats.Duration);
        m_damageIntervalTick = new Countdown(stats.Interval);
        m_dotEffect?.SetActive(true);
    }

    public void Follow(HeroEntity unit)
    {
        (TargetType, Target) = (DoTTargetType.Single, unit);
        Transform.Teleport(FeetOf(unit));
    }

    /// <summary>
    /// An earlier use as a patch may have left the collider and the flames cut to the end of a
    /// face.
    /// </summary>
    public void OnOutOfPool() => SetSize(1);

    public void OnIntoPool()
    {
        // PhysicsTick follows a Target that exists whatever the TargetType, so one kept here would
        // drag a later patch along.
        Target = null;
        m_targets.Clear();
    }

    public override void DoImpact(HeroEntity entity)
    {
        var point = entity.Transform.Position;
        if (entity.IsAlive && entity.OnImpact(this))
            ShowTick(point, Above(entity, point));
    }

    public override void DoImpact(Entity entity)
    {
        // The target's X at the burn's own height, so the tick shows level with the flames.
        var point = entity.Transform.Position.WithY(Transform.Position.Y);
        if (entity.IsCollidableTarget && entity.OnImpact(this))
            ShowTick(point, point);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_targets = new TouchedTargets(this);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            return;

        // Checked before the interval: when both run out in the same step, the burn ends without a
        // last hit.
        if (m_damageDurationTick.HasRunOut(Time.Step) || HasLostTarget)
        {
            PooledObject.ReturnToPool(SceneObject);
            return;
        }

        if (m_damageIntervalTick.HasRunOut(Time.Step))
            DealDamage();

        if (Target.Exists())
            Transform.Position = FeetOf(Target);
    }

    protected override void OnCheckCollider(Collider other)
    {
        if (IsActive)
            m_targets.Add(other);
    }

    protected override void OnContactExit(Collider other) => m_targets.Remove(other);

    private static Vector2 FeetOf(HeroEntity unit) => unit.BodyCenter.WithY(unit.BodyMinY);

    private void DealDamage()
    {
        // A full interval again; time by which the old one was overrun is not carried over.
        m_damageIntervalTick = new Countdown(m_stats.Interval);
        if (TargetType == DoTTargetType.Area)
            m_targets.StrikeAll();
        else
            Strike(Target);
    }

    private void ShowTick(Vector2 point, Vector2 numberPoint)
    {
        if (!IsInView(point))
            return;

        ShowImpact(point);
        ShowNumber(Damage, isCritHit: false, numberPoint);
    }
}
