namespace Gorvantis.Game.Bosses.Saw;

/// <summary>
/// The saw's patrol, and its charge: once its attack is over it drives straight on, faster and blind to the hero, until it
/// has left a box around the place where it was made, and then it is removed without dying.
/// </summary>
public sealed class TrojanSawStraightMovement : EnemyHorizontalMovement
{
    public enum Direction
    {
        Left = -1,
        Right = 1,
    }

    [Authored] private Direction m_direction = Direction.Left;
    /// <summary>Half the size of the box that ends the charge.</summary>
    [Authored] private Vector2 m_activeRange;
    /// <summary>Added to the move speed while charging.</summary>
    [Authored] private float m_bonusSpeed = 3;
    /// <summary>Seconds from the end of the charge to the removal.</summary>
    [Authored] private float m_timeDisapear = 0.5f;

    private bool m_seeTargetFirstTime;
    private Vector2 m_originPosition;
    private EnemyAIStateMachine m_stateMachine = null!;
    private TrojanSawMoveComponent? m_trojanMovement;
    private bool m_isDisapeared;

    /// <summary>Charging.</summary>
    public bool IsContinueMove { get; set; }

    /// <summary>The chase has seen a target. Setting it first notes the way the saw faces.</summary>
    public bool IsSeeTargetFirstTime
    {
        get => m_seeTargetFirstTime;
        set
        {
            if (value)
                OriginDirection = Move.FaceDirection;

            m_seeTargetFirstTime = value;
        }
    }

    /// <summary>The way of the charge. It is chosen, and turns the saw, only once a target has been seen.</summary>
    public Direction DirectionMovement
    {
        get => m_direction;
        set
        {
            if (value == m_direction || !m_seeTargetFirstTime)
                return;

            m_direction = value;
            Move.FaceDirection = new Vector2((int)value, 0);
        }
    }

    public Vector2 OriginDirection { get; set; }

    public void OnBeginAttack() { }

    /// <summary>Bound to the end of the saw's attack animation.</summary>
    public void OnEndAttack() => IsContinueMove = true;

    /// <summary>The saw leaves without dying, and so gives the level its music back itself.</summary>
    public void DoDisapeare()
    {
        BoardManager.Instance?.OnBossGone(Require<EnemyEntity>());
        SceneObject.Destroy(m_timeDisapear);
    }

    public void FlipX(float x, float y) => m_trojanMovement?.FlipX(x, y);

    protected override void OnCreated()
    {
        base.OnCreated();
        (IsContinueMove, m_seeTargetFirstTime, m_isDisapeared) = (false, false, false);
        m_originPosition = Transform.Position;
        m_stateMachine = Require<EnemyAIStateMachine>();
        m_trojanMovement = Get<TrojanSawMoveComponent>();
        Move.FaceDirection = new Vector2((int)m_direction, 0);
    }

    protected override void PhysicsTick()
    {
        if (!IsActive)
            Target = null;
        else if (IsContinueMove)
            Charge();
        else if (m_stateMachine.CurrentStateID != StateID.Attack_01)
            base.PhysicsTick();
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_activeRange.X != 0 && m_activeRange.Y != 0, "a box of no size ends every charge at once", nameof(m_activeRange));
        check.Expect(Get<SpineComponent>()?.GetAnim(SpineComponent.State.Attack_01) is { } attack
            && attack.EndEvent.BoundCalls.Any(call => call.Target == this && call.Method.Name == nameof(OnEndAttack)),
            "the saw never charges: bind the end of Attack_01 to OnEndAttack");
        check.Expect(Get<ObjectVisibleHelper>() is { IsEnable: false },
            "out of view the saw would be switched off in mid-charge: keep its ObjectVisibleHelper's isEnable off");
    }

    private void Charge()
    {
        var offset = Transform.Position - m_originPosition;
        if (MathF.Abs(offset.X) >= MathF.Abs(m_activeRange.X) || MathF.Abs(offset.Y) >= MathF.Abs(m_activeRange.Y))
        {
            Move.Direction = Vector2.Zero;
            Move.ResetMe();
            IsIdling = true;
            if (!m_isDisapeared)
            {
                m_isDisapeared = true;
                DoDisapeare();
            }

            return;
        }

        IsIdling = false;
        Move.Direction = new Vector2((int)m_direction, 0);
        if (!Move.IsJumping)
            Move.BonusVelocity = Move.Direction * (Move.MoveSpeed + m_bonusSpeed);
    }
}
