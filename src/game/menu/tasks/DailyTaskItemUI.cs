namespace Gorvantis.Game.Menu.Tasks;

public sealed class DailyTaskItemUI : ObjectiveItemUI
{
    protected override string ClaimCaption => "Claim";

    protected override string ClaimedCaption => "Claimed";
}
