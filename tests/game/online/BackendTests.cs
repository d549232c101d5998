/*
 * Takes the online managers through login, profile changes, social accounts and leaderboard
 * refreshes. Requests answer by callback or flag some frames later, so a test starts one, runs
 * frames with Settle, Restart or RunUntil, and then looks at the outcome. Failures are provoked by
 * settings, a damaged file, a dropped table or the Failing proxy, and error texts that a test
 * expects are passed to AllowError before they can be logged.
 */
using Gorvantis.Services.Backend;
using Gorvantis.Services.Database;
using Gorvantis.Services.Tests;

namespace Gorvantis.Game.Tests.Online;

public sealed class BackendTests
{
    [Fact]
    public void On_worker_threads_the_started_game_logs_in_and_gets_its_ads()
    {
        using var game = TestGame.Unstarted(options => options with { UsesThreads = true }).Start();
        AdsHandler.Instance.IsEnable = true;

        // With threads on, the answers arrive in their own time, so the test waits for a condition
        // instead of a fixed number of frames.
        LoopbackServer.Await(game, () => PlayFabManager.Instance.PlayFabName != "" && AdsHandler.Instance.IsRewardVideoLoaded());
    }

    [Fact]
    public void A_new_player_gets_a_name_from_the_id_and_keeps_a_changed_profile()
    {
        using var device = new OnlineDevice().Start();
        var id = device.Backend.PlayFabID;
        // The number is the sum of the id's character codes: an id of "AB" would give 65 + 66,
        // hence "User 131".
        Assert.Equal($"User {id.Sum(character => character)}", device.Backend.PlayFabName);

        List<bool> answers = [];
        // The quote and the comment sign would break a statement put together from text; the name
        // comes back unchanged only if it is stored as plain data.
        device.Backend.UpdateProfiletToPlayfab("Robert'); --", "Avatars/Any", answers.Add);
        device.Settle().Restart();

        Assert.Equal([true], answers);
        var backend = device.Backend;
        Assert.Equal((id, "Robert'); --", "Avatars/Any"), (backend.PlayFabID, backend.PlayFabName, backend.Avatar));
    }

    [Fact]
    public void A_social_login_takes_over_the_device_player_and_a_second_name_is_another_player()
    {
        using var device = new OnlineDevice().Start();
        var devicePlayer = device.Backend.PlayFabID;
        device.LogInAs("Ada");
        Assert.True(device.Social.IsBinded);
        // The first social login is bound to the player the device already had, so the id stays
        // the same.
        Assert.Equal(devicePlayer, device.Backend.PlayFabID);
        device.Backend.NeedToUpdateEndlessLeaderBoard = true;

        device.Social.StartRoutine(device.Social.Logout());
        Assert.NotNull(device.Settle().Backend.GetScoreEndless(total: true));
        // The device's player already belongs to Ada, so linking Bob to it is refused with this
        // error and he gets a player of his own.
        device.AllowError("LinkFacebookAccount Error = ");
        device.LogInAs("Bob");
        Assert.NotEqual(devicePlayer, device.Backend.PlayFabID);
        // The endless board was loaded for the earlier player; null shows that it is not carried
        // over to Bob.
        Assert.Null(device.Backend.GetScoreEndless(total: true));
        var token = device.Social.FacebookToken!;

        device.Social.StartRoutine(device.Social.Logout());
        Assert.Equal(devicePlayer, device.Settle().Backend.PlayFabID);
        Assert.DoesNotContain(device.Logged(LogLevel.Info), line => line.Contains(token));
    }

    [Fact]
    public void The_login_button_says_how_it_went()
    {
        using var device = new OnlineDevice().Start();

        device.Social.LoginFacebook();
        Assert.True(device.Social.IsLogingIn);
        device.Settle().LogInAs("Ada").Social.LoginFacebook();

        // The first login fails because no name is queued for the scripted player, the second
        // finds "Ada", and the third comes while she is logged in.
        Assert.Equal(["Login Failed!", "Login Successed!", "You already logged in!"], device.Toasts);
    }

    [Fact]
    public void Offline_everything_fails_and_nothing_waits()
    {
        using var device = new OnlineDevice(new { online = false });
        device.AllowError("Login PlayFab Error = ");
        device.AllowError("PlayFab not Login!!");
        device.AllowError("Failed! Error = ");
        List<bool> answers = [];

        device.Start().LogInAs("Ada");
        device.Backend.SendLeaderBoardUpdate(answers.Add);
        device.Backend.UpdateProfiletToPlayfab("Ada", "", answers.Add);
        device.Social.RequestToFriend(SendType.FB_ASK_LIFE, "", (succeeded, _) => answers.Add(succeeded));
        device.Backend.NeedToUpdateScoreLeaderBoard = true;
        device.Settle();

        Assert.Equal(["You are offline!"], device.Toasts);
        // The list holds one answer per request, so a callback that never came or came twice would
        // show as well as a wrong result.
        Assert.Equal([false, false, false], answers);
        Assert.False(device.Backend.IsUpdating);
    }

    [Fact]
    public void On_a_damaged_database_the_game_keeps_it_aside_and_goes_on_with_a_new_one()
    {
        using var device = new OnlineDevice();
        File.WriteAllText(device.DatabasePath, new string('?', 5000));
        List<bool> answers = [];

        device.Start().LogInAs("Ada");
        device.Backend.UpdateProfiletToPlayfab("Ada", "", answers.Add);
        device.Settle();

        Assert.Equal(["Login Successed!"], device.Toasts);
        Assert.Equal([true], answers);
        // The damaged file keeps its content under a new name, while the login and the profile
        // change above work on a fresh database.
        Assert.Equal(new string('?', 5000), File.ReadAllText(device.DatabasePath + ".damaged-1"));
        Assert.False(device.Host.Notices.IsEmpty);
    }

    [Fact]
    public void A_profile_change_that_throws_is_answered_with_false()
    {
        using var device = new OnlineDevice().Start();
        // The proxy goes in after Start, so the login has run on the working service and only the
        // later profile change meets the exception.
        Failing.Break<IBackend>(device.Host, nameof(IBackend.SetAvatar));
        device.AllowError(Failing.Message);
        List<bool> answers = [];

        device.Backend.UpdateProfiletToPlayfab("Ada", "", answers.Add);
        device.Settle();

        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_board_asked_for_after_its_turn_gets_another_pass()
    {
        using var device = new OnlineDevice().Start();
        var backend = device.Backend;
        backend.AddBestStageScore(2, 3, 700);
        // The callback raises the tower flag when the first update is done, which starts the pass
        // that the next line waits on.
        backend.SendLeaderBoardUpdate(_ => backend.NeedToUpdateTowerLeaderBoard = true);
        device.RunUntil(() => backend.GetScoreTower(total: false) is not null);

        (backend.NeedToUpdateStageLeaderBoard, backend.MissionNeedUpdate, backend.LevelNeedUpdate) = (true, 2, 3);
        // IsUpdating falls only when the stage board, flagged while the pass was under way, has
        // been served as well.
        device.RunUntil(() => !backend.IsUpdating);

        Assert.Equal(700, Assert.Single(backend.GetScoreLBStage(2, 3, total: true)!).StatValue);
        // This board was never flagged, and a board nobody asked for stays null.
        Assert.Null(backend.GetScoreLB(total: true));
    }

    [Fact]
    public void A_refresh_that_throws_leaves_no_flag_and_nobody_waiting()
    {
        using var device = new OnlineDevice().Start();
        Failing.Break<IBackend>(device.Host, nameof(IBackend.GetTop));
        device.AllowError("UpdateLeaderBoard Error = ");

        device.Backend.NeedToUpdateScoreLeaderBoard = device.Backend.NeedToUpdateTowerLeaderBoard = true;
        device.Settle();

        Assert.False(device.Backend.IsUpdating);
        // Two boards were flagged but one error is logged: the exception ends the whole refresh,
        // not a single board.
        Assert.Single(device.Logged(LogLevel.Error));
    }

    [Fact]
    public void A_board_whose_query_fails_reads_as_empty()
    {
        using var device = new OnlineDevice().Start();
        // The table is dropped over a second connection, which is closed again before the game
        // runs its query.
        using (var database = new ServiceDatabase(device.DatabasePath))
            database.Execute("DROP TABLE statistics");
        device.AllowError("UpdateLeaderCoroutine Failed! Error = ");

        device.Backend.NeedToUpdateScoreLeaderBoard = true;
        device.RunUntil(() => !device.Backend.IsUpdating);

        // Empty is not the same as null here: null means never fetched, empty means fetched
        // without any rows to show.
        Assert.Empty(device.Backend.GetScoreLB(total: true)!);
    }
}
