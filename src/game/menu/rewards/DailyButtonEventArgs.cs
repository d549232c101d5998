namespace Gorvantis.Game.Menu.Rewards;

public delegate void DailyButtonEventHandler(object sender, DailyButtonEventArgs args);

/// <summary>A press of a day card's claim button: the card, its day, and whether that day may be claimed now.</summary>
public sealed class DailyButtonEventArgs(object sender, DailyRewardPack dailyPack, bool canClaim) : EventArgs
{
    public object sender { get; set; } = sender;
    public DailyRewardPack dailyPack { get; set; } = dailyPack;
    public bool canClaim { get; set; } = canClaim;
}
