namespace Gorvantis.Game.Menu.Tasks;

public sealed class GameQuestItemUI : ObjectiveItemUI
{
    protected override string ClaimCaption => "Collect";

    protected override string ClaimedCaption => "Collected";
}
