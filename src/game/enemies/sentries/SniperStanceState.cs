namespace Gorvantis.Game.Enemies.Sentries;

/// <summary>A posture of the sniper between its volleys. It has no target but those that the chase and the selection found.</summary>
public abstract class SniperStanceState : EnemyState
{
    protected EnemySelectionState Selection => field ??= Require<EnemySelectionState>();
    protected EnemyChaseState Chase => field ??= Require<EnemyChaseState>();
    protected SniperConditionChecker Checker => field ??= Require<SniperConditionChecker>();

    protected override bool CanFollowNoTarget => true;

    protected bool IsInReach(HeroEntity? target, float margin) =>
        target.Exists() && Model.IsInReach(target.BodyCenter - Transform.Position, Selection.GetLongestRange(), margin);
}
