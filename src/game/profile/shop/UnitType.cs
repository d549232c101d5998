namespace Gorvantis.Game.Profile.Shop;

/// <summary>What the tables' prices are paid in, and what their packs give.</summary>
public enum UnitType
{
    Cash,
    Gold,
    Life,
    RemoveAds,
    Restore,
    Stamina,
    ViewAds,
}
