/*
 * Plays a short lurch between rest and motion in both states, with IsTransition marking that one
 * is under way. The flag goes up together with the animation request and comes down in Action once
 * the spine has left the lurch. Until then the patrol hands no target over, and the chase holds
 * back its LockTarget and NoTarget requests.
 */
namespace Gorvantis.Game.Bosses.Tank;

using AnimState = SpineComponent.State;

/// <summary>The tank's rest and patrol, which lurches as it sets off and as it stops, and notices nothing meanwhile.</summary>
public sealed class TrojanTankIdle : EnemyIdleState
{
    public bool IsTransition { get; private set; }

    protected override void Action()
    {
        base.Action();
        if (IsTransition && Spine.CurrentState is not (AnimState.IdleToMove or AnimState.MoveToIdle))
            IsTransition = false;
    }

    protected override void HandOver(HeroEntity target)
    {
        if (!IsTransition)
            base.HandOver(target);
    }

    protected override void Animate(bool wasIdling)
    {
        // Setting off is judged by the animation on show, stopping by the change from moving to
        // idling, so a tank that stays idle isn't sent into MoveToIdle again.
        if (!IsIdling && Spine.CurrentState is not (AnimState.IdleToMove or AnimState.Move))
            (Spine.NextState, IsTransition) = (AnimState.IdleToMove, true);
        else if (IsIdling && !wasIdling)
            (Spine.NextState, IsTransition) = (AnimState.MoveToIdle, true);
    }
}

/// <summary>The tank's chase, which lurches to a stop before it attacks or gives up.</summary>
public sealed class TrojanTankChase : EnemyChaseState
{
    private static readonly AnimState[] s_rests = [AnimState.Idle, AnimState.Idle_02, AnimState.Idle_03, AnimState.Idle_04, AnimState.Idle_05];

    private bool m_prevIsChase;

    public bool IsTransition { get; private set; }

    protected override void OnBegin() => ClearFlags();

    protected override void OnExit() => ClearFlags();

    protected override void Reason()
    {
        // FaceObstacle doesn't wait for the lurch to end, unlike the two requests before it.
        if (!IsTransition && IsTargetLocked)
            Request(TransitionID.LockTarget);
        else if (!IsTransition && IsTargetLost)
            Request(TransitionID.NoTarget);
        else if (!IsTargetLocked && !IsTargetLost && Model.CanJump && Move.IsFacingGround)
            Request(TransitionID.FaceObstacle);
    }

    protected override void Action()
    {
        if (!Target.Exists())
            return;

        Pursue(Target);
        if (IsChasing)
            Spine.NextState = AnimState.Chase;

        // A lock met while already in one of the rest animations starts no lurch, so LockTarget
        // isn't held back by one.
        if (!IsTransition && (!IsChasing && m_prevIsChase || IsTargetLocked && !s_rests.Contains(Spine.CurrentState)))
            (Spine.NextState, IsTransition) = (AnimState.MoveToIdle, true);
        else if (IsTransition && Spine.CurrentState != AnimState.MoveToIdle)
            IsTransition = false;

        // Stored last, so that the test above still sees the previous step's value.
        m_prevIsChase = IsChasing;
    }
}
