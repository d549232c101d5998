namespace Gorvantis.Services.Store;

/// <summary>Something the store sells.</summary>
/// <param name="StoreId">What the connected store calls it.</param>
public sealed record Product(string Id, string StoreId, ProductType Type, ProductMetadata Metadata, bool IsAvailable = true);

/// <summary>How the store presents a product.</summary>
public sealed record ProductMetadata(string Title);

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
