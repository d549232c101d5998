namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>The hammer lies hidden, until something forces it into another state.</summary>
public sealed class HammerHideState : EnemyState;

/// <summary>A posture in which the hammer waits for its target to be in front of it.</summary>
public abstract class HammerStanceState(SpineComponent.State animation) : EnemyState
{
    protected HammerConditionChecker Checker => field ??= Require<HammerConditionChecker>();

    protected override IEnumerable<TransitionID> Requests => [TransitionID.HasTarget];
    protected override bool CanFollowNoTarget => true;

    protected override void OnBegin()
    {
        RearmMachine();
        Spine.NextState = animation;
    }

    protected override void Reason()
    {
        if (Checker.IsTargetFront)
            Request(TransitionID.HasTarget);
    }
}

/// <summary>The hammer has folded itself away.</summary>
public sealed class HammerShrankState() : HammerStanceState(SpineComponent.State.Skill_01);

/// <summary>The hammer stands ready, unless its target gets behind it.</summary>
public sealed class HammerWakeUpState() : HammerStanceState(SpineComponent.State.Skill_02)
{
    protected override IEnumerable<TransitionID> Requests => [TransitionID.HasTarget, TransitionID.NoTarget];

    protected override void Reason()
    {
        if (Checker.IsTargetBehide)
            Request(TransitionID.NoTarget);
        else
            base.Reason();
    }
}
