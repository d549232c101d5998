namespace Gorvantis.Game.Enemies.Movement;

/// <summary>The mover of a unit that faces one way for all its life.</summary>
public abstract class FixedFacingMovement : MoveComponent
{
    public enum InitDirection
    {
        Left = -1,
        None = 0,
        Right = 1,
    }

    [Authored] private InitDirection m_initDirection;

    public InitDirection ActiveDirection
    {
        get => m_initDirection;
        set => m_initDirection = value;
    }

    /// <summary>How far in front of the unit a point is; negative behind it, and 0 for a unit that faces neither way.</summary>
    public float DistanceAhead(Vector2 point) => (point.X - Transform.Position.X) * (int)m_initDirection;

    public void FlipX(Vector2 dir)
    {
        var scale = Transform.LocalScale;
        if (scale.X * dir.X < 0)
            Transform.LocalScale = scale.WithX(-scale.X);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsFlipX = false;
    }

    protected override void OnStarted()
    {
        if (m_initDirection == InitDirection.None)
            return;

        FaceDirection = Direction = new Vector2((int)m_initDirection, 0);
        FlipX(FaceDirection);
    }
}

public sealed class HammerMoveComponent : FixedFacingMovement;

public sealed class SniperMovementComponent : FixedFacingMovement;
