namespace Gorvantis.Game.Weapons.Burns;

// Fitting a patch to the ground. Unturned, a patch hangs from a ceiling: its flames point down.
public sealed partial class DoTEntity
{
    /// <summary>How far from a face of the ground a point still counts as on it.</summary>
    private const float TouchDistance = 0.5f;

    /// <summary>The width of a patch that was dropped beyond the end of its face.</summary>
    private const float LeastWidth = 0.1f;

    [Authored] private BoxCollider? m_boxCollider;
    [Authored] private ParticleEmitter[] m_particles = [];

    /// <summary>The full width of a patch.</summary>
    [Authored] private float m_maxColliderSizeX;

    /// <summary>How far to either side the flames of a full patch reach.</summary>
    [Authored] private float m_maxParticleSizeX;

    /// <summary>Lays the burn as a patch on the face of <paramref name="ground"/> at a point, cut off at the ends of the face.</summary>
    public void UpdateAreaSpawnPos(GroundMasker ground, Vector2 point)
    {
        var angle = FaceAngle(ground, point);
        var isUpright = MathF.Abs(angle) == 90;
        var (center, width) = isUpright
            ? Fit(point.Y, ground.BodyMinY, ground.BodyMaxY)
            : Fit(point.X, ground.BodyMinX, ground.BodyMaxX);

        TargetType = DoTTargetType.Area;
        Transform.Angle = angle;
        Transform.Teleport(isUpright ? point.WithY(center) : point.WithX(center));
        SetSize(m_maxColliderSizeX > 0 ? width / m_maxColliderSizeX : 1);
    }

    private static float FaceAngle(GroundMasker ground, Vector2 point) =>
        ground.IsTouchingAbove(point, TouchDistance) ? 0
        : ground.IsTouchingBelow(point, TouchDistance) ? 180
        : ground.IsTouchingRight(point, TouchDistance) ? -90
        : ground.IsTouchingLeft(point, TouchDistance) ? 90
        : 0;

    private (float Center, float Width) Fit(float center, float low, float high)
    {
        var start = MathF.Max(center - m_maxColliderSizeX / 2, low);
        var end = MathF.Min(center + m_maxColliderSizeX / 2, high);
        return ((start + end) / 2, MathF.Max(end - start, LeastWidth));
    }

    private void SetSize(float scaleX)
    {
        m_boxCollider?.Size = m_boxCollider.Size.WithX(m_maxColliderSizeX * scaleX);
        foreach (var emitter in m_particles)
            emitter.Area = new Vector2(2 * m_maxParticleSizeX * scaleX, 0);
    }
}
