/*
 * Words the claim button of a quest's row, and passes its own property names through to the state
 * held in ObjectiveItemUI.
 */
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Menu.Tasks;

public sealed class GameQuestItemUI : ObjectiveItemUI
{
    public TaskCSV QuestItem { get => Item; set => Item = value; }

    public TaskType QuestType { get => Kind; set => Kind = value; }

    public string NameQuest => Name;

    protected override string ClaimCaption => "Collect";

    protected override string ClaimedCaption => "Collected";
}
