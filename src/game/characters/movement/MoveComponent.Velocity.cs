namespace Gorvantis.Game.Characters.Movement;

public partial class MoveComponent
{
    private static float Larger(float a, float b) => MathF.Abs(a) < MathF.Abs(b) ? b : a;

    /// <summary>Speeds that agree do not add up; speeds that oppose each other do.</summary>
    private static float Merge(float own, float other) => own * other >= 0 ? Larger(own, other) : own + other;

    private void ApplyRequests()
    {
        var current = Velocity;
        m_velocity = IsOnLadder ? ComposeOnLadder(current)
            : BonusVelocity != Vector2.Zero ? ComposeRequested(current)
            : ComposeCarried(current);

        // Writing the velocity, even the same one, also spares a driven body from friction.
        if (m_velocity != current || BonusVelocity != Vector2.Zero || m_followVelocity != Vector2.Zero)
            Velocity = m_velocity;

        m_followVelocity = BonusVelocity = Vector2.Zero;
    }

    private Vector2 ComposeOnLadder(Vector2 current)
    {
        var request = IsGround ? BonusVelocity : BonusVelocity.WithX(0);
        return request == Vector2.Zero
            ? current
            : Vector2.Clamp(new Vector2(Larger(current.X, request.X), Larger(current.Y, request.Y)), MinVelocity, MaxVelocity);
    }

    private Vector2 ComposeRequested(Vector2 current)
    {
        var request = BonusVelocity;
        var velocity = Vector2.Clamp(request, MinVelocity, MaxVelocity);
        if (HasGravity)
        {
            // The request counts twice, so a jump leaves the ground at double the jump speed.
            velocity.Y = Merge(current.Y, request.Y);
            if (velocity.Y >= MinVelocity.Y && velocity.Y <= MaxVelocity.Y)
                velocity.Y = Math.Clamp(velocity.Y + request.Y, MinVelocity.Y, MaxVelocity.Y);

            velocity = LimitFall(velocity);
        }

        return velocity + new Vector2(request.X != 0 ? m_followVelocity.X : 0, request.Y != 0 ? m_followVelocity.Y : 0);
    }

    private Vector2 ComposeCarried(Vector2 current) => LimitFall(m_followVelocity == Vector2.Zero
        ? current
        : new Vector2(m_followVelocity.X, HasGravity ? Merge(current.Y, m_followVelocity.Y) : current.Y));

    private Vector2 LimitFall(Vector2 velocity) =>
        HasGravity && m_fallingLimit ? velocity.WithY(MathF.Max(velocity.Y, MinVelocity.Y)) : velocity;
}
