/*
 * Plays levels through to defeat, by a fall or by the clock, then clicks the buttons of the page
 * that comes up and checks the hero, the board and the player's data. OutOfLives sets up the lost
 * run for the tests about falling and hands over a running game, which its caller must dispose;
 * the tower test builds its own level. The scene file in s_menu gives the ways home somewhere to
 * load, so leaving shows as a change of the current scene.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>The game-over and time-over pages of a real level, worked with the mouse.</summary>
public sealed class GameOverTests
{
    private const string Pit = """
        .H.oo.C........
        #######...#####
        """;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>Stands in for the menu, which is where the ways home lead.</summary>
    private static readonly (string, string) s_menu = ("scenes/SelectionScene.yaml", "children: {}");

    /// <summary>A hero without lives who has just fallen into a pit, with the game-over page settled.</summary>
    private static (TestGame Game, GameOverUI Page) OutOfLives()
    {
        var game = TestGame.InLevel(Pit, files: s_menu);
        game.Hero.Hearths = 0;
        // The walk waits for the hero's immunity to end, so that it cannot interfere with the
        // death that the next step needs.
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        game.Release(Key.D).RunUntil(() => game.Host.Scenes.Find<GameOverUI>() is not null, limitSeconds: 5);
        game.Run(1);
        return (game, game.Host.Scenes.Find<GameOverUI>()!);
    }

    private static SceneObject Button(PageUI page, string path) => page.SceneObject.Find(path)!;

    [Fact]
    public void Paying_with_the_runs_gold_revives_the_hero_and_too_little_gold_does_not()
    {
        var (game, page) = OutOfLives();
        using var _ = game;

        // The few coins picked up before the pit do not cover the price, so the page must still be
        // up a second later.
        game.Click(Button(page, "Body/Panel/Offers/Gold/Buy")).Run(1);
        Assert.True(page.IsShowing);

        var gold = game.Board.Gold;
        // Tops the gold up to the price plus 5. With 2 gold and a price of 100 it would collect
        // 103, and paying 100 from 105 leaves the 5 asserted below.
        game.Board.CollectGold(game.Board.GetReviveGoldCost() - gold + 5, Vector2.Zero, effect: null, bigEffect: false);
        game.Click(Button(page, "Body/Panel/Offers/Gold/Buy"));
        game.RunUntil(() => game.Hero is { IsAlive: true, IsReady: true }, limitSeconds: 5);

        Assert.Equal(5, game.Board.Gold);
        Assert.False(page.IsShowing);
        Assert.Equal(BoardState.Play, game.Board.BoardState);
    }

    [Theory]
    [InlineData("Body/Panel/Ways/Upgrade", true)]
    [InlineData("Body/Panel/Ways/Home", false)]
    public void Giving_up_reports_the_run_and_heads_for_the_menu(string button, bool toShop)
    {
        var (game, page) = OutOfLives();
        using var _ = game;
        // Read before the click, because the level is gone once the menu scene is current.
        var gold = game.Board.Gold;

        game.Click(Button(page, button)).RunUntil(() => game.Host.Scenes.Current == "SelectionScene", limitSeconds: 10);

        Assert.Equal(toShop, Player.IsBackToShop);
        Assert.True(gold > 0);
        Assert.Equal(gold, Player.PlayerData.Quests.PickupGold);
    }

    [Fact]
    public void Without_a_video_to_show_the_video_way_out_leaves_the_hero_down()
    {
        var (game, page) = OutOfLives();
        using var _ = game;

        game.Click(Button(page, "Body/Panel/Offers/Video/View")).Run(2);

        Assert.True(page.IsShowing);
        Assert.True(game.Hero.IsDead);
        Assert.Equal(BoardState.Lose, game.Board.BoardState);
    }

    [Fact]
    public void A_tower_floor_that_runs_out_of_time_holds_the_hero_and_shows_time_over_which_reports_the_run_and_leads_home()
    {
        using var game = TestGame.InLevel("""
            .H.ooo..............
            ####################
            """, start: new DirectStart { Mode = GameMode.Tower }, files: s_menu);
        // One second of walking picks up coins, without which the gold reported at the end would
        // prove nothing.
        game.Hold(Key.D).Run(1);
        game.Release(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Lose, limitSeconds: 100);
        // Both must be off, the hero's controller and the on-screen controls; either one still
        // active fails the test.
        Assert.False(game.Hero.Require<ControllerComponent>().IsActive || game.Board.ControllerUI!.SceneObject.IsActiveSelf);
        game.RunUntil(() => game.Host.Scenes.Find<GameOverUI>() is not null, limitSeconds: 5);
        var page = game.Host.Scenes.Find<GameOverUI>()!;
        game.Run(1);
        Assert.Equal(0, game.Board.RemainInSeconds);
        Assert.True(game.Hero.IsAlive);
        // Passes whether the Quit button is missing from the page or present but switched off.
        Assert.False(page.SceneObject.Find("Body/Panel/Ways/Quit")?.IsActiveSelf ?? false);
        var gold = game.Board.Gold;

        game.Click(Button(page, "Body/Panel/Ways/Home")).RunUntil(() => game.Host.Scenes.Current == "SelectionScene", limitSeconds: 10);

        Assert.False(Player.IsBackToShop);
        Assert.True(gold > 0);
        Assert.Equal(gold, Player.PlayerData.Quests.PickupGold);
    }
}
