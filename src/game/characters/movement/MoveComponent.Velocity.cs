namespace Gorvantis.Game.Characters.Movement;

public partial class MoveComponent
{
    /// <summary>The rules by which this mover's velocity changes, from its authored figures and its body's.</summary>
    public MoveRules Rules => new(MoveSpeed, JumpSpeed, ClimbSpeed, MinVelocity, MaxVelocity, GravityScale * PhysicsWorld.Gravity,
        HasGravity || !m_isMade && IsFallingBody, m_fallingLimit);

    /// <summary>Its gravity scale off a ladder: as the body was made, or as authored, for a mover not yet in play.</summary>
    private float GravityScale => m_originalG > 0 ? m_originalG : Rigid2D.GravityScale;

    /// <summary>What <see cref="HasGravity"/> will be once a mover not yet in play is made: after that it stays as it was made.</summary>
    private bool IsFallingBody => Rigid2D is { Kind: BodyKind.Dynamic, GravityScale: > 0 };

    private void ApplyRequests()
    {
        var current = Velocity;
        m_velocity = Rules.Compose(current, BonusVelocity, m_followVelocity, IsOnLadder, IsGround);

        // Writing the velocity, even the same one, also spares a driven body from friction.
        if (m_velocity != current || BonusVelocity != Vector2.Zero || m_followVelocity != Vector2.Zero)
            Velocity = m_velocity;

        m_followVelocity = BonusVelocity = Vector2.Zero;
    }
}
