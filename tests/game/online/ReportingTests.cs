/*
 * Checks what the game writes to its data folder: analytics events, which go to a file per sink
 * and to the database, and the schedule of reminders. The tests feed AnalyticsManager and
 * LocalNotification, then read the files back as text.
 */
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Database;

namespace Gorvantis.Game.Tests.Online;

public sealed class ReportingTests
{
    [Fact]
    public void An_event_reaches_each_sink_in_its_own_form_even_past_a_broken_one()
    {
        using var device = new OnlineDevice().Start();
        string Last(string sink) => File.ReadLines(Path.Combine(device.DataFolder, "analytics", $"{sink}.jsonl")).Last();

        AnalyticsManager.LogEvent("Table", new Dictionary<string, object> { ["b"] = 1.5, ["a"] = 2 });
        // The usage sink turns values into strings while the design sink keeps numbers; both keep
        // the order in which the keys were added.
        Assert.EndsWith("""{"b":"1.5","a":"2"}}""", Last("usage"));
        Assert.EndsWith("""{"b":1.5,"a":2}}""", Last("design"));

        Failing.Break<IUsageAnalytics>(device.Host, nameof(IUsageAnalytics.LogEvent));
        device.AllowError($"[AnalyticsManager] IUsageAnalytics: System.InvalidOperationException: {Failing.Message}");
        AnalyticsManager.LogEvent("ShowRewardVideo", "Type", 2);

        Assert.Contains("\"ShowRewardVideo:Type:2\"", Last("design"));
        Assert.EndsWith("""{"Type":2}}""", Last("social"));
        using var database = new ServiceDatabase(device.DatabasePath);
        // The event whose usage sink threw is stored here as well.
        Assert.Equal(["Table", "ShowRewardVideo"], database.Query("SELECT name FROM events", row => row.GetString(0)));
    }

    [Fact]
    public void Reminders_are_scheduled_only_while_the_game_is_in_the_background()
    {
        using var device = new OnlineDevice();
        var schedule = Path.Combine(device.DataFolder, "notifications.json");
        device.Own<LocalNotification>().AddNotify(new() { Title = "T", Body = "B", Time = new DateTime(2001, 2, 3, 23, 59, 59) });

        // Pausing writes the schedule and resuming empties it, so a full round must leave an empty
        // list.
        device.Host.SetAppPaused(true);
        device.Host.SetAppPaused(false);
        Assert.Equal("[]", File.ReadAllText(schedule));

        device.Host.SetAppPaused(true);
        // Only the time of day survives from the date given, and 86400 seconds repeat it daily.
        Assert.Equal(
            """[{"channel":"Gorvantis","body":"B","title":"T","time":"23:59:59","repeatSeconds":86400}]""",
            File.ReadAllText(schedule));
    }
}
