/*
 * Contact handlers remember the last matching unit to touch the platform, and Tick waits until
 * that unit's soles are level with the top. A timer then runs Fall, which hands the body to
 * physics and later destroys the object. Once m_isBroken is set the fall is certain to be timed
 * only once, and stepping off no longer stops it.
 */
namespace Gorvantis.Game.Levels.Platforms;

/// <summary>A platform that gives way a moment after it is stood on.</summary>
public sealed class BrokenPlatformEntity : Entity
{
    /// <summary>How near the top the soles must be.</summary>
    private const float Tolerance = 0.5f;

    private const float FallingMass = 1000;

    [Authored(Required = true)] private TeamSet m_targetTeams;
    [Authored(Required = true)] private BrokenPlatformSpine m_spine = null!;

    /// <summary>Seconds from the touch to the fall.</summary>
    [Authored] private float m_brokenDelayTime;

    /// <summary>Seconds of falling.</summary>
    [Authored(Required = true)] private float m_brokenTime;

    private Collider m_collider = null!;
    private HeroEntity? m_targetEntity;
    private bool m_isBroken;

    protected override void OnStarted() => m_collider = Require<Collider>();

    protected override void OnContactEnter(Collider other)
    {
        if (BodyCollider.UnitOf(other) is { } unit && m_targetTeams.Has(unit.EntityTeam))
            m_targetEntity = unit;
    }

    protected override void OnContactExit(Collider other)
    {
        // Another unit's exit leaves the remembered one in place.
        if (BodyCollider.UnitOf(other) == m_targetEntity)
            m_targetEntity = null;
    }

    protected override void Tick()
    {
        if (!IsActive || m_isBroken || !m_targetEntity.Exists() || !m_targetEntity.IsAlive)
            return;

        // Touching a side is not enough. With the top at 3, soles at 2.6 or 3.4 start the
        // countdown, while soles at 2.4 leave it to be checked again next tick.
        m_isBroken = MathF.Abs(m_targetEntity.BodyMinY - m_collider.Bounds.Max.Y) <= Tolerance;
        if (m_isBroken)
            CallAfter(m_brokenDelayTime, Fall);
    }

    private void Fall()
    {
        m_spine.NextState = BrokenPlatformSpine.State.Out;
        var body = Require<Body>();
        (body.Kind, body.GravityScale, body.Mass, body.Drag) = (BodyKind.Dynamic, 1, FallingMass, 0);
        SceneObject.Destroy(m_brokenTime);
    }
}
