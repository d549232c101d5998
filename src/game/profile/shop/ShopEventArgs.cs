namespace Gorvantis.Game.Profile.Shop;

/// <summary>How a purchase, a restore or a free-coin video ended. Only a purchase has a product id.</summary>
public sealed record ShopEventArgs
{
    public ShopEventArgs(ShopPackageType shopPackageType, string? productID, bool result) =>
        (ShopPackageType, ProductID, Result) = (shopPackageType, productID, result);

    public string? ProductID { get; set; }

    public bool Result { get; set; }

    public ShopPackageType ShopPackageType { get; set; }
}

public delegate void ShopEventHandler(object sender, ShopEventArgs args);
