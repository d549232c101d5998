/*
 * Plays a real level until the hero dies without lives, then leaves the game-over page by video,
 * by asking friends or by going home. OutOfLives does the shared setup and returns the running
 * game, which each test must dispose. The friend tests first call FriendNamed to put another
 * player into the services' database, and queue a login name on a ScriptedPlayer. AssertRevived is
 * the common check that the fight really goes on.
 */
using Gorvantis.Game.Tests.Online;
using Gorvantis.Services.Tests;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>The game-over page's ways back into the fight, and its way home, worked with the mouse on a real level.</summary>
public sealed class WaysOutTests
{
    /// <summary>
    /// Seconds to let the video run to its end; the hero is still dead then, until Enter dismisses
    /// the card.
    /// </summary>
    private const float AdSeconds = 5.5f;

    /// <summary>
    /// The ground has a gap three cells wide to the right of the hero, so holding D walks him into
    /// it.
    /// </summary>
    private const string Pit = """
        .H.oo.C........
        #######...#####
        """;

    /// <summary>A hero without lives who has just fallen into a pit, with the game-over page settled.</summary>
    private static (TestGame Game, GameOverUI Page) OutOfLives(TestGame game)
    {
        // With lives left the fall would not end in the game-over page. Waiting for his immunity
        // to pass keeps it from affecting the death.
        game.Hero.Hearths = 0;
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        var page = game.Host.Scenes.Find<OverlayCanvasUI>()!.GetInChildren<GameOverUI>(includeInactive: true)!;
        game.Release(Key.D).RunUntil(() => page.IsShowing, limitSeconds: 5);
        // The page already counts as showing while it opens, so one more second lets it settle
        // before it is clicked.
        game.Run(1);
        return (game, page);
    }

    /// <summary>Another player of the game's services, who can be asked.</summary>
    private static void FriendNamed(TestGame game, string name)
    {
        // Logs in on a second device that shares this game's database file, then closes it; the
        // account stays behind to be asked.
        using (new OnlineDevice(new { database = Path.Combine(game.DataFolder, "services.db") }).Start().LogInAs(name))
        {
        }

        // The other device ran its own host, so the game's host is made current again before the
        // test goes on.
        game.Host.MakeCurrent();
    }

    private static SceneObject Button(PageUI page, string path) => page.SceneObject.Find(path)!;

    private static void AssertRevived(TestGame game, GameOverUI page)
    {
        game.RunUntil(() => game.Hero is { IsAlive: true, IsReady: true }, limitSeconds: 5);
        Assert.False(page.IsShowing);
        Assert.Equal(BoardState.Play, game.Board.BoardState);
        Assert.True(game.Board.TotalHearths() > 0);
    }

    [Fact]
    public void A_video_watched_to_its_end_brings_the_hero_back()
    {
        var (game, page) = OutOfLives(TestGame.InLevel(Pit));
        using var _ = game;
        // The offer is clicked only once a video is ready, since loading one takes time.
        game.RunUntil(() => AdsHandler.Instance.IsRewardVideoLoaded(), limitSeconds: 20);

        game.Click(Button(page, "Body/Panel/Offers/Video/View"));
        game.RunUntil(() => game.Host.Scenes.Find<AdCard>() is not null, limitSeconds: 5);
        game.Run(AdSeconds);
        Assert.True(game.Hero.IsDead);
        game.Tap(Key.Enter);

        AssertRevived(game, page);
    }

    [Fact]
    public void Friends_asked_for_lives_bring_the_hero_back_and_count_towards_the_days_task()
    {
        var (game, page) = OutOfLives(TestGame.InLevel(Pit));
        using var _ = game;
        FriendNamed(game, "Bob");
        var player = new ScriptedPlayer(game.Host);
        player.Names.Enqueue("Ada");
        game.Click(Button(page, "Body/Panel/Offers/Friends/Ask"));

        AssertRevived(game, page);
        Assert.True(FacebookManager.Instance.IsLoggedIn);
        Assert.Equal(1, PlayerManager.Instance.PlayerData.Quests.RequestXFacebookFriends);
    }

    [Fact]
    public void A_cancelled_login_ends_the_ask_and_the_next_ask_is_answered_once()
    {
        var (game, page) = OutOfLives(TestGame.InLevel(Pit));
        using var _ = game;
        FriendNamed(game, "Bob");
        var player = new ScriptedPlayer(game.Host);

        // No name is queued, so the login is cancelled. The page must stay and the hero remain
        // dead.
        game.Click(Button(page, "Body/Panel/Offers/Friends/Ask")).Run(2);
        Assert.False(FacebookManager.Instance.IsLoggedIn);
        Assert.True(page.IsShowing);
        Assert.True(game.Hero.IsDead);

        // A first ask still waiting for its login would take this one's, and send its request twice.
        player.Names.Enqueue("Ada");
        game.Click(Button(page, "Body/Panel/Offers/Friends/Ask"));
        AssertRevived(game, page);
        game.Run(1);
        // Searches the log at each level for the line a repeated request would leave.
        Assert.DoesNotContain(Enum.GetValues<LogLevel>().SelectMany(game.Logged), line => line.Contains("Request Already sent before!"));
    }

    [Fact]
    public void The_way_home_ends_in_the_menu()
    {
        var (game, page) = OutOfLives(TestGame.InLevel(Pit));
        using var _ = game;

        game.Click(Button(page, "Body/Panel/Ways/Home"));
        // Leaving loads another scene, so the wait is long, and the pattern simply fails to match
        // while there is no instance yet.
        game.RunUntil(() => SelectionCanvasUI.Instance is { CurrentUI: MainUI { IsShowing: true } }, limitSeconds: 30);

        Assert.Equal(nameof(SceneName.SelectionScene), game.Host.Scenes.Current);
        Assert.False(PlayerManager.Instance.IsBackToShop);
    }
}
