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
        game.RunUntil(() => next.IsActiveInHierarchy, limitSeconds: 15);
        game.Run(0.5f);

        game.Click(next).RunUntil(() => game.Host.Scenes.Find<GameRewardUI>() is not null, limitSeconds: 5);
        var reward = game.Host.Scenes.Find<GameRewardUI>()!;
        var gold = PlayerManager.Instance.Gold;
        var paid = game.Board.LevelEntity!.Reward!.GoldReward;
        var nextReward = reward.SceneObject.Find("Body/Buttons/Next")!;
        game.RunUntil(() => nextReward.IsActiveInHierarchy, limitSeconds: 10);
        game.Run(1);
        Assert.True(reward.IsShowing);
        game.Click(reward.SceneObject.Find("Body/Buttons/Next")!).RunUntil(() => game.Board.CurrentLevel == 2, limitSeconds: 5);

        Assert.True(paid > 0);
        Assert.Equal(gold + paid, PlayerManager.Instance.Gold);
        Assert.False(win.IsShowing || reward.IsShowing);
    }
}
