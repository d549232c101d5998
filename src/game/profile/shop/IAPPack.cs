using Gorvantis.Services.Store;

namespace Gorvantis.Game.Profile.Shop;

/// <summary>A product as it is registered with the stores. What it gives is in its row of the shop table.</summary>
public sealed class IAPPack
{
    [Authored] public string Name { get; set; } = "";
    [Authored] public string IdProduct { get; set; } = "";
    [Authored] public string IdPackIos { get; set; } = "";
    [Authored] public string IdPackAndroid { get; set; } = "";
    [Authored] public string IdPackAmazon { get; set; } = "";
    [Authored] public ProductType Type { get; set; }

    /// <summary>Only reported with a completed purchase; it plays no part in the grant.</summary>
    [Authored] public int ReceiveCoin { get; set; }

    public ProductOffer ToOffer() => new(IdProduct, Name, Type, new Dictionary<string, string>
    {
        [ProductOffer.AppleAppStore] = IdPackIos,
        [ProductOffer.GooglePlay] = IdPackAndroid,
        [ProductOffer.AmazonApps] = IdPackAmazon,
    });
}
