namespace Gorvantis.Game.Profile.Shop;

/// <summary>The ids of the products on sale, which are also their keys in the shop table.</summary>
public static class IAPData
{
    public const string PACK_GOLD099 = "GOLD099";
    public const string PACK_GOLD199 = "GOLD199";
    public const string PACK_GOLD499 = "GOLD499";
    public const string PACK_GOLD999 = "GOLD999";
    public const string PACK_GOLD1999 = "GOLD1999";
    public const string PACK_LIFE099 = "LIFE099";
    public const string PACK_LIFE299 = "LIFE299";
    public const string PACK_STAMINA099 = "STAMINA099";
    public const string PACK_STAMINA299 = "STAMINA299";
    public const string PACK_REMOVEADS = "REMOVEADS";
}
