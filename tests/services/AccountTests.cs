/*
 * Checks logins, linked accounts, friend requests, scores and the database file behind them. A
 * ServiceHost plays one device, and two hosts given the same DatabasePath are two devices sharing
 * one file. Restart shows what outlasts a run. LogIn queues the names the player will type before
 * it calls the service, and Call and Ask run the host until the answer arrives, with Ask handing
 * over the value inside the result.
 */
using System.Text;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Database;
using Gorvantis.Services.Device;
using Gorvantis.Services.Social;

namespace Gorvantis.Services.Tests;

public sealed class AccountTests
{
    [Fact]
    public void A_name_belongs_to_the_device_that_took_it()
    {
        using var first = new ServiceHost();
        using var second = new ServiceHost(new { database = first.DatabasePath });
        Assert.True(LogIn(first, "Ánh").Succeeded);

        // The three names are refused in turn: the taken one in other case and with spaces around
        // it, an empty one, and one of 17 characters. Each brings one complaint, and the login
        // fails when no name is left.
        Assert.False(LogIn(second, " áNH ", "", new string('x', 17)).Succeeded);
        Assert.Equal(3, second.Player.Complaints.Count);
        Assert.False(second.Get<ISocialNetwork>().IsLoggedIn);

        first.Get<ISocialNetwork>().LogOut();
        Assert.True(LogIn(first, "ánh").Succeeded);
        // The same device may take its name again in other letters, but the spelling of the first
        // login stays.
        Assert.Equal("Ánh", first.Ask<SocialUser>(first.Get<ISocialNetwork>().GetUser).Name);
    }

    [Fact]
    public void A_login_outlasts_a_restart_until_the_player_logs_out()
    {
        using var device = new ServiceHost();
        LogIn(device, "Ada");

        device.Restart();
        // Nobody types a name after the restart, so the login can only come from what the device
        // kept.
        Assert.True(Initialize(device).IsLoggedIn);

        device.Get<ISocialNetwork>().LogOut();
        device.Restart();
        Assert.False(Initialize(device).IsLoggedIn);
    }

    [Fact]
    public void A_social_account_joins_the_device_player_once_and_its_token_dies_with_the_login()
    {
        using var device = new ServiceHost();
        var (backend, social) = (device.Get<IBackend>(), device.Get<ISocialNetwork>());
        var player = LoginWithDevice(device).Value;

        LogIn(device, "Ada");
        var adasToken = social.AccessToken!;
        Assert.True(device.Call<Result>(done => backend.LinkSocial(adasToken, done)).Succeeded);
        // Once linked, Ada's token leads to the player that the device login gave.
        Assert.Equal(player, device.Ask<string>(done => backend.LoginWithSocial(adasToken, done)));

        LogIn(device, "Bob");
        // The device's player already has Ada's account, so Bob's cannot be linked to it and leads
        // to a player of its own.
        Assert.False(device.Call<Result>(done => backend.LinkSocial(social.AccessToken!, done)).Succeeded);
        Assert.NotEqual(player, device.Ask<string>(done => backend.LoginWithSocial(social.AccessToken!, done)));
        // This token was taken before Bob logged in and must no longer open Ada's player.
        Assert.False(device.Call<Result<string>>(done => backend.LoginWithSocial(adasToken, done)).Succeeded);
    }

    [Fact]
    public void The_shared_file_gives_away_neither_device_ids_nor_tokens()
    {
        using var device = new ServiceHost();
        LoginWithDevice(device);
        LogIn(device, "Ada");
        string[] secrets = [device.Get<IDevice>().Id, device.Get<ISocialNetwork>().AccessToken!];

        device.Restart();

        // Latin1 turns each byte into one character, so a binary file can be searched for plain
        // text without a decoding error.
        var file = Encoding.Latin1.GetString(File.ReadAllBytes(device.DatabasePath));
        // Finding the name proves that the search reaches stored data. Without it, the missing
        // secrets would prove little.
        Assert.Contains("Ada", file);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, file));
    }

    [Fact]
    public void Only_its_recipient_sees_and_deletes_a_request()
    {
        using var ada = new ServiceHost();
        using var bob = new ServiceHost(new { database = ada.DatabasePath });
        var (adas, bobs) = (ada.Get<ISocialNetwork>(), bob.Get<ISocialNetwork>());
        LogIn(ada, "Ada");
        LogIn(bob, "Bob");

        var sent = ada.Ask<SentRequest>(done => adas.SendToPickedFriends("ask", "data", done));
        // Asking the same friend again returns the request that is still open. Bob therefore finds
        // a single one below, with the data of the first call and not "again".
        Assert.Equal(sent.Id, ada.Ask<SentRequest>(done => adas.SendToPickedFriends("ask", "again", done)).Id);

        Assert.Empty(ada.Ask<IReadOnlyList<ReceivedRequest>>(adas.GetRequests));
        var request = Assert.Single(bob.Ask<IReadOnlyList<ReceivedRequest>>(bobs.GetRequests));
        Assert.Equal(("Ada", "ask", "data"), (request.From.Name, request.Message, request.Data));
        // The sender knows the id and is still refused. The recipient can delete the request, but
        // only once.
        Assert.False(ada.Call<Result>(done => adas.DeleteRequest(request.Id, done)).Succeeded);
        Assert.True(bob.Call<Result>(done => bobs.DeleteRequest(request.Id, done)).Succeeded);
        Assert.False(bob.Call<Result>(done => bobs.DeleteRequest(request.Id, done)).Succeeded);
        Assert.False(bob.Call<Result<SentRequest>>(done => bobs.Send(["nobody"], "ask", "", done)).Succeeded);
    }

    [Fact]
    public void A_locked_database_fails_a_call_without_holding_up_frames_and_serves_the_next()
    {
        using var device = new ServiceHost(new { lockSeconds = 1 }, usesThreads: true);
        using var otherProgram = new ServiceDatabase(device.DatabasePath);
        // BEGIN IMMEDIATE takes SQLite's write lock at once, before anything is written, so the
        // login has to wait for it until its one second is up.
        otherProgram.Execute("BEGIN IMMEDIATE");
        Result<string>? answer = null;
        var frames = 0;

        device.Get<IBackend>().LoginWithDevice("device", result => answer = result);
        // The left side is always true and is there to count the rounds, so only the answer ends
        // the wait.
        LoopbackServer.Await(device, () => ++frames > 0 && answer is not null);

        Assert.Contains("locked", answer?.Error);
        // A call that waited for the lock on the frame loop would leave only a few frames in that
        // second.
        Assert.True(frames > 10, $"only {frames} frames ran");
        otherProgram.Execute("COMMIT");
        Assert.True(LoginWithDevice(device).Succeeded);
    }

    [Fact]
    public void A_score_sent_just_before_quitting_is_kept()
    {
        using var device = new ServiceHost(usesThreads: true);
        LoginWithDevice(device);
        // The answers are ignored and the restart follows at once, so scores may still be waiting
        // on the service thread. They must be written before it closes.
        for (var score = 1; score <= 50; score++)
            device.Get<IBackend>().SubmitStatistics([new("Score", score)], _ => { });

        device.Restart();

        LoginWithDevice(device);
        var top = device.Ask<IReadOnlyList<LeaderboardEntry>>(done => device.Get<IBackend>().GetTop("Score", 5, done));
        Assert.Equal(50, Assert.Single(top).StatValue);
    }

    private static Result<string> LoginWithDevice(ServiceHost device) =>
        device.Call<Result<string>>(done => device.Get<IBackend>().LoginWithDevice(device.Get<IDevice>().Id, done));

    /// <summary>
    /// The first text does not begin like a database at all. The second has SQLite's header, so a
    /// look at the first bytes would not find it out.
    /// </summary>
    [Theory]
    [InlineData("?????????????????????????????????????????????????????????????????????????????????????????????????????")]
    [InlineData("SQLite format 3\0 and then nothing that a database holds, cut off after its header")]
    public void A_damaged_database_is_kept_aside_and_the_player_told_while_a_new_one_takes_him_in(string damage)
    {
        using var device = new ServiceHost();
        File.WriteAllText(device.DatabasePath, damage);

        Assert.True(LogIn(device, "Ada").Succeeded);

        // The damaged file keeps its contents under a new name, and the notice below tells the
        // player that name.
        Assert.Equal(damage, File.ReadAllText(device.DatabasePath + ".damaged-1"));
        Assert.True(device.Host.Notices.TryTake(out var notice));
        Assert.Contains(device.DatabasePath + ".damaged-1", notice);
        device.Restart();
        Assert.True(Initialize(device).IsLoggedIn);
    }

    /// <param name="database">The database setting, or none for a folder in the place of the file.</param>
    [Theory]
    [InlineData(null)]
    [InlineData("/dev/null")]
    [InlineData("device-id/services.db")]
    public void A_database_that_cannot_be_opened_is_told_of_once_and_the_calls_fail(string? database)
    {
        using var device = new ServiceHost(database is null ? null : new { database });
        // Path.Combine drops the data folder when the setting is an absolute path, so "/dev/null"
        // stays as it is.
        var path = database is null ? device.DatabasePath : Path.Combine(device.DataFolder, database);
        if (database is null)
            Directory.CreateDirectory(path);
        // This makes device-id a plain file, so a database path that leads through it as a folder
        // cannot be opened.
        File.WriteAllText(Path.Combine(device.DataFolder, "device-id"), "a device");

        Assert.False(LogIn(device, "Ada").Succeeded);
        Assert.False(LoginWithDevice(device).Succeeded);

        Assert.True(device.Host.Notices.TryTake(out var notice));
        Assert.Contains(path, notice);
        // Two calls failed, but the one notice already taken was the only one.
        Assert.True(device.Host.Notices.IsEmpty);
    }

    private static ISocialNetwork Initialize(ServiceHost device)
    {
        var social = device.Get<ISocialNetwork>();
        // The answer is IsInitialized as it stands when the success callback runs. The other
        // callback is ignored.
        Assert.True(device.Call<bool>(done => social.Initialize(() => done(social.IsInitialized), _ => { })));
        return social;
    }

    private static Result LogIn(ServiceHost device, params string[] names)
    {
        // A refused name makes the service ask for the next one, so several names stand for
        // several tries in one login.
        foreach (var name in names)
            device.Player.Names.Enqueue(name);
        return device.Call<Result>(done => device.Get<ISocialNetwork>().LogIn([], done));
    }
}
