/*
 * Turns a run's tally into calls on the profile, each logged just before it is made. Reading
 * Groups reports nothing: the caller has to invoke each action, and invoking one twice reports its
 * numbers twice. The tally is read only when an action runs, so it must keep the run's values
 * until the last one is done. Kills go out from the narrowest count to the widest: by weapon and
 * enemy, by weapon, by enemy, then in total.
 */
namespace Gorvantis.Game.Board.Run;

/// <summary>Tells the profile's task counters what was done in a run that has ended.</summary>
/// <param name="clearedMission">The mission that the run completed, if it opened the next.</param>
internal sealed class TaskReport(PlayerManager profile, RunTally tally, int gold, bool isWon, int? clearedMission)
{
    /// <summary>The reports in their order, in groups that do not depend on one another.</summary>
    public IEnumerable<Action> Groups =>
    [
        ReportKills,
        ReportCombos,
        ReportWeaponsUsed,
        ReportKillers,
        ReportDeaths,
        ReportRevives,
        () => ReportAny("DestroyXAutoGun", tally.DestroyXAutoGun, profile.Task_DestroyXAutoGun),
        () => ReportAny("DestroyXLair", tally.DestroyXLair, profile.Task_DestroyXLair),
        () => ReportAny("DestroyXBoxes", tally.DestroyXBoxes, profile.Task_DestroyXBoxes),
        () => ReportAny("PickupGold", gold, profile.Task_PickupGold),
        ReportMission,
    ];

    private static void ReportAny(string name, int count, Func<int, bool> report)
    {
        // A count of zero makes no call at all, and the answer that the profile gives is dropped.
        if (count <= 0)
            return;

        Log.Info($"{name} = {count}");
        report(count);
    }

    private void ReportKills()
    {
        // Adds up each enemy's kills over all weapons: 3 with one weapon and 2 with another are
        // reported as 5 of that enemy.
        var byEnemy = new OrderedDictionary<string, int>();
        foreach (var (weapon, kills) in tally.KillXEnemiesYUseWeaponZ)
        {
            ReportKillsWith(weapon, kills);
            foreach (var (enemy, count) in kills)
                byEnemy[enemy] = byEnemy.GetValueOrDefault(enemy) + count;
        }

        foreach (var (enemy, count) in byEnemy)
            ReportKillsOf(enemy, count);

        var total = byEnemy.Values.Sum();
        if (total == 0)
            return;

        Log.Info($"Kill total {total} enemies");
        profile.Task_KillXEnemies(total);
        profile.Task_KillXEnemiesOneGame(total);
    }

    private void ReportKillsWith(string weapon, OrderedDictionary<string, int> kills)
    {
        foreach (var (enemy, count) in kills)
        {
            Log.Info($"WeaponID = {weapon} - EnemyID = {enemy} - Count = {count}");
            profile.Task_KillXEnemiesYUseWeaponZ(enemy, weapon, count);
            profile.Task_KillXEnemiesYUseWeaponZOneGame(enemy, weapon, count);
        }

        var total = kills.Values.Sum();
        Log.Info($"WeaponID = {weapon} - Count = {total}");
        profile.Task_KillXEnemiesUseWeaponY(weapon, total);
        profile.Task_KillXEnemiesUseWeaponYOneGame(weapon, total);
    }

    private void ReportKillsOf(string enemy, int count)
    {
        Log.Info($"Kill EnemyID = {enemy} - Count = {count}");
        profile.Task_KillXEnemiesY(enemy, count);
        profile.Task_KillXEnemiesYOneGame(enemy, count);

        // An enemy without a prefab matches neither pattern and gets only the plain counts above.
        // A boss that flies matches both and is reported as each.
        var kind = EnemiesManager.Instance.GetEnemyPrefab(enemy);
        if (kind is { Rarity: EnemyRarity.Boss or EnemyRarity.MidBoss })
            ReportBoss(enemy, count);

        if (kind is { TypeEnemy: EnemyType.Fly })
        {
            Log.Info($"Kill Fly EnemyID = {enemy} - Count = {count}");
            profile.Task_KillXFlyEnemies(count);
        }
    }

    private void ReportBoss(string boss, int count)
    {
        Log.Info($"Kill BossID = {boss} - Count = {count}");
        profile.Task_KillXBossY(boss, count);
        // The revive count covers the whole run, so one revive on a boss withholds this report for
        // every boss killed in it.
        if (tally.ReviveCountOnBoss > 0)
            return;

        Log.Info($"Kill BossID = {boss} WithoutRevive - Count = {count}");
        profile.Task_KillXBossYWithoutRevive(boss, count);
    }

    private void ReportCombos()
    {
        foreach (var (size, times) in tally.ComboReached)
        {
            Log.Info($"Reach Combo = {size} count = {times}");
            profile.Task_ReachComboXYTime(size, times);
        }

        // Sums how often combos were shown, not their sizes: size 5 twice and size 10 once make 3.
        var total = tally.ComboReached.Values.Sum();
        if (total == 0)
            return;

        Log.Info($"Reach total Combo Count = {total} times");
        profile.Task_DoXCombo(total);
    }

    // A weapon counts as used once it has killed.
    private void ReportWeaponsUsed()
    {
        if (!isWon)
            return;

        // With weapons A, B and C and kills by A alone, B and C are reported as not used and A as
        // the only one used. A win without kills reports all three as not used and stops before
        // Single, which needs exactly one key.
        var used = tally.KillXEnemiesYUseWeaponZ.Keys;
        foreach (var weapon in WeaponManager.Instance.GetWeaponIDs().Except(used))
        {
            Log.Info($"Not use WeaponID = {weapon}");
            profile.Task_FinishLevelWithoutUsingWeaponX(weapon, 1);
        }

        if (used.Count != 1)
            return;

        Log.Info($"Finished LV WeaponID = {used.Single()}");
        profile.Task_FinishLevelUsingWeaponX(used.Single(), 1);
    }

    private void ReportKillers()
    {
        foreach (var (enemy, count) in tally.DeathXTimeByEnemyY)
        {
            Log.Info($"Death EnemyID = {enemy} count = {count}");
            profile.Task_DeathXTimeByEnemyY(enemy, count);
        }
    }

    private void ReportDeaths()
    {
        // Goes out even when the count is zero, unlike the counts that pass through ReportAny.
        Log.Info($"Death Count = {tally.DeathTimes}");
        profile.Task_DeathXTime(tally.DeathTimes);
    }

    private void ReportRevives()
    {
        // A win without revives counts as one such level; ReportAny then skips the zero.
        if (isWon && tally.ReviveCount == 0)
        {
            Log.Info($"FinishLevelWithoutRevive ReviveCount = {tally.ReviveCount}");
            profile.Task_FinishLevelWithoutRevive(1);
        }

        ReportAny("ReviveXTime", tally.ReviveCount, profile.Task_ReviveXTime);
    }

    private void ReportMission()
    {
        // Only null means that no mission was cleared; a mission numbered 0 would still be
        // reported.
        if (clearedMission is not { } mission)
            return;

        Log.Info($"ClearMission = {mission}");
        profile.Task_ClearMissionX(mission, 1);
    }
}
