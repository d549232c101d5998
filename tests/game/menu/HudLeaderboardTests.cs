/*
 * Plays a short level to its end, goes on from the win page to the reward page, and opens the
 * leaderboard from there. The hud's parts become active in turn, so each click waits until its
 * target is up.
 */
namespace Gorvantis.Game.Tests.Menu;

/// <summary>The leaderboard that the reward page opens at the end of a stage.</summary>
public sealed class HudLeaderboardTests
{
    [Fact]
    public void The_reward_page_opens_the_stage_board_over_itself_and_gets_it_back_on_Close()
    {
        using var game = TestGame.InLevel("""
            .H.....................F....
            ############################
            """);
        var hud = game.Host.Scenes.Find<OverlayCanvasUI>()!;
        // Holding D walks the hero right along the flat floor until the win page shows.
        game.Hold(Key.D).RunUntil(() => hud.Part("Win").IsActiveSelf, 30);
        game.Release(Key.D).Run(8);
        game.Click(hud.Part("Win/Body/Buttons/Next")).RunUntil(() => hud.Part("Reward/Body/Buttons").IsActiveInHierarchy, 20);

        game.Click(hud.Part("Reward/Body/Buttons/Ranks")).Run(1.5f);
        var board = hud.Part("Leaderboard").Require<LeaderboardUI>();
        Assert.True(board.IsShowing);
        Assert.Equal((LeaderboardUI.Mode.Stage, 1, 1), (board.CurrentMode, board.Mission, board.Level));
        Assert.Equal("Mission 1 - Stage 1", board.Part("Body/Panel/Board").Require<Label>().Text);

        game.Click(board.Part("Body/Panel/Close")).Run(1);
        Assert.False(board.SceneObject.IsActiveSelf);
        // The reward page was never taken off, so closing the board uncovers it.
        Assert.True(hud.Part("Reward").IsActiveSelf);
    }
}
