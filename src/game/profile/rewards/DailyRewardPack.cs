namespace Gorvantis.Game.Profile.Rewards;

/// <summary>What one day of the reward calendar gives.</summary>
public sealed class DailyRewardPack
{
    /// <summary>The day in its week, from 0.</summary>
    [Authored] public int Day { get; set; }

    [Authored] public int Week { get; set; }

    /// <summary>The pack's card says "+COMBO" instead of showing one item.</summary>
    [Authored] public bool MultiPack { get; set; }

    [Authored] public List<DailyRewardItemIndex> DailyItemIndexs { get; set; } = [];
}
