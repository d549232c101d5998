namespace Gorvantis.Game.Menu.Friends;

/// <summary>What a friend's gift brings, and what helping a friend earns: the same amount of the same thing.</summary>
public static class Gifts
{
    public const int Stamina = 20;
    public const int Coins = 1000;
    public const int Lives = 1;

    /// <summary>The amount that an ask or a gift of this kind is for.</summary>
    public static int AmountOf(SendType type) => type switch
    {
        SendType.FB_ASK_COINS or SendType.FB_SEND_COINS => Coins,
        SendType.FB_ASK_LIFE or SendType.FB_SEND_LIFE => Lives,
        _ => Stamina,
    };

    /// <summary>Adds the amount of a kind to the profile, which the caller saves.</summary>
    public static bool Grant(PlayerManager player, SendType type) => type switch
    {
        SendType.FB_ASK_STAMINA or SendType.FB_SEND_STAMINA => player.IncreaseStamina(Stamina),
        SendType.FB_ASK_COINS or SendType.FB_SEND_COINS => player.IncreaseGold(Coins),
        SendType.FB_ASK_LIFE or SendType.FB_SEND_LIFE => player.IncreaseHearths(Lives),
        _ => false,
    };
}
