/*
 * Refreshes the checker in Action and lets Reason choose between shooting and cover from its
 * answer and the target's reach.
 */
namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>The sniper is up and aiming: it shoots again, or takes cover.</summary>
public sealed class SniperNormalState : SniperStanceState
{
    private const float ReachMargin = 0.1f;

    protected override IEnumerable<TransitionID> Requests => [TransitionID.LockTarget, TransitionID.NoTarget];

    protected override void OnBegin()
    {
        RearmMachine();
        Spine.NextState = SpineComponent.State.Skill_03;
    }

    protected override void Action() => Checker.CheckCondition();

    /// <summary>
    /// One of the two is requested on each call; a missing target is never in reach, so it leads to
    /// NoTarget.
    /// </summary>
    protected override void Reason() =>
        Request(!Checker.IsTargetBehide && IsInReach(Selection.Target, ReachMargin) ? TransitionID.LockTarget : TransitionID.NoTarget);
}
