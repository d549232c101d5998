namespace Gorvantis.Game.Menu.Shops;

/// <summary>The three panels of the shop page.</summary>
public enum ShopTab
{
    Heroes,
    Weapon,
    Coins,
}
