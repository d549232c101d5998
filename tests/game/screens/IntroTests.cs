namespace Gorvantis.Game.Tests.Screens;

/// <summary>The opening cut-scene, moved on with the confirm key and left with its skip button.</summary>
public sealed class IntroTests
{
    [Fact]
    public void Skipping_just_before_the_last_screen_ends_leads_once_into_the_first_stage_behind_its_own_header()
    {
        // The frames that the last screen takes to end by itself, on the same clock as the run below.
        int length;
        using (var watched = AtLastScreen())
        {
            for (length = 0; watched.Host.Prefs.GetInt(PlayerManager.KEY_FINISH_INTRO_DATA) == 0; length++)
                watched.RunFrames();
        }

        using var game = AtLastScreen();
        game.RunFrames(length - 4);
        game.Tap(Key.Escape);
        var loading = SceneLoader.Instance.LoadingUI;
        var spine = game.Host.Scenes.Find<UISpineController>();
        game.RunUntil(() => !spine.Exists() || !loading.ShowHeader, limitSeconds: 30);

        Assert.True(loading.ShowHeader && loading.ShowLoadingBar);
        game.RunUntil(() => BoardManager.Instance.Exists() && game.Board.IsShowPopup, limitSeconds: 60);
        Assert.Equal((1, 1), (game.Board.CurrentMission, game.Board.CurrentLevel));
    }

    private static TestGame AtLastScreen()
    {
        var game = TestGame.Unstarted().Start();
        game.Host.Scenes.Load(nameof(SceneName.IntroScene));
        game.RunFrames();
        var spine = game.Host.Scenes.Find<UISpineController>()!;
        for (var deadline = game.Host.Time.UnscaledNow + 60; spine.CurrentState != UISpineController.State.State_05;)
        {
            Assert.True(game.Host.Time.UnscaledNow < deadline, "The last screen never came.");
            game.Tap(Key.Enter).Run(0.4f);
        }

        return game;
    }
}
