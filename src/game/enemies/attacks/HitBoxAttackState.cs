/*
 * Ties a set of hit boxes to the attack animation that EnemyAttackState starts and times. OnBegin
 * subscribes the two handlers and OnExit removes them, while subclasses decide in those handlers
 * when the boxes open and close. Both calls use m_attackState as it stands, so it must not change
 * during a visit.
 */
namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>An attack whose hit boxes are worked by two named events of its animation, and are closed outside the state.</summary>
public abstract class HitBoxAttackState : EnemyAttackState
{
    [Authored] private SceneObject[] m_meleeBullets = [];
    [Authored] private TeamSet m_attackTargetFlags;
    [Authored] private string m_startEventName = "";
    [Authored] private string m_endEventName = "";

    protected IReadOnlyList<SceneObject> HitBoxes => m_meleeBullets;

    protected abstract void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment);

    protected abstract void OnEndTrigger(TrackEntry entry, SkeletonEvent moment);

    protected void OpenHitBoxes() => OpenHitBoxes(m_meleeBullets, m_attackTargetFlags);

    protected void CloseHitBoxes() => CloseHitBoxes(m_meleeBullets);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Boxes that were authored active would otherwise be open before the first attack.
        CloseHitBoxes();
    }

    protected override void OnBegin()
    {
        base.OnBegin();
        Spine.AddTriggerEvent(m_attackState, m_endEventName, OnEndTrigger);
        Spine.AddTriggerEvent(m_attackState, m_startEventName, OnAttackTrigger);
    }

    protected override void OnExit()
    {
        base.OnExit();
        // The state may be left between the two events, and the end handler would then come too
        // late to close them.
        CloseHitBoxes();
        Spine.RemoveTriggerEvent(m_attackState, m_endEventName, OnEndTrigger);
        Spine.RemoveTriggerEvent(m_attackState, m_startEventName, OnAttackTrigger);
    }

    protected override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_startEventName, nameof(m_startEventName));
        Require<SpineComponent>().ValidateEvent(check, m_attackState, m_endEventName, nameof(m_endEventName));
    }
}
