namespace Gorvantis.Game.Profile.Rewards;

/// <summary>Item template to how many of it are won.</summary>
public sealed class RewardPair : QxDictionary<Entity, int>;

/// <summary>How a level's score is weighted, and what winning it gives. A weight that a kind does not use stays 0.</summary>
public abstract class ILevelReward : Component
{
    [Authored] public int GoldReward { get; set; } = 100;
    [Authored] public RewardPair RewardItems { get; set; } = [];

    /// <summary>The score for collecting all the gold placed in the level.</summary>
    [Authored] public int MaxGoldScore { get; set; }

    /// <summary>The score for winning every trophy in the level.</summary>
    [Authored] public int MaxKilledScore { get; set; }

    /// <summary>The score for finishing within <see cref="MinTimerToGetMaxScore"/> seconds.</summary>
    [Authored] public int MaxTimerScore { get; set; }

    [Authored] public int MinTimerToGetMaxScore { get; set; }

    /// <summary>Time score lost for each second beyond <see cref="MinTimerToGetMaxScore"/>.</summary>
    [Authored] public float ScorePerSecond { get; set; }

    [Authored] public int MaxReviveScore { get; set; } = 200;

    /// <summary>Revive score lost for each revive.</summary>
    [Authored] public float ScorePerRevive { get; set; } = 10;

    [Authored] public float ScorePerCoin { get; set; }
    [Authored] public float ScorePerKill { get; set; }

    public void DoubleGold() => GoldReward *= 2;

    /// <summary>Tells the reward which endless round has been reached.</summary>
    public virtual void UpdateReward(int value) { }
}
