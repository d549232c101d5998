namespace Gorvantis.Game.Profile.Rewards;

public enum RewardType
{
    NONE,
    GOLD,
    STAMINA,
    HEART,
    BULLET_DOUBLE,
    BULLET_SPREAD,
    BULLET_FIRE,
    BUllET_LAZER,
    BULLET_BAZOOKA,
}

/// <summary>A position in the calendar's item list.</summary>
public enum DailyRewardItemIndex
{
    ITEM_01, ITEM_02, ITEM_03, ITEM_04, ITEM_05, ITEM_06, ITEM_07, ITEM_08,
    ITEM_09, ITEM_10, ITEM_11, ITEM_12, ITEM_13, ITEM_14, ITEM_15, ITEM_16,
}

/// <summary>One thing that the packs of the reward calendar can give.</summary>
public sealed class DailyRewardItem
{
    [Authored] public string PackName { get; set; } = "";
    [Authored] public DailyRewardItemIndex Index { get; set; }
    [Authored] public RewardType Type { get; set; }
    [Authored] public int Value { get; set; }
    [Authored] public Sprite? Icon { get; set; }
}
