/*
 * Opens the hit boxes at the first start event of a visit and closes them at the end event, with
 * m_hasStruck cleared in OnBegin.
 */
namespace Gorvantis.Game.Enemies.Attacks;

/// <summary>A blow that hurts between two events of its animation, once a visit.</summary>
public class MeleeAttackState : HitBoxAttackState
{
    [Authored] private bool m_debug;

    private bool m_hasStruck;

    protected override void OnBegin()
    {
        base.OnBegin();
        m_hasStruck = false;
    }

    protected override void OnAttackTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        // A start event that comes again in the same visit must not open the boxes for a second
        // blow.
        if (m_hasStruck)
            return;

        m_hasStruck = true;
        if (m_debug)
            Log.Info($"Frame {Time.FrameCount} - 1.OnAttackTrigger = {moment.Name} ");
        OpenHitBoxes();
    }

    protected override void OnEndTrigger(TrackEntry entry, SkeletonEvent moment)
    {
        if (m_debug && m_hasStruck)
            Log.Info($"Frame {Time.FrameCount} - 2.OnEndTrigger = {moment.Name} ");
        CloseHitBoxes();
    }
}
