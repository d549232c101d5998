/*
 * Feeds ObjectivePageUI the daily tasks and their record, and sends its claim checks and claims to
 * the player's daily task methods.
 */
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Menu.Tasks;

/// <summary>Today's tasks.</summary>
public sealed class DailyTaskUI : ObjectivePageUI
{
    protected override OrderedDictionary<string, TaskCSV> Objectives => Player.GetDailyTasks();

    protected override TaskData? Record => Player.PlayerData.DailyTask;

    /// <summary>
    /// With no record, or a key the record lacks, the task gets no row.
    /// </summary>
    protected override bool IsListed(string key) => Record?.IsEnable.GetValueOrDefault(key) ?? false;

    protected override bool IsClaimed(string key, int step) => Player.IsTaskClaim(key, step);

    protected override bool Claim(string key, int step) => Player.ClaimTask(key, step);

    protected override void OnSetup() => Log.Info("DailyTaskUI SetupUI");
}
