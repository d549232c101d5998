namespace Gorvantis.Game.Profile.Rewards;

/// <summary>The fixed reward of a stage or a tower floor, scored against what the level holds.</summary>
public sealed class LevelReward : ILevelReward
{
    public LevelReward()
    {
        MaxGoldScore = 100;
        MaxKilledScore = 200;
        MaxTimerScore = 300;
        MinTimerToGetMaxScore = 10;
        ScorePerSecond = 0.2f;
    }
}
