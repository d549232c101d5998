namespace Gorvantis.Game.Profile.Rewards;

/// <summary>The reward of an endless run, which grows with the round reached and scores every coin and kill.</summary>
public sealed class EndlessReward : ILevelReward
{
    [Authored] private int m_goldRewardPerRound = 100;
    [Authored] private RewardPair m_rewardItemsPerRound = [];

    public EndlessReward()
    {
        ScorePerCoin = 0.2f;
        ScorePerKill = 0.2f;
    }

    public override void UpdateReward(int value)
    {
        if (value < 0)
            return;

        GoldReward = value * m_goldRewardPerRound;
        RewardItems.Clear();
        foreach (var (item, count) in m_rewardItemsPerRound)
            RewardItems[item] = value * count;
    }
}
