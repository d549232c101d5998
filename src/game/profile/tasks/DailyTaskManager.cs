namespace Gorvantis.Game.Profile.Tasks;

/// <summary>A view of today's task progress and of the rows of the daily task table.</summary>
public sealed class DailyTaskManager : Singleton<DailyTaskManager>
{
    public DataClass.TaskData TaskData => PlayerManager.Instance.PlayerData.DailyTask;

    public IReadOnlyList<DataCSV.TaskCSV> TasksCsv => PlayerManager.Instance.GetDailyTasks().Values;
}
