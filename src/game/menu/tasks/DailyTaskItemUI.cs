/*
 * Gives a daily task's row its two button captions, and other names for the state that
 * ObjectiveItemUI keeps and draws.
 */
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Menu.Tasks;

public sealed class DailyTaskItemUI : ObjectiveItemUI
{
    public TaskCSV TaskItem { get => Item; set => Item = value; }

    public TaskType TaskType { get => Kind; set => Kind = value; }

    public string Nametask => Name;

    protected override string ClaimCaption => "Claim";

    protected override string ClaimedCaption => "Claimed";
}
