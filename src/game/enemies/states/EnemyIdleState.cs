/*
 * Action looks for the first opponent inside the box. If there is one, the unit stands still,
 * turns to it and passes it to the chase with a HasTarget request, after the See animation if that
 * is still due. Otherwise it patrols, and IsIdling records whether the patrol is resting, which
 * permits the random idle animations and holds back the obstacle request.
 */
namespace Gorvantis.Game.Enemies.States;

/// <summary>Rests or patrols until a target comes into the unit's box, and hands that to the chase.</summary>
public class EnemyIdleState : EnemyState
{
    /// <summary>Start at the first sight of a target, once in the unit's life.</summary>
    [Authored] private bool m_hasSeeAnim;
    [Authored] private float m_seeAnimTime;
    /// <summary>Seconds at the start of each visit in which the unit counts as moving.</summary>
    [Authored] private float m_changeIdleAfterTime = 2;
    [Authored] private List<SpineComponent.State> m_idles = [SpineComponent.State.Idle];

    private EnemyChaseState? m_chaseState;
    private bool m_finishSeeAnim;
    private bool m_doingSeeAnim;
    private bool m_prevIsIdling;
    private float m_timer;

    protected bool IsIdling { get; private set; }

    protected override IEnumerable<TransitionID> Requests => Get<EnemyModel>() is { CanJump: true }
        ? [TransitionID.HasTarget, TransitionID.FaceObstacle]
        : [TransitionID.HasTarget];

    protected override void OnCreated()
    {
        base.OnCreated();
        m_chaseState = Get<EnemyChaseState>();
        // With no See animation, or a time of zero or less, it counts as finished, so the first
        // target is handed over at once.
        m_finishSeeAnim = !m_hasSeeAnim || m_seeAnimTime <= 0;
        IdleVariants.Follow(Spine, m_idles, () => IsIdling);
    }

    protected override void OnBegin()
    {
        Spine.NextState = SpineComponent.State.Idle;
        m_timer = m_changeIdleAfterTime;
    }

    protected override void OnExit() => IsIdling = false;

    protected override void Action()
    {
        if (FindTargetFollow() is { } target)
            Notice(target);
        else
            Patrol();
    }

    protected override void Reason()
    {
        if (!IsIdling && Model.CanJump && Move.IsFacingGround)
            Request(TransitionID.FaceObstacle);
    }

    protected HeroEntity? FindTargetFollow()
    {
        foreach (var opponent in new Opponents(HeroOwner))
        {
            if (Model.IsTracked(opponent.BodyCenter - Transform.Position))
                return opponent;
        }

        return null;
    }

    protected virtual void HandOver(HeroEntity target)
    {
        // Set before the request, so that the chase has its target when it begins.
        m_chaseState?.Target = target;
        Request(TransitionID.HasTarget);
    }

    /// <summary>The animation of a patrol that has just stopped or set off.</summary>
    protected virtual void Animate(bool wasIdling)
    {
        // Idle is set only on the change to resting. Set on each call, it would overwrite the
        // variant that IdleVariants has picked.
        if (!IsIdling)
            Spine.NextState = SpineComponent.State.Move;
        else if (!wasIdling)
            Spine.NextState = SpineComponent.State.Idle;
    }

    private void Notice(HeroEntity target)
    {
        StandStill();
        Move.FaceDirection = new Vector2(Scalar.Sign(target.BodyCenter.X - Transform.Position.X), 0);
        if (m_finishSeeAnim)
            HandOver(target);
        else
            DoSeeAnim();
    }

    private void Patrol()
    {
        LoopMove?.IsActive = true;
        // Read before the timer counts down, so the frame that uses up the last of it still counts
        // as moving. After that the patrol component decides, and a unit without one rests.
        IsIdling = m_timer <= 0 && (LoopMove?.IsIdling ?? true);
        if (m_timer > 0)
            m_timer -= Time.Delta;

        Animate(m_prevIsIdling);
        m_prevIsIdling = IsIdling;
    }

    private void DoSeeAnim()
    {
        // Action comes here again while the target stays in view, and the flag keeps a second
        // routine from starting.
        if (!m_doingSeeAnim)
            StartRoutine(SeeAnimCorountine());
    }

    private IEnumerator<Wait> SeeAnimCorountine()
    {
        m_doingSeeAnim = true;
        Spine.NextState = SpineComponent.State.See;
        yield return Wait.Seconds(m_seeAnimTime);
        (m_finishSeeAnim, m_doingSeeAnim) = (true, false);
    }
}
