/*
 * Walks a hero to the finish of a real level and clicks through the screens that follow. The first
 * test goes from the win count to the reward and on to stage 2, checking when the gold is paid.
 * The second starts at stage 2, where a rating dialog comes before the win count. Each step waits
 * for the next screen or button to appear, then runs a little longer before clicking.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>From the finish of a real level through the win count and the reward to the next stage, by the mouse.</summary>
public sealed class WinTests
{
    [Fact]
    public void The_win_count_leads_to_the_reward_which_is_paid_on_the_way_to_the_next_stage()
    {
        using var game = TestGame.InLevel("""
            .H...ooooo..............F......
            ###############################
            """);
        game.Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Victory, limitSeconds: 15);
        game.Release(Key.D).RunUntil(() => game.Host.Scenes.Find<GameWinUI>() is not null, limitSeconds: 20);
        var win = game.Host.Scenes.Find<GameWinUI>()!;
        var next = win.SceneObject.Find("Body/Buttons/Next")!;
        // The button becomes active only some time after the page appears, so finding the page is
        // not enough to click it.
        game.RunUntil(() => next.IsActiveInHierarchy, limitSeconds: 15);
        game.Run(0.5f);

        game.Click(next).RunUntil(() => game.Host.Scenes.Find<GameRewardUI>() is not null, limitSeconds: 5);
        var reward = game.Host.Scenes.Find<GameRewardUI>()!;
        // Gold is read after the run's coins are in but before the reward is left, so the
        // difference at the end is the reward alone. The reward is read while the board is still
        // on the finished level.
        var gold = PlayerManager.Instance.Gold;
        var paid = game.Board.LevelEntity!.Reward!.GoldReward;
        var nextReward = reward.SceneObject.Find("Body/Buttons/Next")!;
        game.RunUntil(() => nextReward.IsActiveInHierarchy, limitSeconds: 10);
        game.Run(1);
        // The page waits for the click; it does not move on by itself.
        Assert.True(reward.IsShowing);
        game.Click(reward.SceneObject.Find("Body/Buttons/Next")!).RunUntil(() => game.Board.CurrentLevel == 2, limitSeconds: 5);

        // Without this, a reward of zero would let the next check pass with nothing paid.
        Assert.True(paid > 0);
        Assert.Equal(gold + paid, PlayerManager.Instance.Gold);
        Assert.False(win.IsShowing || reward.IsShowing);
    }

    [Fact]
    public void Past_the_first_stage_the_win_asks_for_a_rating_once_and_its_answer_leads_on_to_the_count()
    {
        using var game = TestGame.InLevel("""
            .H......................F......
            ###############################
            """, start: new DirectStart { Level = 2 });
        game.Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Victory, limitSeconds: 15);
        game.Release(Key.D).RunUntil(() => game.Host.Scenes.Find<ConfirmDialog>() is not null, limitSeconds: 20);
        var dialog = game.Host.Scenes.Find<ConfirmDialog>()!;
        Assert.Contains("Enjoy the game? Rate Now!", dialog.SceneObject.GetAllInChildren<Label>().Select(label => label.Text));
        // The win count must hold back until the rating dialog is answered.
        Assert.Null(game.Host.Scenes.Find<GameWinUI>());
        game.Run(1);

        game.Click(dialog.SceneObject.Find("Panel/Buttons/Cancel")!).RunUntil(() => game.Host.Scenes.Find<GameWinUI>() is not null, limitSeconds: 5);

        Assert.False(dialog.Exists());
        // Declining is remembered, which is what keeps the board from asking again.
        Assert.True(PlayerManager.Instance.IsSkipRate);
        Assert.False(game.Board.CanShowRatePopup());
    }
}
