namespace Gorvantis.Game.Bosses.Worm;

/// <summary>
/// The worm's run along the floor near its target. It backs away; once its back meets a wall it turns and rushes at the
/// target half as fast again, and so it does to the right when its left side nears the edge of the view. It ends when the
/// target is out of its range, or at a wall ahead.
/// </summary>
public sealed class WormRocketRunState : EnemyState
{
    private const float RushFactor = 1.5f;

    /// <summary>How far to the left of the worm the view's edge is looked for.</summary>
    private const float CameraProbeX = 5;

    /// <summary>The run goes on while the target is nearer than this in x.</summary>
    [Authored] private float m_runRange;
    [Authored] private float m_speedRun;
    [Authored] private BackCollider? m_backCollider;
    [Authored] private EnemySelectionState? m_selection;

    private Vector2 m_position;
    private Vector2 m_targetPosition;
    private Vector2 m_directionRun;
    private bool m_isRuning;
    private bool m_isOutRange;
    private bool m_isBackCollider;
    private bool m_isBackColliderOnce;
    private float m_multiplySpeed = 1;
    private Vector2 m_faceDirection;
    private bool m_isBackward;
    private CameraFollow? m_checkerCamera;
    private bool m_isOutCamLeftX;
    private bool m_isOutCamXOnce;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget, TransitionID.FaceObstacle];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_selection ??= Get<EnemySelectionState>();
        m_checkerCamera = CameraFollow.Instance;
    }

    protected override void OnBegin()
    {
        (m_isRuning, m_isOutRange, m_isBackColliderOnce) = (true, true, false);
        Spine.NextState = SpineComponent.State.Skill_01;
    }

    protected override void OnExit()
    {
        (m_isRuning, m_isOutRange, m_isBackColliderOnce) = (false, false, false);
        Spine.NextState = SpineComponent.State.Idle;
    }

    protected override void Action()
    {
        if (m_selection?.Target is not { } target || !target.Exists())
            return;

        m_position = Transform.Position;
        m_targetPosition = target.Transform.Position;
        m_isBackCollider = m_backCollider.Exists() && m_backCollider.IsBackCollider;
        if (m_isBackCollider && m_isOutCamXOnce)
            m_isBackColliderOnce = false;

        m_isOutCamLeftX = m_checkerCamera.Exists()
            && m_checkerCamera.IsOutOfCamera(m_position - new Vector2(CameraProbeX, 0), WormCamera.ProbeMargin);
        if (m_isOutCamLeftX)
        {
            (m_isBackCollider, m_isBackColliderOnce, m_isOutCamXOnce) = (true, true, true);
            SetRun(Vector2.UnitX, RushFactor);
        }

        if (!m_isBackColliderOnce)
        {
            m_isBackColliderOnce = m_isBackCollider;
            if (m_isBackCollider)
                SetRun(m_targetPosition - m_position, RushFactor);
            else
                SetRun(m_position - m_targetPosition, 1);
        }

        m_isBackward = m_faceDirection.X * m_directionRun.X < 0;
        if (MathF.Abs(m_position.X - m_targetPosition.X) < m_runRange)
        {
            Move.TranslateBy(m_directionRun.Normalized() * m_speedRun * m_multiplySpeed * Time.Delta);
            m_isOutRange = false;
        }
        else
        {
            Move.SetVelocity(Vector2.Zero);
            (m_isBackColliderOnce, m_isRuning, m_isOutRange) = (false, false, true);
        }
    }

    protected override void Reason()
    {
        if (!m_isRuning && m_isOutRange)
            Request(TransitionID.NoTarget);
        else if (Move.IsFacingGround && !m_isBackward)
            Request(TransitionID.FaceObstacle);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Expect(m_runRange > 0, "a run of no range ends at once", nameof(m_runRange));
        check.Expect(!Interruptible, "a hit would stop the rush halfway, with its ram still out", nameof(Interruptible));
        check.Expect(m_backCollider.Exists(), "without a back sensor the worm never turns to rush", nameof(m_backCollider));

        // Only a selection state has chosen the target that the run follows; entered any other way, it would run for ever.
        foreach (var state in SceneObject.GetAll<EnemyState>())
        {
            var leadsHere = state != this && state is not EnemySelectionState
                && Enum.GetValues<TransitionID>().Any(transition => state.GetOutputState(transition) == ID);
            check.Expect(!leadsHere, $"{state.ID} leads to the run, which needs a target from the selection state");
        }
    }

    private void SetRun(Vector2 direction, float factor)
    {
        (m_directionRun, m_multiplySpeed, m_faceDirection) = (direction.WithY(0), factor, Move.FaceDirection);
        Spine.NextState = m_faceDirection.X * direction.X > 0 ? SpineComponent.State.Move : SpineComponent.State.Skill_01;
    }
}
