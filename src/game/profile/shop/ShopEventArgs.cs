namespace Gorvantis.Game.Profile.Shop;

/// <summary>How a purchase, a restore or a free-coin video ended. Only a purchase has a product id.</summary>
public sealed record ShopEventArgs(ShopPackageType ShopPackageType, string? ProductID, bool Result);

public delegate void ShopEventHandler(object sender, ShopEventArgs args);
