namespace Gorvantis.Services.Store;

/// <summary>The app store's in-app purchases. Every call is answered once, later, on the main thread.</summary>
public interface IStore
{
    /// <summary>
    /// Registers the products on sale. Ends in <see cref="IStoreClient.OnInitialized"/> or
    /// <see cref="IStoreClient.OnInitializeFailed"/>; purchases that are still pending are then delivered again.
    /// </summary>
    void Connect(IReadOnlyList<ProductOffer> offers, IStoreClient client);

    /// <summary>The registered product with that id; none while the store is not connected.</summary>
    Product? Find(string productId);

    /// <summary>Ends in <see cref="IStoreClient.ProcessPurchase"/> or <see cref="IStoreClient.OnPurchaseFailed"/>.</summary>
    void Purchase(Product product);

    /// <summary>Answers whether the player owns a product that is bought only once. Nothing is delivered again.</summary>
    void Restore(Action<bool> done);
}
