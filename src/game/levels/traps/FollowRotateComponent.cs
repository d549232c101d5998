namespace Gorvantis.Game.Levels.Traps;

/// <summary>Turns its object towards a target, within an arc.</summary>
/// <remarks>It turns before the turret on its object steps, so that the turret never reads whether its target is outside the
/// arc from a step in which the target was not yet known.</remarks>
[ExecutionOrder(-1)]
public sealed class FollowRotateComponent : BasicBehavior
{
    /// <summary>Turn to <see cref="m_attackDir"/> whenever there is a target, instead of to the target.</summary>
    [Authored] private bool m_fixedDirection;

    [Authored] private Vector2 m_attackDir;

    /// <summary>The share of the remaining turn that is made in a second.</summary>
    [Authored] private float m_rotationSpeed = 1;

    /// <summary>The arc, in degrees counter-clockwise from right. One of more than a full turn sets no limit.</summary>
    [Authored] private float m_minZ;

    [Authored] private float m_maxZ = 360;

    public HeroEntity? Target { get; set; }

    /// <summary>The target lies outside the arc.</summary>
    public bool IsOutSide { get; private set; }

    private float Share => Scalar.Clamp01(Time.Step * m_rotationSpeed);

    /// <summary>An angle outside the arc becomes whichever end of it is nearer.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        var fromMin = min + Scalar.Wrap(angle - min, 360);
        if (fromMin <= max)
            return fromMin;

        return MathF.Abs(Scalar.AngleBetween(angle, min)) < MathF.Abs(Scalar.AngleBetween(angle, max)) ? min : max;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_attackDir == Vector2.Zero)
            m_attackDir = Vectors.FromAngle(Transform.Angle);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive || !Target.Exists())
            return;

        if (!m_fixedDirection)
            m_attackDir = (Target.BodyCenter - Transform.Position).Normalized();

        if (m_fixedDirection || m_maxZ - m_minZ > 360)
            Transform.Angle += Scalar.AngleBetween(Transform.Angle, m_attackDir.Angle()) * Share;
        else
            TurnWithinArc(m_attackDir.Angle());
    }

    /// <summary>Goes by way of the arc even where the other way round is shorter.</summary>
    private void TurnWithinArc(float wanted)
    {
        var width = Scalar.Wrap(m_maxZ - m_minZ, 360) is > 0 and var part ? part : 360;
        var max = m_minZ + width;
        wanted = m_minZ + Scalar.Wrap(wanted - m_minZ, 360);
        IsOutSide = wanted > max;
        if (!IsOutSide)
            Transform.Angle = float.Lerp(ClampAngle(Transform.Angle, m_minZ, max), wanted, Share);
    }
}
