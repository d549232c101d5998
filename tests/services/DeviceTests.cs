/*
 * Checks links, downloads, the waits in the settings, social pictures and the event records of the
 * backend and the analytics. A test starts a ServiceHost with the settings or the Platform it
 * needs and calls one or two services. It then reads the outcome from the answer, the log, the
 * texts shown to the player or the files in DataFolder. Work that gives no answer of its own needs
 * RunFrames before its outcome is checked.
 */
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Cloud;
using Gorvantis.Services.Device;

namespace Gorvantis.Services.Tests;

public sealed class DeviceTests
{
    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    public void Only_web_links_reach_the_browser(string address, bool opens)
    {
        List<string> opened = [];
        // This platform notes the address in place of starting a browser, so a refused link leaves
        // the list empty.
        using var device = new ServiceHost(platform: new Platform("English", uri => opened.Add(uri.AbsoluteUri)));

        device.Get<ILinks>().Open(address);

        Assert.Equal(opens ? [address] : [], opened);
    }

    [Fact]
    public void A_link_that_the_browser_will_not_take_is_shown_instead()
    {
        using var device = new ServiceHost(platform: new Platform("English", _ => throw new IOException("No browser")));

        device.Get<ILinks>().Open("https://example.com/");
        // The failure reaches the player through the host's frames, so one has to run before the
        // text is looked for.
        device.RunFrames();

        Assert.Equal(["https://example.com/"], device.Player.TextsShown);
    }

    /// <summary>
    /// The same shipped address is tried online and offline, so the second row fails for the
    /// connection alone. The last two are refused although the device is online: one climbs out of
    /// the content folder and the other names a file of the system.
    /// </summary>
    [Theory]
    [InlineData("content://promotion/game-images/droid_list", true, true)]
    [InlineData("content://promotion/game-images/droid_list", false, false)]
    [InlineData("content://../global.json", true, false)]
    [InlineData("file:///etc/passwd", true, false)]
    public void Downloads_reach_shipped_files_but_no_others_and_none_offline(string address, bool online, bool succeeds)
    {
        using var device = new ServiceHost(new { online });

        Assert.Equal(succeeds, device.Call<Result<byte[]>>(done => device.Get<IDownloader>().Download(address, done)).Succeeded);
    }

    /// <summary>The shipped ones stand for a section that is out of range, which is reported once.</summary>
    [Theory]
    [InlineData(-1, 10)]
    [InlineData(2, -1)]
    [InlineData(2, 0)]
    public void Waits_out_of_range_in_the_settings_file_are_refused_and_calls_still_answer(int lockSeconds, int downloadSeconds)
    {
        using var server = new LoopbackServer();
        server.Files["/a"] = [1, 2, 3];
        // The first row has only the lock wait wrong, the other two only the download wait, for
        // which zero is out of range too.
        using var device = new ServiceHost(new { lockSeconds, downloadSeconds });

        Assert.Equal([1, 2, 3], device.Ask<byte[]>(done => device.Get<IDownloader>().Download(server.Address + "/a", done)));
        Assert.NotEmpty(device.Ask<string>(done => device.Get<IBackend>().LoginWithDevice(device.Get<IDevice>().Id, done)));
        // Both services have been used by now, and there is still a single warning.
        Assert.Contains("\"services\" in", Assert.Single(device.Logged(LogLevel.Warning)));
    }

    [Fact]
    public void A_social_picture_is_one_of_the_avatars_and_the_same_one_for_the_same_user()
    {
        using var device = new ServiceHost();
        var root = ServiceSettings.Of(device.Host).SocialAddress;
        byte[] PictureOf(string user) =>
            device.Ask<byte[]>(done => device.Get<IDownloader>().Download($"{root}/{user}/picture?type=large", done));

        var picture = PictureOf("1001");
        var shown = Texture.Decode(picture)?.Load();

        Assert.NotNull(shown);
        Assert.Equal(picture, PictureOf("1001"));
        // Two users may share an avatar, so one differing picture among eight others is enough. It
        // rules out a service that gives everyone the same one.
        Assert.Contains(Enumerable.Range(0, 8), other => !PictureOf($"{2000 + other}").SequenceEqual(picture));
        var catalog = SpriteCatalog.Of(device.Host.Assets.Content);
        var avatars = catalog.Names.Where(name => name.StartsWith("Avatars/", StringComparison.Ordinal));
        // The top byte of a pixel is its alpha. Only fully opaque pixels are compared, along with
        // the size, so colours that encoding changes in see-through pixels do not matter.
        Assert.Contains(avatars, name => catalog.Find(name)!.CopyPixels() is var avatar
            && (avatar.Width, avatar.Height) == (shown.Width, shown.Height)
            && avatar.Data.Where(pixel => pixel >> 24 == 0xFF).SequenceEqual(shown.Data.Where(pixel => pixel >> 24 == 0xFF)));
    }

    [Fact]
    public void An_event_body_that_cannot_be_written_out_fails_in_its_job_logged_whole_and_the_next_event_goes_through()
    {
        using var device = new ServiceHost();
        device.AllowError("Exception in a service job: System.NotSupportedException");
        var backend = device.Get<IBackend>();
        var analytics = device.Get<IUsageAnalytics>();
        device.Ask<string>(done => backend.LoginWithDevice(device.Get<IDevice>().Id, done));
        analytics.EnableCollection();
        // System.Text.Json refuses to write a System.Type and throws NotSupportedException, the
        // error allowed above.
        var broken = new Dictionary<string, object> { ["type"] = typeof(int) };

        var written = device.Call<Result>(done => backend.WriteEvent("broken", DateTime.UnixEpoch, broken, done));
        analytics.LogEvent("broken", broken);
        // LogEvent takes no callback, so frames are run to let its job fail before the log is
        // read.
        device.RunFrames(3);

        Assert.False(written.Succeeded);
        // One line comes from the backend and one from the analytics. The text searched for is
        // part of a stack trace, so both were logged with theirs.
        Assert.Equal(2, device.Logged(LogLevel.Error).Count(line => line.Contains(" at Gorvantis.Services.", StringComparison.Ordinal)));
        analytics.LogEvent("whole", new Dictionary<string, object> { ["n"] = 1 });
        // The broken event must not leave half a line behind, or the last line would not end as a
        // whole event.
        Assert.EndsWith("\"name\":\"whole\",\"parameters\":{\"n\":1}}", File.ReadLines(Path.Combine(device.DataFolder, "analytics", "usage.jsonl")).Last());
        Assert.True(device.Call<Result>(done => backend.WriteEvent("whole", DateTime.UnixEpoch, null, done)).Succeeded);
    }

    [Fact]
    public void Analytics_keep_the_newest_events_within_a_bounded_size()
    {
        using var device = new ServiceHost();
        var analytics = device.Get<IUsageAnalytics>();
        // 200 events of 10,000 characters come to over 2,000,000 bytes, far beyond the 600,000
        // allowed below, so old ones have to go.
        var padding = new Dictionary<string, object> { ["data"] = new string('x', 10_000) };
        analytics.EnableCollection();

        for (var i = 0; i < 200; i++)
            analytics.LogEvent($"event{i}", padding);

        var folder = new DirectoryInfo(Path.Combine(device.DataFolder, "analytics"));
        // The sum takes in all files directly in the folder, so events moved to another file there
        // count as well.
        Assert.InRange(folder.GetFiles().Sum(file => file.Length), 1, 600_000);
        Assert.Contains("\"event199\"", File.ReadLines(Path.Combine(folder.FullName, "usage.jsonl")).Last());
    }
}
