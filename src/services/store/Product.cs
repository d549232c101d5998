namespace Gorvantis.Services.Store;

/// <summary>Something the store sells.</summary>
/// <param name="StoreId">What the connected store calls it.</param>
public sealed record Product(string Id, string StoreId, ProductType Type, ProductMetadata Metadata, bool IsAvailable = true)
{
    /// <summary>
    /// On a product that is being delivered: tells that purchase from every other, and is the same on a redelivery.
    /// </summary>
    public string TransactionId { get; init; } = "";
}

/// <summary>How the store presents a product.</summary>
public sealed record ProductMetadata(string Title);

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
