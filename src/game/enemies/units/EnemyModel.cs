namespace Gorvantis.Game.Enemies.Units;

/// <summary>How far a unit sees, how fast it chases and how it jumps.</summary>
public class EnemyModel : Component
{
    /// <summary>How far inside the box, or inside a reach, a target has to be.</summary>
    public const float Margin = 0.05f;

    /// <summary>Half the width of the box around the unit in which targets are noticed and followed.</summary>
    [Authored] public float TrackRadiusX { get; set; }
    [Authored] public float TrackRadiusY { get; set; }
    /// <summary>The factor on the mover's speed during a chase.</summary>
    [Authored] public float FollowSpeed { get; set; } = 1.5f;
    /// <summary>Jumps when it runs into a wall.</summary>
    [Authored] public bool CanJump { get; set; }
    /// <summary>With x counted in the direction that the unit faces.</summary>
    [Authored] public Vector2 JumpVelocity { get; set; }

    /// <param name="offset">From the unit to its target.</param>
    public bool IsTracked(Vector2 offset) =>
        TrackRadiusX - MathF.Abs(offset.X) >= Margin && TrackRadiusY - MathF.Abs(offset.Y) >= Margin;

    /// <summary>Whether an attack of that range reaches the target. It never reaches beyond the box.</summary>
    /// <param name="offset">From the unit to its target.</param>
    public bool IsInReach(Vector2 offset, float range, float margin = Margin) =>
        MathF.Min(range, TrackRadiusX) - offset.Length() >= margin
        && MathF.Min(range, TrackRadiusY) - MathF.Abs(offset.Y) >= margin;
}
