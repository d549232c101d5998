/*
 * Checks when daily tasks, tower floors and quests advance, reset and can be claimed. The tests
 * drive the game's own clock, moving it forward or back between starts, and report play through
 * the Task_ methods of PlayerManager. Quest tests first swap in a small quest table through
 * WithQuests, so that their numbers don't hang on the shipped one. Progress that must outlive a
 * restart is saved with SaveValues before it.
 */
namespace Gorvantis.Game.Tests.Profile;

public sealed class TaskTests
{
    private static PlayerManager Player => PlayerManager.Instance;

    private static string[] TodaysTasks =>
        [.. Player.PlayerData.DailyTask.IsEnable.Where(task => task.Value).Select(task => task.Key)];

    [Fact]
    public void Daily_tasks_are_redrawn_at_the_first_start_of_a_later_utc_day_and_never_while_running()
    {
        using var game = TestGame.Started();
        var drawn = TodaysTasks;
        Assert.InRange(drawn.Length, 5, 7);
        Player.Task_KillXEnemies(3);
        Player.SaveValues();

        // The hours need a clock that starts between 08:00 and 10:00 UTC. From 09:00, for
        // instance, 14 hours lead to 23:00 on the same day, and 2 more to 01:00 on the next, while
        // the game is running.
        game.RestartAfter(TimeSpan.FromHours(14));
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Run(seconds: 2);
        Assert.Equal(drawn, TodaysTasks);
        Assert.Equal(3, Player.PlayerData.DailyTask.KillXEnemies);

        game.Restart();
        // The new draw clears the day's count of kills, but the quest's count of the same kills
        // goes on.
        Assert.Equal((0, 3), (Player.PlayerData.DailyTask.KillXEnemies, Player.PlayerData.Quests.KillXEnemies));
        Assert.InRange(TodaysTasks.Length, 5, 7);
    }

    /// <param name="hoursBack">How far the clock is set back for one start, before it is put right the same day.</param>
    [Theory]
    [InlineData(3)]
    [InlineData(30)]
    [InlineData(24 * 400)]
    public void A_clock_set_back_and_put_right_undoes_neither_the_days_claims_nor_its_tower_floors(int hoursBack)
    {
        // The rows set the clock back by a few hours, by more than a day, and by 400 days.
        using var game = TestGame.Started();
        var rightTime = game.Clock.GetUtcNow();
        Assert.True(Player.UnlockTower(4) && Player.ClearTower(3));
        Assert.True(Player.ClaimTask("login_at_time_X", 0));
        Player.SaveValues();

        game.Restart(() => game.Clock.AdjustTime(rightTime.AddHours(-hoursBack)));
        // Saving while the clock is behind gives the early date its chance to reach the profile,
        // which is where a reset could slip in.
        Player.SaveValues();
        game.Restart(() => game.Clock.AdjustTime(rightTime.AddHours(1)));

        Assert.Equal(3, Player.GetOrCreateTowersData().ClearLV);
        Assert.False(Player.ClaimTask("login_at_time_X", 0));
        // The day's floors are kept but not frozen: the climb goes on from floor 3.
        Assert.True(Player.UnlockTower(5) && Player.ClearTower(4));
        Player.SaveValues();

        // This is 25 hours after the right time, so a true new day has come and both the floors
        // and the claim start over.
        game.RestartAfter(TimeSpan.FromHours(24));
        Assert.Equal(0, Player.GetOrCreateTowersData().ClearLV);
        Assert.True(Player.ClaimTask("login_at_time_X", 0));
    }

    [Fact]
    public void A_clock_set_back_twice_waits_no_more_than_a_day_from_where_it_went()
    {
        using var game = TestGame.Started();
        var rightTime = game.Clock.GetUtcNow();
        Assert.True(Player.UnlockTower(4) && Player.ClearTower(3));
        Assert.True(Player.ClaimTask("login_at_time_X", 0));
        Player.SaveValues();

        game.Restart(() => game.Clock.AdjustTime(rightTime.AddDays(-3)));
        Player.SaveValues();
        // Ten days before the right time is also seven days before the date of the last save, so
        // the claim must still be refused.
        game.Restart(() => game.Clock.AdjustTime(rightTime.AddDays(-10)));
        Assert.False(Player.ClaimTask("login_at_time_X", 0));
        Player.SaveValues();

        // The clock now stands almost nine days short of the first claim. The reset must therefore
        // count from where the clock went, and not wait for the old date to come round again.
        game.RestartAfter(TimeSpan.FromHours(25));
        Assert.Equal(0, Player.GetOrCreateTowersData().ClearLV);
        Assert.True(Player.ClaimTask("login_at_time_X", 0));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 0)]
    [InlineData(-11, 1)]
    [InlineData(-10, 0)]
    public void Login_windows_follow_local_time(int hoursFromUtc, int ready)
    {
        // The zone is set before the start, so that the first check already uses it. The moment is
        // the same in each row and only the offset differs: one hour, from -11 to -10, is enough
        // to leave a window.
        using var game = TestGame.Unstarted();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(hoursFromUtc), null, null));

        game.Start();

        Assert.Equal(ready, Player.CheckTasks());
    }

    [Fact]
    public void A_quest_is_announced_when_its_step_is_reached_until_it_is_claimed()
    {
        using var game = WithQuests("kill_X_enemies,1,10,,,", ",2,20,,,");
        List<object?> posted = [];
        Player.AddObserver(PlayerManager.QuestNotify, (_, message) => posted.Add(message.Data), ignoreIfExisting: true);

        // Each run is long enough for one notice. The first says 0, the second 1 once 10 kills
        // meet step one, and the third 0 again, as 10 is short of the 20 that step two asks for.
        game.Run(seconds: 1.1f);
        Player.Task_KillXEnemies(10);
        game.Run(seconds: 1);
        Assert.True(Player.ClaimQuest("kill_X_enemies", 0));
        game.Run(seconds: 1);

        Assert.Equal([0, 1, 0], posted);
        // Step 0 is already claimed, and there is no step 2, as the two rows are steps 0 and 1.
        Assert.False(Player.ClaimQuest("kill_X_enemies", 0) || Player.ClaimQuest("kill_X_enemies", 2));
    }

    [Fact]
    public void Each_report_advances_the_quest_of_its_own_kind()
    {
        TaskType[] kinds = [.. Enum.GetValues<TaskType>().Where(kind => kind < TaskType.login_at_time_X)];
        // The 7, a and b are the number and names that the reports below pass, so each report
        // matches its row.
        using var game = WithQuests([.. kinds.Select(kind => $"{kind},1,4,7,a,b")]);
        Func<int, bool>[] reports =
        [
            Player.Task_KillXEnemies, Player.Task_KillXEnemiesOneGame,
            n => Player.Task_KillXEnemiesUseWeaponY("a", n), n => Player.Task_KillXEnemiesUseWeaponYOneGame("a", n),
            n => Player.Task_KillXEnemiesYUseWeaponZ("a", "b", n), n => Player.Task_KillXEnemiesYUseWeaponZOneGame("a", "b", n),
            n => Player.Task_KillXEnemiesY("a", n), n => Player.Task_KillXEnemiesYOneGame("a", n),
            n => Player.Task_KillXBossY("a", n), n => Player.Task_KillXBossYWithoutRevive("a", n),
            Player.Task_KillXFlyEnemies, n => Player.Task_CharacterOwner("a", n), Player.Task_DoXCombo, Player.Task_ReviveXTime,
            Player.Task_PlayGameXTime, Player.Task_DestroyXAutoGun, Player.Task_DestroyXBoxes, Player.Task_DestroyXLair,
            Player.Task_DeathXTime, n => Player.Task_DeathXTimeByEnemyY("a", n),
            n => Player.Task_FinishLevelUsingWeaponX("a", n), n => Player.Task_FinishLevelWithoutUsingWeaponX("a", n),
            Player.Task_SpendGoldInShop, Player.Task_BuyAnythingInShop, Player.Task_PickupGold, Player.Task_UpgradeAnyWeapon,
            Player.Task_RequestXFacebookFriends, Player.Task_CarryXWeaponSameTime, Player.Task_FinishLevelWithoutRevive,
            n => Player.Task_ReachComboXYTime(7, n), n => Player.Task_ClearMissionX(7, n),
        ];

        // Zip pairs by position and stops at the shorter list, so the reports must stand in the
        // order of TaskType, and a new kind needs its report at the same place.
        foreach (var (kind, report) in kinds.Zip(reports))
        {
            // These kinds keep the best single report, and the others add reports up. After 3 and
            // then 2, a best stays 3 and the second report changes nothing, while a sum becomes 5,
            // past the required 4.
            var keepsBest = $"{kind}".EndsWith("onegame", StringComparison.Ordinal)
                || kind is TaskType.change_character or TaskType.do_X_combo or TaskType.carry_X_weapon_at_same_time;
            // The three reports run from left to right, and the result depends on that order. The
            // kind is in the tuple so that a failure names it.
            Assert.Equal((kind, false, true, !keepsBest), (kind, report(0), report(3), report(2)));
            Assert.Equal((kind, keepsBest ? 3 : 5), (kind, Player.PlayerData.Quests.Progress(Player.GetQuests()[$"{kind}"], 0)));
        }
    }

    [Fact]
    public void A_report_about_one_gun_counts_only_while_its_step_is_open()
    {
        using var game = WithQuests("kill_X_enemies_use_weapon_Y,1,5,,A,", ",2,5,,B,");

        Assert.False(Player.Task_KillXEnemiesUseWeaponY("B", 5));
        // Claiming step 0 closes it and opens step 1, so gun A stops counting and gun B starts.
        Player.ClaimQuest("kill_X_enemies_use_weapon_Y", 0);
        Assert.False(Player.Task_KillXEnemiesUseWeaponY("A", 5));
        Assert.True(Player.Task_KillXEnemiesUseWeaponY("B", 5));
        Player.ClaimQuest("kill_X_enemies_use_weapon_Y", 1);
        Assert.False(Player.Task_KillXEnemiesUseWeaponY("B", 5));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_hero_counts_for_a_quest_only_when_owned(bool isOwned, int ready)
    {
        using var game = WithQuests("change_character,1,1,,2,");
        Player.GetOrCreateHeroData("2").IsUnlocked = isOwned;
        Player.SaveValues();

        // Ownership is set straight in the profile with no report made, so it is the start that
        // must count it.
        game.Restart();

        Assert.Equal(ready, Player.CheckQuests());
    }

    /// <summary>A login quest makes no progress, so it is ready only when it asks for none; its window does not matter.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_login_quest_is_ready_only_when_it_asks_for_nothing(int requirement, int ready)
    {
        // The second quest shows that the pending count still moves beside a login quest: one kill
        // makes it 2 when the login quest is ready, and 1 when it is not.
        using var game = WithQuests($"login_at_time_X,1,{requirement},,00:00-23:59,HH:mm", "kill_X_enemies,1,1,,,");

        Assert.Equal(ready, Player.CheckQuests());
        Player.Task_KillXEnemies(1);
        game.Run(seconds: 1.5f);
        Assert.Equal(ready + 1, Player.QuestPending);
    }

    /// <summary>
    /// Starts a game whose quest table holds only these rows, in the column order of the header. A
    /// row with an empty Objective is a further step of the quest above it. Index counts from 1
    /// here, but ClaimQuest counts from 0.
    /// </summary>
    private static TestGame WithQuests(params string[] rows) => TestGame.Started(("tables/Miscs/Quests.csv",
        "Objective,Index,RequirementCount,ObjectiveNumber,ObjectiveString1,ObjectiveString2\n,\n,\n" + string.Join('\n', rows)));
}
