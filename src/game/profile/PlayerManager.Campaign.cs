using static Gorvantis.Game.Config.DataClass;

namespace Gorvantis.Game.Profile;

// Each Unlock and Clear answers whether it changed anything.
public sealed partial class PlayerManager
{
    public MissionData? GetMissionData(int missionLV) => PlayerData.Missions.Find(mission => mission.Mission == missionLV);

    public MissionData GetOrCreateMissionData(int missionLV) =>
        GetMissionData(missionLV) ?? Append(PlayerData.Missions, new MissionData { Mission = missionLV });

    public List<LevelData> GetOrCreateLevelsData(int missionLV) =>
        GetOrCreateMissionData(missionLV).Levels.GetOrAdd(GameMode.Normal);

    public LevelData GetOrCreateLevelData(int missionLV, int level)
    {
        var levels = GetOrCreateLevelsData(missionLV);
        return levels.Find(record => record.Level == level) ?? Append(levels, new LevelData { Level = level });
    }

    public MissionData? GetHighestMission() => PlayerData.Missions.FindLast(mission => mission.IsUnlocked);

    public LevelData? GetHighestLevelOfMission(int missionLV) =>
        GetOrCreateLevelsData(missionLV).FindLast(level => level.IsUnlocked);

    public bool UnlockMission(int missionLV)
    {
        var mission = GetOrCreateMissionData(missionLV);
        return !mission.IsUnlocked && (mission.IsUnlocked = true);
    }

    public bool ClearMission(int missionLV)
    {
        var mission = GetOrCreateMissionData(missionLV);
        return !mission.IsClear && (mission.IsClear = true);
    }

    public bool UnlockLevel(int missionLV, int level)
    {
        var record = GetOrCreateLevelData(missionLV, level);
        return !record.IsUnlocked && (record.IsUnlocked = true);
    }

    public bool ClearLevel(int missionLV, int level)
    {
        var record = GetOrCreateLevelData(missionLV, level);
        return !record.IsClear && (record.IsClear = true);
    }

    public TowerData GetOrCreateTowersData() => PlayerData.Towers;

    /// <summary>Only ever raises the best floor: each new day's climb starts again from the first.</summary>
    public bool UnlockTower(int level)
    {
        if (level <= PlayerData.Towers.UnlockedLV)
            return false;

        PlayerData.Towers.UnlockedLV = level;
        return true;
    }

    public bool ClearTower(int level)
    {
        var tower = PlayerData.Towers;
        if (tower.ClearLV == level || tower.ClearLV > tower.UnlockedLV)
            return false;

        tower.ClearLV = level;
        Stamp(tower);
        return true;
    }

    /// <summary>
    /// Whether a later UTC day has begun since the record was stamped. A clock behind the stamp, whether it stood ahead then or
    /// was set back since, counts from the first start that saw it behind, or from a later one that saw it further back: the
    /// wait is never longer than a day.
    /// </summary>
    private static bool IsLaterDayThan(IDayStamped record)
    {
        var now = TimeStamp.SecondUTC();
        if (now >= record.TimeStamp)
        {
            record.ClockBackSince = 0;
            return TimeStamp.CompareDayVsDay(now, record.TimeStamp) == 1;
        }

        if (record.ClockBackSince == 0 || now < record.ClockBackSince)
            record.ClockBackSince = now;
        return TimeStamp.CompareDayVsDay(now, record.ClockBackSince) == 1;
    }

    /// <summary>Stamps the record now; a clock behind its stamp leaves the stamp, and counts the day from now.</summary>
    private static void Stamp(IDayStamped record)
    {
        var now = TimeStamp.SecondUTC();
        if (now >= record.TimeStamp)
            (record.TimeStamp, record.ClockBackSince) = (now, 0);
        else
            record.ClockBackSince = Math.Max(record.ClockBackSince, now);
    }

    private void ValidateMission()
    {
        var catalogue = LevelManager.Instance;
        if (catalogue.GetMaxMission() >= 1)
        {
            RecordEveryLevel(catalogue);
            FollowUnlockChain(catalogue);
        }
        CurrentMission = GetHighestMission()?.Mission ?? 1;
        CurrentLevel = GetHighestLevelOfMission(CurrentMission)?.Level ?? 1;
    }

    private void RecordEveryLevel(LevelManager catalogue)
    {
        for (var mission = 1; mission <= catalogue.GetMaxMission(); mission++)
        {
            GetOrCreateMissionData(mission);
            for (var level = 1; level <= catalogue.GetMaxLVOfMission(mission); level++)
                GetOrCreateLevelData(mission, level);
        }
        UnlockMission(1);
        UnlockLevel(1, 1);
    }

    /// <summary>
    /// Opens the mission after one that is marked cleared. The chain ends at a mission whose levels are all won: moving on
    /// from there is done by winning its last level.
    /// </summary>
    private void FollowUnlockChain(LevelManager catalogue)
    {
        var lastCleared = 0;
        for (var number = 1; number <= catalogue.GetMaxMission(); number++)
        {
            var mission = GetOrCreateMissionData(number);
            if (number == lastCleared + 1 && UnlockMission(number))
                mission.IsClear = false;

            var levels = Enumerable.Range(1, catalogue.GetMaxLVOfMission(number)).ToList();
            if (mission.IsUnlocked && levels.Count > 0)
                UnlockLevel(number, 1);

            if (levels.All(level => GetOrCreateLevelData(number, level) is { IsClear: true, IsUnlocked: true }))
            {
                mission.IsClear = true;
                return;
            }
            if (mission is { IsUnlocked: true, IsClear: true })
                lastCleared = number;
        }
    }

    private void ValidateTowers()
    {
        var tower = PlayerData.Towers;
        if (!tower.IsUnlocked)
            (tower.IsUnlocked, tower.UnlockedLV) = (true, 1);
        tower.UnlockedLV = Math.Min(tower.UnlockedLV, LevelManager.Instance.GetMaxLVOfTowers());

        if (IsLaterDayThan(tower))
        {
            UDebug.Log(UDebug.Green, "Reset Tower Data");
            tower.ClearLV = 0;
        }
        tower.ClearLV = Math.Min(tower.ClearLV, tower.UnlockedLV - 1);
    }
}
