namespace Gorvantis.Services.Store;

/// <summary>A product as the game registers it.</summary>
/// <param name="StoreIds">The product's id in each store, by the store's name.</param>
public sealed record ProductOffer(string Id, string Title, ProductType Type, IReadOnlyDictionary<string, string> StoreIds)
{
    public const string AppleAppStore = "AppleAppStore";
    public const string GooglePlay = "GooglePlay";
    public const string AmazonApps = "AmazonApps";
}
