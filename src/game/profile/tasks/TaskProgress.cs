/*
 * Works out, for one table row, the step a task stands on and its progress by combining the row's
 * columns with the counters and claim flags kept in the task set. The row's objective text does
 * two jobs: parsed to a kind it picks the counter, and as it stands it is the key of the row's
 * claim flags, one per step from 0. FitClaimsTo has to run before a row can be claimed, since
 * without flags the current step is 0 and Claim refuses. Nothing here raises a counter or saves
 * the set.
 */
using static Gorvantis.Game.Config.DataClass;
using static Gorvantis.Game.Config.Tables.DataCSV;
using static Gorvantis.Game.Profile.Tasks.TaskType;

namespace Gorvantis.Game.Profile.Tasks;

/// <summary>Reads a saved task set against a table row: which step is current, and how far along it is.</summary>
public static class TaskProgress
{
    /// <summary>The row's kind; null for a key that names none, which then never makes progress.</summary>
    public static TaskType? Kind(this TaskCSV row) => Enum.TryParse<TaskType>(row.Objective, true, out var kind) ? kind : null;

    /// <summary>
    /// These two kinds have no counter in the set; Progress answers them from the clock, so their
    /// progress falls back to 0 once the hours are over.
    /// </summary>
    public static bool IsLogin(this TaskCSV row) => row.Kind() is login_at_time_X or login_at_time_Y;

    /// <summary>The first unclaimed step, if there is one.</summary>
    public static int? OpenStep(this TaskData set, TaskCSV row) =>
        set.ClaimedTask.GetValueOrDefault(row.Objective)?.IndexOf(false) is >= 0 and var step ? step : null;

    /// <summary>The step to show: the open one, or the last when all are claimed.</summary>
    public static int CurrentStep(this TaskData set, TaskCSV row) =>
        set.OpenStep(row) ?? Math.Max(0, set.ClaimedTask.GetValueOrDefault(row.Objective)?.Count - 1 ?? 0);

    /// <summary>Every step has been claimed.</summary>
    public static bool IsDone(this TaskData set, TaskCSV row) => set.IsClaimed(row.Objective, set.CurrentStep(row));

    /// <summary>The current step has reached its requirement.</summary>
    public static bool IsComplete(this TaskData set, TaskCSV row)
    {
        var step = set.CurrentStep(row);
        // One running count serves all steps of a counted row. With requirements 10 and 50, a
        // count of 12 completes step 0, and once that is claimed the same 12 stands against 50.
        return set.Progress(row, step) >= row.RequirementCount.DataWithDefault(0, step);
    }

    /// <summary>
    /// A counter with no entry for the row's id or number reads as 0.
    /// </summary>
    public static int Progress(this TaskData set, TaskCSV row, int step)
    {
        // For login kinds this column holds the hours instead of an id, and LoginWindow reads it
        // itself.
        var text = row.ObjectiveString1.DataWithDefault("", step);
        // The arm for defined kinds must stay below the specific ones, because it hands whatever
        // reaches it to TextCounter, which throws for a kind it does not list. Its IsDefined test
        // is needed because Enum.TryParse also accepts bare numbers: an objective such as "9999"
        // parses without naming a kind, and ends at 0.
        return row.Kind() switch
        {
            kill_X_enemies => set.KillXEnemies,
            kill_X_enemies_onegame => set.KillXEnemiesOneGame,
            kill_X_fly_enemies => set.KillXFlyEnemies,
            do_X_combo => set.DoXCombo,
            revive_X_times => set.ReviveXTime,
            play_game_X_time => set.PlayGameXTime,
            destroy_automate_gun_X_time => set.DestroyXAutoGun,
            destroy_X_boxes => set.DestroyXBoxes,
            destroy_X_lair => set.DestroyXLair,
            death_X_time => set.DeathXTime,
            spend_gold_on_shop => set.SpendGoldInShop,
            buy_anything_on_shop => set.BuyAnythingInShop,
            pickup_gold => set.PickupGold,
            upgrade_any_weapon => set.UpgradeAnyWeapon,
            request_X_friend_on_facebook => set.RequestXFacebookFriends,
            carry_X_weapon_at_same_time => set.CarryXWeaponSameTime,
            finish_level_without_revive => set.FinishLevelWithoutRevive,
            login_at_time_X or login_at_time_Y => LoginWindow.Of(row, step).IsOpen ? 1 : 0,
            (reach_Combo_X_Y_time or clear_mission_X) and var kind =>
                set.NumberCounter(kind).GetValueOrDefault(row.ObjectiveNumber.DataWithDefault(0, step)),
            (kill_X_enemies_Y_use_weapon_Z or kill_X_enemies_Y_use_weapon_Z_onegame) and var kind =>
                set.PairCounter(kind).GetValueOrDefault(row.ObjectiveString2.DataWithDefault("", step))
                    ?.GetValueOrDefault(text) ?? 0,
            { } kind when Enum.IsDefined(kind) => set.TextCounter(kind).GetValueOrDefault(text),
            _ => 0,
        };
    }

    /// <summary>
    /// An unknown key or a step outside the list counts as unclaimed.
    /// </summary>
    internal static bool IsClaimed(this TaskData set, string key, int step) =>
        set.ClaimedTask.GetValueOrDefault(key)?.ElementAtOrDefault(step) ?? false;

    /// <summary>
    /// True only for the call that turns the flag, so a repeated claim gets false. Progress is not
    /// looked at here; that check is the caller's.
    /// </summary>
    internal static bool Claim(this TaskData set, string key, int step)
    {
        // The range tests come before the flag is read, so with three flags step 3 is refused
        // instead of throwing.
        if (!set.ClaimedTask.TryGetValue(key, out var claims) || step < 0 || step >= claims.Count || claims[step])
            return false;

        claims[step] = true;
        return true;
    }

    /// <summary>Gives the row a flag for each step. Flags of steps that the table has since lost are kept.</summary>
    internal static void FitClaimsTo(this TaskData set, TaskCSV row)
    {
        var claims = set.ClaimedTask.GetOrAdd(row.Objective);
        // Flags [true, true] on a row that now has three steps become [true, true, false], which
        // opens step 2 again.
        while (claims.Count < row.Index.Count)
            claims.Add(false);
    }

    /// <summary>
    /// Hands out the set's own dictionary, so a change made through it changes the set. A new kind
    /// needs an arm here or in Progress.
    /// </summary>
    internal static Dictionary<string, int> TextCounter(this TaskData set, TaskType kind) => kind switch
    {
        kill_X_enemies_use_weapon_Y => set.KillXEnemiesUseWeaponY,
        kill_X_enemies_use_weapon_Y_onegame => set.KillXEnemiesUseWeaponYOneGame,
        kill_X_enemies_Y => set.KillXEnemiesY,
        kill_X_enemies_Y_onegame => set.KillXEnemiesYOneGame,
        kill_boss_X_Y_time => set.KillXBossY,
        kill_boss_X_without_revive => set.KillXBossYWithoutRevive,
        change_character => set.CharacterOwner,
        death_X_time_by_enemy_Y => set.DeathXTimeByEnemyY,
        finish_level_using_weapon_X => set.FinishLevelUsingWeaponX,
        finish_level_without_using_weapon_X => set.FinishLevelWithoutUsingWeaponX,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "This kind is not counted by id."),
    };

    /// <summary>
    /// Progress looks up the outer key from ObjectiveString2 and the inner one from
    /// ObjectiveString1. Any kind but the one tested gets the onegame counter, without an
    /// exception.
    /// </summary>
    internal static Dictionary<string, Dictionary<string, int>> PairCounter(this TaskData set, TaskType kind) =>
        kind == kill_X_enemies_Y_use_weapon_Z ? set.KillXEnemiesYUseWeaponZ : set.KillXEnemiesYUseWeaponZOneGame;

    /// <summary>
    /// Keyed by the row's ObjectiveNumber; any kind but reach_Combo_X_Y_time gets ClearMissionX.
    /// </summary>
    internal static Dictionary<int, int> NumberCounter(this TaskData set, TaskType kind) =>
        kind == reach_Combo_X_Y_time ? set.ReachComboXYTime : set.ClearMissionX;
}
