/*
 * Follows the daily reward calendar through claims, restarts and changes of the clock. The tests
 * claim through Calendar and then move the test clock, mostly while the game is closed, and a run
 * of just over a second gives the calendar time for its check, made once a second. Player and
 * Calendar read the current instance at each use, so they stay valid after a restart.
 */
namespace Gorvantis.Game.Tests.Profile;

public sealed class DailyRewardTests
{
    private static DailyRewardManager Calendar => DailyRewardManager.Instance;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>
    /// Worked out at each use. A claim moves DayIndex on, so the same expression gives the next
    /// pack afterwards.
    /// </summary>
    private static DailyRewardPack TodaysPack => Calendar.GetCurrentDailyPack()[Calendar.DayIndex];

    [Fact]
    public void A_claim_is_due_at_first_and_again_24_hours_after_it_also_across_a_change_of_locale()
    {
        using var game = TestGame.Started();
        game.Run(seconds: 1.1f);
        Assert.True(Calendar.HaveReward);
        // The locale covers the claim but not the restart, so what is stored here must be read
        // back alike under another number format.
        using (new CommaDecimalLocale())
            Calendar.ClaimReward(Calendar.GetDailyItems(TodaysPack.DailyItemIndexs));

        game.RestartAfter(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(3));
        List<(bool, string)> checks = [];
        Calendar.OnDailyReward += (isDue, timeLeft) => checks.Add((isDue, timeLeft));
        game.Run(seconds: 3.1f);

        // The checks fall about two, one and no seconds before the full 24 hours. The text drops
        // the fraction, and the reward is due at the third check, not when the text first shows
        // zero.
        Assert.Equal([(false, "00:00:01"), (false, "00:00:00"), (true, "00:00:00")], checks);
        // 700 is the 500 of a new profile plus 200 from the first pack.
        Assert.Equal((700, 1, 1), (PlayerManager.Instance.Gold, Calendar.DayIndex, Calendar.WeekIndex));
    }

    [Fact]
    public void A_claim_and_a_tower_clear_made_while_the_clock_stood_years_ahead_wait_a_day_at_most_once_it_is_right()
    {
        using var game = TestGame.Started();
        var rightTime = game.Clock.GetUtcNow();
        game.Clock.AdjustTime(rightTime.AddYears(10));
        game.RunFrames();
        Calendar.ClaimReward(Calendar.GetDailyItems(TodaysPack.DailyItemIndexs));
        Assert.True(Player.UnlockTower(3) && Player.ClearTower(2));
        Player.SaveValues();

        // The clock is put right while the game is closed, which leaves a claim and a tower clear
        // dated ten years ahead.
        game.Restart(() => game.Clock.AdjustTime(rightTime));
        List<string> countdowns = [];
        Calendar.OnDailyReward += (_, timeLeft) => countdowns.Add(timeLeft);
        game.Run(seconds: 1.1f);
        // The wait shrinks to a day at most. Taken as stored, it would be ten years and a day.
        Assert.Equal(["23:59:59"], countdowns);
        Assert.Equal(2, Player.GetOrCreateTowersData().ClearLV);

        game.RestartAfter(TimeSpan.FromHours(24));
        game.Run(seconds: 1.1f);
        Assert.True(Calendar.HaveReward);
        Assert.Equal(0, Player.GetOrCreateTowersData().ClearLV);
    }

    [Fact]
    public void A_clock_set_back_and_put_right_the_same_day_gives_no_second_claim()
    {
        using var game = TestGame.Started();
        var rightTime = game.Clock.GetUtcNow();
        game.Run(seconds: 1.1f);
        Calendar.ClaimReward(Calendar.GetDailyItems(TodaysPack.DailyItemIndexs));

        game.Restart(() => game.Clock.AdjustTime(rightTime.AddDays(-3)));
        game.Run(seconds: 1.1f);
        Assert.False(Calendar.HaveReward);
        // Two hours after the real claim. The start at the earlier date must not have replaced the
        // stored claim time with its own.
        game.Restart(() => game.Clock.AdjustTime(rightTime.AddHours(2)));
        game.Run(seconds: 1.1f);
        Assert.False(Calendar.HaveReward);

        // 2 + 22 hours complete the day since the claim.
        game.RestartAfter(TimeSpan.FromHours(22));
        game.Run(seconds: 1.1f);
        Assert.True(Calendar.HaveReward);
    }

    [Fact]
    public void Twenty_eight_claims_give_every_pack_once()
    {
        using var game = TestGame.Started();
        game.RunFrames();
        HashSet<DailyRewardPack> claimed = [];
        List<DailyRewardItem> items = [];

        // Claims follow one another with no wait, and the loop ends when a pack comes round again.
        while (claimed.Add(TodaysPack))
        {
            Assert.Equal((Calendar.WeekIndex, Calendar.DayIndex), (TodaysPack.Week, TodaysPack.Day));
            var pack = Calendar.GetDailyItems(TodaysPack.DailyItemIndexs);
            Assert.Equal(TodaysPack.DailyItemIndexs, pack.Select(item => item.Index));
            items.AddRange(pack);
            Calendar.ClaimReward(pack);
        }
        // The totals are compared after a restart, so they must also have been stored.
        game.Restart();

        var player = PlayerManager.Instance;
        Assert.Equal(28, claimed.Count);
        Assert.Equal(Total(RewardType.HEART), player.Hearths);
        // 50 is the stamina of a new profile. Rewards are added in full, even beyond that amount.
        Assert.Equal(Total(RewardType.STAMINA) + 50, player.Stamina);
        Assert.Equal(Total(RewardType.BULLET_FIRE), player.GetOrCreateGunData("6").RemainBullet);

        int Total(RewardType type) => items.Where(item => item.Type == type).Sum(item => item.Value);
    }
}
