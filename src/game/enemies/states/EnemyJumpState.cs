namespace Gorvantis.Game.Enemies.States;

/// <summary>One jump the way the unit faces, over an obstacle or at its target. It ends on landing.</summary>
public class EnemyJumpState : EnemyState
{
    /// <summary>On the ground and slower than this vertically, the unit has landed.</summary>
    private const float LandedSpeed = 0.1f;

    private bool m_isOnAir;

    /// <summary>+1 for a jump to the right, -1 to the left.</summary>
    protected float JumpDir { get; set; }

    /// <summary>The unit has come down, from the frame of its landing to its next take-off.</summary>
    protected bool IsJumpFinished { get; private set; }

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget];
    protected override bool CanFollowNoTarget => true;

    protected override void OnBegin()
    {
        // A leap at the hero follows its wind-up, which is an attack and so leaves by NoTarget as well.
        RearmMachine();
        JumpDir = Scalar.Sign(Move.FaceDirection.X);
    }

    protected override void OnExit()
    {
        Spine.NextState = SpineComponent.State.Idle;
        Land();
    }

    protected override void Action()
    {
        if (!Move.IsJumping)
            TakeOff();

        m_isOnAir |= !Move.IsGround;
        IsJumpFinished = m_isOnAir && Move.IsGround && MathF.Abs(Move.Velocity.Y) < LandedSpeed;
        if (IsJumpFinished)
            Land();
        else
            Move.Velocity = Move.Velocity.WithX(JumpDir * Model.JumpVelocity.X);
    }

    protected override void Reason()
    {
        if (!Move.IsJumping)
            Request(TransitionID.NoTarget);
    }

    private void TakeOff()
    {
        StopPatrol();
        (Move.IsJumping, m_isOnAir) = (true, false);
        Move.JumpForce(Model.JumpVelocity * new Vector2(JumpDir, 1), resetFirst: true);
    }

    private void Land() => Move.IsJumping = m_isOnAir = false;
}
