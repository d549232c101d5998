/*
 * Pins the results of the stateless helpers for encryption, time text, clock stamps, easing and
 * sorting to known values. The tests share nothing; those that need a clock or scene objects open
 * an unstarted game first.
 */
namespace Gorvantis.Game.Tests.Foundation;

public sealed class HelperTests
{
    [Fact]
    public void The_ciphers_agree_with_openssl()
    {
        const string Text = "Xin chào, twenty bytes";
        const string Ecb = "HsGOu/4qgR+JzkMT4yxeZc+YmgdogbFtM+Uhgz2trbo=";
        const string Cbc = "EbwT0bYYtbYJ5ECU6yL9YQ==";

        Assert.Equal(Ecb, AES_ECB.Encrypt(Text, "0123456789abcdef"));
        // The text is 23 bytes in UTF-8, since its accented letter takes two. Zero bytes fill it
        // to two blocks of 16, and decryption leaves those 9 on the end.
        Assert.Equal(Text + new string('\0', 9), AES_ECB.Decrypt(Ecb, "0123456789abcdef"));
        Assert.Equal(Cbc, AES_CBC.Encrypt("exactly 16 bytes", "password", "saltsalt"));
        Assert.Equal("exactly 16 bytes", AES_CBC.Decrypt(Cbc, "password", "saltsalt"));
    }

    /// <summary>
    /// The words change unit only above 60 of the smaller one, so 3600 is still "60 minutes", and
    /// parts count upwards: 90 seconds is 1.5 minutes and reads "2 minutes". The clocks never roll
    /// their first field over, hence "6000:00".
    /// </summary>
    [Theory]
    [InlineData(60, "01:00", "00:01:00", "60 seconds")]
    [InlineData(90, "01:30", "00:01:30", "2 minutes")]
    [InlineData(3600, "60:00", "01:00:00", "60 minutes")]
    [InlineData(5405, "90:05", "01:30:05", "2 hours")]
    [InlineData(360_000, "6000:00", "100:00:00", "100 hours")]
    public void Durations_read_as_clocks_and_words(long seconds, string minutes, string hours, string words)
    {
        using var game = TestGame.Unstarted();

        Assert.Equal(minutes, TimeStamp.GetTimerString(seconds));
        Assert.Equal(hours, TimeStamp.GetTimerString_H_M_S(seconds));
        Assert.Equal(words, TimeStamp.GetTimeString(seconds));
    }

    [Fact]
    public void Local_stamps_and_parsed_times_follow_the_hosts_clock_and_zone()
    {
        using var game = TestGame.Unstarted();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-10), null, null));

        Assert.Equal(-10 * 3600, TimeStamp.Second() - TimeStamp.SecondUTC());
        Assert.Equal(TimeStamp.SecondUTC(), TimeStamp.ConvertLocalToUTC(TimeStamp.Second()));
        // The host's clock stands at 23:00 in this zone, which is 09:00 UTC on the following day.
        // The parsed time has to take its date from the local day, or it would land a day off.
        Assert.Equal(TimeStamp.Second(), TimeStamp.TimeFromString("23:00", "HH:mm"));
        Assert.Equal(0, TimeStamp.TimeFromString("noon", "HH:mm"));
        Assert.Equal(0, TimeStamp.CompareDayVsDay(TimeStamp.EndDayTimeUTC(), TimeStamp.StartDayTimeUTC()));
        Assert.Equal(1, TimeStamp.CompareDayVsDay(TimeStamp.EndDayTimeUTC() + 1, TimeStamp.EndDayTimeUTC()));
    }

    /// <summary>
    /// Some points lie outside the plain range on purpose: EaseInQuad goes past its end at 1.5 (10
    /// * 2.25 = 22.5) while Linear stops at 10, and EaseInExpo starts at 1024 / 2^10 = 1, not 0.
    /// Clerp goes the short way from 350 to 10 degrees and gives 360 without wrapping it to 0.
    /// </summary>
    [Fact]
    public void Easings_pass_through_their_known_points()
    {
        (float Actual, float Expected)[] points =
        [
            (EaseFunctions_Base.EaseInQuad(0, 10, 1.5f), 22.5f),
            (EaseFunctions_Base.Linear(0, 10, 1.5f), 10),
            (EaseFunctions_Base.EaseInOutCubic(0, 1, 0.75f), 0.9375f),
            (EaseFunctions_Base.EaseOutBounce(0, 1, 0.5f), 0.765625f),
            (EaseFunctions_Base.EaseInExpo(0, 1024, 0), 1),
            (EaseFunctions_Base.EaseOutElastic(0, 1, 0.15f), 1.353553f),
            (EaseFunctions_Base.EaseInOutBack(0, 1, 0.25f), -0.099682f),
            (EaseFunctions_Base.Clerp(350, 10, 0.5f), 360),
            (EaseFunctions_Ext.EaseOutElastic(0, 1, 0.15f, overshoot: 3, period: 0.3f), 1.618718f),
        ];

        Assert.All(points, point => Assert.Equal(point.Expected, point.Actual, tolerance: 1e-4));
    }

    [Fact]
    public void Children_sort_by_world_x_and_equal_ones_keep_their_order()
    {
        using var game = TestGame.Unstarted();
        var row = game.Spawn("children: { A: { position: 5 }, B: { position: 1 }, C: { position: 5 }, D: { position: 3 } }");

        SortObjects.SortByXAxis(row);

        // A and C both stand at 5, so A staying ahead of C shows that the sort is stable.
        Assert.Equal(["B", "D", "A", "C"], row.GetChildComponents<Transform>().Select(child => child.SceneObject.Name));
    }
}
