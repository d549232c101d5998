/*
 * Turns game events into progress on two task sets, the daily task and the quests. Plain reports
 * go through Add, which sums, or Raise, which keeps the best value; both work whatever step is
 * open. Reports about a certain id or number go through a CountBy method to CountOpenSteps, which
 * finds each set's table row and open step and hands them to a callback; that compares the id and
 * lets Count update the counter. A value of zero or less changes nothing on any path.
 */
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;
using static Gorvantis.Game.Profile.Tasks.TaskType;

namespace Gorvantis.Game.Profile;

// Every report goes to both the daily set and the quests, and answers whether a counter changed.
public sealed partial class PlayerManager
{
    /// <summary>
    /// How a report combines with the stored number: Total adds it, Best keeps the larger of the
    /// two.
    /// </summary>
    private enum Counting
    {
        Total,
        Best,
    }

    public bool Task_KillXEnemies(int value) => Add(value, set => set.KillXEnemies = set.KillXEnemies.Plus(value));

    public bool Task_KillXFlyEnemies(int value) => Add(value, set => set.KillXFlyEnemies = set.KillXFlyEnemies.Plus(value));

    public bool Task_DeathXTime(int value) => Add(value, set => set.DeathXTime = set.DeathXTime.Plus(value));

    public bool Task_DestroyXBoxes(int value) => Add(value, set => set.DestroyXBoxes = set.DestroyXBoxes.Plus(value));

    public bool Task_PickupGold(int value) => Add(value, set => set.PickupGold = set.PickupGold.Plus(value));

    public bool Task_ReviveXTime(int value) => Add(value, set => set.ReviveXTime = set.ReviveXTime.Plus(value));

    public bool Task_DestroyXLair(int value) => Add(value, set => set.DestroyXLair = set.DestroyXLair.Plus(value));

    public bool Task_FinishLevelWithoutRevive(int value) => Add(value, set => set.FinishLevelWithoutRevive = set.FinishLevelWithoutRevive.Plus(value));

    public bool Task_DestroyXAutoGun(int value) => Add(value, set => set.DestroyXAutoGun = set.DestroyXAutoGun.Plus(value));

    public bool Task_PlayGameXTime(int value) => Add(value, set => set.PlayGameXTime = set.PlayGameXTime.Plus(value));

    public bool Task_SpendGoldInShop(int value) => Add(value, set => set.SpendGoldInShop = set.SpendGoldInShop.Plus(value));

    public bool Task_BuyAnythingInShop(int value) => Add(value, set => set.BuyAnythingInShop = set.BuyAnythingInShop.Plus(value));

    public bool Task_UpgradeAnyWeapon(int value) => Add(value, set => set.UpgradeAnyWeapon = set.UpgradeAnyWeapon.Plus(value));

    public bool Task_RequestXFacebookFriends(int value) => Add(value, set => set.RequestXFacebookFriends = set.RequestXFacebookFriends.Plus(value));

    /// <summary>
    /// The value is the game's figure so far, not an increase: reporting 5 and then 8 leaves 8, not
    /// 13.
    /// </summary>
    public bool Task_KillXEnemiesOneGame(int value) =>
        Raise(value, set => set.KillXEnemiesOneGame, set => set.KillXEnemiesOneGame = value);

    public bool Task_DoXCombo(int value) =>
        Raise(value, set => set.DoXCombo, set => set.DoXCombo = value);

    public bool Task_CarryXWeaponSameTime(int value) =>
        Raise(value, set => set.CarryXWeaponSameTime, set => set.CarryXWeaponSameTime = value);

    public bool Task_KillXEnemiesUseWeaponY(string? weaponID, int value) =>
        CountByText(kill_X_enemies_use_weapon_Y, weaponID, value, Counting.Total);

    public bool Task_KillXEnemiesUseWeaponYOneGame(string? weaponID, int value) =>
        CountByText(kill_X_enemies_use_weapon_Y_onegame, weaponID, value, Counting.Best);

    public bool Task_KillXEnemiesY(string? enemyID, int value) =>
        CountByText(kill_X_enemies_Y, enemyID, value, Counting.Total);

    public bool Task_KillXEnemiesYOneGame(string? enemyID, int value) =>
        CountByText(kill_X_enemies_Y_onegame, enemyID, value, Counting.Best);

    public bool Task_KillXBossY(string? enemyID, int value) =>
        CountByText(kill_boss_X_Y_time, enemyID, value, Counting.Total);

    public bool Task_KillXBossYWithoutRevive(string? enemyID, int value) =>
        CountByText(kill_boss_X_without_revive, enemyID, value, Counting.Total);

    public bool Task_CharacterOwner(string? heroID, int value) =>
        CountByText(change_character, heroID, value, Counting.Best);

    public bool Task_DeathXTimeByEnemyY(string? enemyID, int value) =>
        CountByText(death_X_time_by_enemy_Y, enemyID, value, Counting.Total);

    public bool Task_FinishLevelUsingWeaponX(string? weaponID, int value) =>
        CountByText(finish_level_using_weapon_X, weaponID, value, Counting.Total);

    public bool Task_FinishLevelWithoutUsingWeaponX(string? weaponID, int value) =>
        CountByText(finish_level_without_using_weapon_X, weaponID, value, Counting.Total);

    public bool Task_KillXEnemiesYUseWeaponZ(string? enemyID, string? weaponID, int value) =>
        CountByPair(kill_X_enemies_Y_use_weapon_Z, enemyID, weaponID, value, Counting.Total);

    public bool Task_KillXEnemiesYUseWeaponZOneGame(string? enemyID, string? weaponID, int value) =>
        CountByPair(kill_X_enemies_Y_use_weapon_Z_onegame, enemyID, weaponID, value, Counting.Best);

    public bool Task_ReachComboXYTime(int comboX, int value) => CountByNumber(reach_Combo_X_Y_time, comboX, value);

    public bool Task_ClearMissionX(int mission, int value) => CountByNumber(clear_mission_X, mission, value);

    /// <summary>
    /// With 5 stored and 3 reported, Total stores 8 and answers true, while Best keeps 5 and
    /// answers false. An id not yet counted starts from 0.
    /// </summary>
    private static bool Count<TKey>(Dictionary<TKey, int> counter, TKey id, int value, Counting counting) where TKey : notnull
    {
        var before = counter.GetValueOrDefault(id);
        counter[id] = counting == Counting.Total ? before.Plus(value) : Math.Max(before, value);
        return counter[id] != before;
    }

    /// <summary>
    /// The action runs once for each set, so it must change only the set it is given.
    /// </summary>
    private bool Add(int value, Action<TaskData> add)
    {
        if (value <= 0)
            return false;

        add(PlayerData.DailyTask);
        add(PlayerData.Quests);
        return true;
    }

    private bool Raise(int value, Func<TaskData, int> best, Action<TaskData> raise)
    {
        // ToList settles which sets are beaten before any is raised; a lazy query would be run
        // again by the count below and find none. With bests of 8 and 20, a report of 12 raises
        // only the first and still answers true.
        var beaten = new[] { PlayerData.DailyTask, PlayerData.Quests }.Where(set => value > 0 && best(set) < value).ToList();
        beaten.ForEach(raise);
        return beaten.Count > 0;
    }

    /// <summary>
    /// The id is compared before Count runs, so a report for another id leaves the counters
    /// untouched.
    /// </summary>
    private bool CountByText(TaskType kind, string? id, int value, Counting counting) =>
        !string.IsNullOrEmpty(id) && CountOpenSteps(kind, value, (set, row, step) =>
            row.ObjectiveString1.DataWithDefault("", step) == id && Count(set.TextCounter(kind), id, value, counting));

    /// <summary>
    /// The counter is nested by gun first and enemy second, the reverse of the parameter order. The
    /// inner dictionary is fetched only once both ids match, so unmatched reports add no entries.
    /// </summary>
    private bool CountByPair(TaskType kind, string? enemyID, string? gunID, int value, Counting counting) =>
        !string.IsNullOrEmpty(enemyID) && !string.IsNullOrEmpty(gunID) && CountOpenSteps(kind, value, (set, row, step) =>
            row.ObjectiveString1.DataWithDefault("", step) == enemyID
            && row.ObjectiveString2.DataWithDefault("", step) == gunID
            && Count(set.PairCounter(kind).GetOrAdd(gunID), enemyID, value, counting));

    /// <summary>
    /// Zero must be refused, because a step without a number of its own reads as 0 and would match
    /// it.
    /// </summary>
    private bool CountByNumber(TaskType kind, int number, int value) =>
        number > 0 && CountOpenSteps(kind, value, (set, row, step) =>
            row.ObjectiveNumber.DataWithDefault(0, step) == number
            && Count(set.NumberCounter(kind), number, value, Counting.Total));

    /// <summary>A report about one enemy, gun or number counts only in a set whose open step asks for that one.</summary>
    private bool CountOpenSteps(TaskType kind, int value, Func<TaskData, TaskCSV, int, bool> count)
    {
        // The enum member's name is the key into both tables, so renaming a member of TaskType
        // breaks the lookup of its rows.
        var (tables, key) = (CsvConfig.Instance, kind.ToString());
        // The single | is deliberate: with || a change in the daily set would keep the quests from
        // being counted.
        return value > 0
            && (CountIn(PlayerData.DailyTask, tables.GetTaskCSV(key)) | CountIn(PlayerData.Quests, tables.GetQuestCSV(key)));

        // A missing row or a set with no open step counts as no change. The pattern tests only for
        // null, so a step numbered 0 would still pass.
        bool CountIn(TaskData set, TaskCSV? row) => row != null && set.OpenStep(row) is { } step && count(set, row, step);
    }
}
