namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>The sniper in cover, until its target is in reach and in front of it.</summary>
public sealed class SniperShrankState : SniperStanceState
{
    /// <summary>Wider than the margin for staying up, so that it does not bob at the edge of its reach.</summary>
    private const float ReachMargin = 0.25f;

    private HeroEntity? m_target;
    private bool m_isTargetLocked;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.HasTarget, TransitionID.NoTarget];

    protected override void OnBegin() => Spine.NextState = SpineComponent.State.Skill_02;

    protected override void OnExit() => m_isTargetLocked = false;

    protected override void Action()
    {
        Checker.CheckCondition();
        if (!m_target.Exists())
            m_target = Selection.Target.Exists() ? Selection.Target : Chase.Target;
        m_isTargetLocked = m_target.Exists() && m_target.IsAlive && (m_isTargetLocked || IsInReach(m_target, ReachMargin));
    }

    protected override void Reason()
    {
        if (Checker.IsTargetBehide)
            Request(TransitionID.NoTarget);
        else if (m_isTargetLocked)
            Request(TransitionID.HasTarget);
    }
}
