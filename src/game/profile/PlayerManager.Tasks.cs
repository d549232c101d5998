using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Profile;

public sealed partial class PlayerManager
{
    /// <summary>Posted every second with the number of daily tasks that can be claimed.</summary>
    public const string TaskNotify = "TaskNotify";

    /// <summary>Posted every second with the number of quests that can be claimed.</summary>
    public const string QuestNotify = "QuestNotify";

    private const float NotifyPeriod = 1;
    private const int MostTasksDrawn = 5;

    private int m_taskPending;
    private int m_questPending;

    /// <summary>The daily tasks that could be claimed at the last count.</summary>
    public int TaskPending => m_taskPending;

    /// <summary>The quests that could be claimed at the last count.</summary>
    public int QuestPending => m_questPending;

    public OrderedDictionary<string, TaskCSV> GetDailyTasks() => CsvConfig.Instance.TaskCSV;

    public OrderedDictionary<string, TaskCSV> GetQuests() => CsvConfig.Instance.QuestCSV;

    public bool IsTaskClaim(string keyName, int taskIndex) => PlayerData.DailyTask.IsClaimed(keyName, taskIndex);

    public bool IsQuestClaim(string keyName, int taskIndex) => PlayerData.Quests.IsClaimed(keyName, taskIndex);

    /// <summary>Only marks the step: testing that it is complete and paying for it are the caller's.</summary>
    public bool ClaimTask(string keyName, int taskIndex) => PlayerData.DailyTask.Claim(keyName, taskIndex);

    /// <inheritdoc cref="ClaimTask"/>
    public bool ClaimQuest(string keyName, int taskIndex) => PlayerData.Quests.Claim(keyName, taskIndex);

    /// <summary>Draws a fresh daily set on a later UTC day, and fits the set to its table.</summary>
    public void ValidateTasks()
    {
        var today = PlayerData.DailyTask;
        var isNewDay = IsLaterDayThan(today);
        if (isNewDay)
        {
            UDebug.Log(UDebug.Green, "Reset DailyTask");
            PlayerData.DailyTask = new TaskData { TimeStamp = today.TimeStamp };
        }
        Stamp(PlayerData.DailyTask);
        UpdateTasks(PlayerData.DailyTask, isNewDay);
    }

    public void ValidateQuests()
    {
        foreach (var (key, row) in GetQuests())
        {
            PlayerData.Quests.FitClaimsTo(row);
            PlayerData.Quests.IsEnable[key] = true;
        }
    }

    /// <summary>
    /// Counts the daily tasks that can be claimed, and queues a reminder for each login window still unclaimed.
    /// </summary>
    public int CheckTasks()
    {
        var today = PlayerData.DailyTask;
        var complete = 0;
        LocalNotification.Instance.Clear();
        foreach (var row in GetDailyTasks().Values)
        {
            if (!today.IsEnable.GetValueOrDefault(row.Objective) || today.IsDone(row))
                continue;

            if (row.IsLogin())
                RemindOf(LoginWindow.Of(row, today.CurrentStep(row)));
            if (today.IsComplete(row))
                complete++;
        }

        return complete;
    }

    /// <summary>Counts the quests that can be claimed. A login quest never makes progress, so only one that asks for none is.</summary>
    public int CheckQuests()
    {
        var (quests, complete) = (PlayerData.Quests, 0);
        foreach (var row in GetQuests().Values)
        {
            if (quests.IsDone(row))
                continue;

            var step = quests.CurrentStep(row);
            var progress = row.IsLogin() ? 0 : quests.Progress(row, step);
            if (progress >= row.RequirementCount.DataWithDefault(0, step))
                complete++;
        }

        return complete;
    }

    private static void RemindOf(LoginWindow window) => LocalNotification.Instance.AddNotify(new()
    {
        Time = window.Opens,
        Title = "Free Stamina Ready",
        Body = "Open to get free stamina now",
    });

    private void UpdateTasks(TaskData taskData, bool reset)
    {
        var drawn = reset ? DrawTasks() : null;
        foreach (var (key, row) in GetDailyTasks())
        {
            taskData.FitClaimsTo(row);
            if (row.IsLogin())
                taskData.IsEnable[key] = true;
            else if (drawn != null)
                taskData.IsEnable[key] = drawn.Contains(key);
        }
    }

    /// <summary>Never draws more than half the table, so a small table still varies from day to day.</summary>
    private List<string> DrawTasks()
    {
        List<string> undrawn = [.. GetDailyTasks().Keys], drawn = [];
        while (drawn.Count < Math.Min(MostTasksDrawn, undrawn.Count))
        {
            var index = Random.Range(0, undrawn.Count);
            drawn.Add(undrawn[index]);
            undrawn.RemoveAt(index);
        }
        return drawn;
    }

    /// <summary>A task may ask for a hero who was bought before its step came up.</summary>
    private void UpdateFinisedTasks()
    {
        foreach (var hero in PlayerData.Heroes.Where(hero => hero.IsUnlocked))
            Task_CharacterOwner(hero.ID, 1);
    }

    private void UpdateNotifyCenter()
    {
        (m_taskPending, m_questPending) = (CheckTasks(), CheckQuests());
        this.PostNotification(TaskNotify, m_taskPending);
        this.PostNotification(QuestNotify, m_questPending);
    }
}
