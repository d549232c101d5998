namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>The hammer's blow, which it breaks off when its target gets behind it.</summary>
public sealed class HammerAttackState : MeleeAttackState
{
    private HammerConditionChecker Checker => field ??= Require<HammerConditionChecker>();

    protected override IEnumerable<TransitionID> Requests => [TransitionID.NoTarget, TransitionID.WillTransform];

    protected override void Reason()
    {
        if (Checker.IsTargetBehide)
            Request(TransitionID.WillTransform);
        else
            base.Reason();
    }
}
