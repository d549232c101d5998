/*
 * Checks the player's stamina, gold, heroes, stages and tower, mostly across a restart and a moved
 * clock. The usual path is to change Player, save, restart with the clock adjusted while the game
 * is closed, and read Player again, which then names the new instance. Where stamina is concerned,
 * the expected numbers follow from one point per 300 seconds and a cap of 50 on refilling.
 */
using System.Text.Json.Nodes;

namespace Gorvantis.Game.Tests.Profile;

public sealed class ProgressTests
{
    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>
    /// 1250 seconds are 4 points of 300 and 50 seconds banked, so 10 becomes 14. An amount of 60 is
    /// over the cap and stays. A clock set back takes points: 1000 seconds cost 3 whole points, so
    /// 30 becomes 27, and a full day would cost 288 but stops at 0.
    /// </summary>
    [Theory]
    [InlineData(49, 299, 49, 299)]
    [InlineData(49, 300, 50, 0)]
    [InlineData(10, 1250, 14, 50)]
    [InlineData(60, 9000, 60, 0)]
    [InlineData(30, -1000, 27, 0)]
    [InlineData(2, -86_400, 0, 0)]
    public void Stamina_refills_while_the_game_is_closed(int before, int secondsAway, int after, int banked)
    {
        using var game = TestGame.Started();
        Player.Stamina = before;
        Player.SaveValues();

        game.Restart(() => game.Clock.AdjustTime(game.Clock.GetUtcNow().AddSeconds(secondsAway)));

        Assert.Equal((after, banked), (Player.Stamina, Player.LastStaminaTick));
    }

    /// <summary>
    /// A change of stamina first settles the time since the last refill at the old amount, so that time spent at the cap earns
    /// nothing and time spent below it is not lost to an addition that goes over.
    /// </summary>
    [Theory]
    [InlineData(50, 196, -5, 45, 0)]
    [InlineData(48, 700, -10, 40, 0)]
    [InlineData(40, 1000, 20, 63, 0)]
    [InlineData(30, 1000, -5, 28, 100)]
    public void A_change_of_stamina_credits_only_the_time_spent_below_the_cap(int before, int seconds, int change, int after, int tick)
    {
        using var game = TestGame.Started();
        Player.Stamina = before;
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));

        // 700 seconds at 48 earn 2 points up to the cap, and the rest is dropped: 50 - 10 = 40.
        // 1000 seconds at 40 earn 3, and 43 + 20 = 63 is over the cap, so the 100 seconds left are
        // dropped. At 30 the sum is 33 - 5 = 28, still below the cap, and the 100 seconds stay
        // banked.
        Assert.True(change < 0 ? Player.DecreaseStamina(-change) : Player.IncreaseStamina(change));

        Assert.Equal((after, tick), (Player.Stamina, Player.LastStaminaTick));
        // The time is moved up to now, so the same seconds cannot be credited twice.
        Assert.Equal(game.Clock.GetUtcNow().ToUnixTimeSeconds(), Player.LastStaminaTime);
    }

    /// <param name="seconds">How far the clock is moved while the game is closed.</param>
    [Theory]
    [InlineData(3 * 86_400)]
    [InlineData(-5 * 86_400)]
    public void A_clock_moved_either_way_takes_nothing_but_the_stamina_of_a_clock_set_back(int seconds)
    {
        using var game = TestGame.Started();
        Player.IncreaseGold(250);
        Player.IncreaseHearths(2);
        Player.ClearLevel(1, 1);
        Player.UnlockLevel(1, 2);
        Player.Stamina = 30;
        Player.SaveValues();

        game.Restart(() => game.Clock.AdjustTime(game.Clock.GetUtcNow().AddSeconds(seconds)));
        // Loading the menu and running it for a while gives its own code a chance to touch the
        // profile.
        game.Host.Scenes.Load(nameof(SceneName.SelectionScene));
        game.Run(3);

        Assert.Equal((750, 2), (Player.Gold, Player.Hearths));
        Assert.True(Player.GetOrCreateLevelData(1, 1).IsClear && Player.GetOrCreateLevelData(1, 2).IsUnlocked);
        // Three days forward refill 30 to the cap. Five days back would cost 1440 points, so
        // nothing is left.
        Assert.Equal(seconds > 0 ? 50 : 0, Player.Stamina);
    }

    [Fact]
    public void Nothing_is_overspent_and_negative_amounts_are_refused()
    {
        using var game = TestGame.Started();

        // All four calls are made, since || goes on for as long as the results are false.
        Assert.False(Player.DecreaseGold(501) || Player.DecreaseGold(-1) || Player.IncreaseGold(-1) || Player.DecreaseHearths(1));
        Assert.True(Player.DecreaseGold(500) && Player.DecreaseStamina(5) && Player.IncreaseStamina(100));
        // 50 - 5 + 100 = 145: the cap limits the refill, not an addition.
        Assert.Equal((0, 0, 145), (Player.Gold, Player.Hearths, Player.Stamina));
    }

    [Fact]
    public void Every_growing_counter_stops_at_the_end_of_its_range()
    {
        using var game = TestGame.Started();
        (Player.Gold, Player.Hearths, Player.Stamina) = (int.MaxValue - 47, int.MaxValue - 1, int.MaxValue);
        Player.PlayerData.DailyTask.KillXEnemies = int.MaxValue - 3;

        // Every addition but the quest counter's goes past int.MaxValue. Unchecked arithmetic
        // would wrap to a negative number.
        Assert.True(Player.IncreaseGold(200) && Player.IncreaseHearths(2) && Player.IncreaseStamina(1) && Player.Task_KillXEnemies(9));

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (Player.Gold, Player.Hearths, Player.Stamina));
        // Both counters get the same 9 kills. The daily one stops at the end, while the quest one
        // starts at 0 and takes them in full.
        Assert.Equal((int.MaxValue, 9), (Player.PlayerData.DailyTask.KillXEnemies, Player.PlayerData.Quests.KillXEnemies));
        Assert.True(Player.DecreaseGold(int.MaxValue));
        Assert.Equal(0, Player.Gold);
    }

    /// <param name="stored">The hero in use in the stored profile: one that the game has not, one not owned, one owned.</param>
    [Theory]
    [InlineData("99", "1")]
    [InlineData("2", "1")]
    [InlineData("", "1")]
    [InlineData("3", "3")]
    public void A_start_puts_the_default_hero_in_place_of_one_that_cannot_be_played(string stored, string inUse)
    {
        using var game = TestGame.Unstarted();
        // Hero 2 is listed without IsUnlocked and so is known but not owned, while 99 is not
        // listed at all.
        var profile = new JsonObject
        {
            ["HeroID"] = stored,
            ["Heroes"] = new JsonArray(
                new JsonObject { ["ID"] = "1", ["IsUnlocked"] = true },
                new JsonObject { ["ID"] = "2" }, new JsonObject { ["ID"] = "3", ["IsUnlocked"] = true }),
        };
        game.Host.Prefs.SetString(PlayerManager.KEY_PLAYER_DATA, AES_ECB.Encrypt(profile.ToJsonString(), AES_KEY.GetKey()));

        game.Start();

        Assert.Equal(inUse, Player.HeroID);
        Assert.Equal(stored is "99" or "2" ? 1 : 0, game.Logged(LogLevel.Warning).Count(line => line.Contains("takes its place")));
    }

    [Fact]
    public void A_start_resumes_at_the_furthest_unlocked_stage()
    {
        using var game = TestGame.Started();
        var last = LevelManager.Instance.GetMaxLVOfMission(1);
        // The single | makes both calls even when the first succeeds. With || a successful clear
        // would skip the unlock.
        for (var level = 1; level <= last; level++)
            Assert.True(Player.ClearLevel(1, level) | Player.UnlockLevel(1, level));
        Player.SaveValues();

        game.Restart();
        Assert.True(Player.GetMissionData(1)!.IsClear);
        // Mission 1 is clear, but no later one is unlocked yet, so the start stays at its last
        // level.
        Assert.Equal((1, last), (Player.CurrentMission, Player.CurrentLevel));

        Player.UnlockMission(2);
        Player.UnlockLevel(2, 1);
        Player.SaveValues();
        game.Restart();
        Assert.Equal((2, 1), (Player.CurrentMission, Player.CurrentLevel));

        Player.ClearMission();
        Assert.Equal((1, 1), (Player.CurrentMission, Player.CurrentLevel));
    }

    [Fact]
    public void A_new_day_restarts_the_climb_but_keeps_the_best_floor()
    {
        using var game = TestGame.Started();
        Player.UnlockTower(6);
        Player.ClearTower(5);
        Player.SaveValues();

        // The day must change between 14 and 15 hours after the test's start, not 24 hours after
        // the clear. The first restart falls on the same day, the second on the next.
        game.RestartAfter(TimeSpan.FromHours(14));
        Assert.Equal(5, Player.GetOrCreateTowersData().ClearLV);
        game.RestartAfter(TimeSpan.FromHours(1));
        Assert.Equal(0, Player.GetOrCreateTowersData().ClearLV);

        // The climb begins again at floor 1. Unlocking floor 2 returns false, because 6 is already
        // unlocked and must not be lowered.
        Assert.True(Player.ClearTower(1));
        Assert.False(Player.UnlockTower(2));
        Assert.Equal(6, Player.GetOrCreateTowersData().UnlockedLV);
    }

    [Fact]
    public void A_bought_heros_gun_is_owned_from_the_next_start_with_the_upgrades_paid_for()
    {
        using var game = TestGame.Started();
        Player.UnlockNewHero("2");
        // The level is raised before the gun is owned, so the start has to unlock this record and
        // not replace it.
        Player.GetOrCreateGunData("2").Level = 4;
        // Creates a record for hero 3 without buying him, so his gun must stay locked.
        Player.GetOrCreateHeroData("3");
        Player.SaveValues();

        game.Restart();

        Assert.True(Player.GetOrCreateGunData("2") is { IsUnlocked: true, Level: 4 });
        Assert.False(Player.GetOrCreateGunData("3").IsUnlocked);
    }

    [Fact]
    public void An_endless_reward_grows_with_the_round()
    {
        using var game = TestGame.Started();
        var reward = game.Spawn("components: { EndlessReward: { rewardItemsPerRound: { Guns/Grenade: 2 } } }")
            .Require<ILevelReward>();

        reward.UpdateReward(3);
        reward.DoubleGold();
        // A round of -1 must leave the reward as it was: 2 grenades × 3 rounds = 6, and 600 gold,
        // which is twice the 300 of round 3.
        reward.UpdateReward(-1);

        Assert.Equal((600, 6), (reward.GoldReward, Assert.Single(reward.RewardItems).Value));
    }
}
