namespace Gorvantis.Services.Store;

/// <summary>The game's side of the store: where its answers arrive.</summary>
public interface IStoreClient
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <returns>Whether the goods were granted. A purchase that was not stays pending, and is delivered again.</returns>
    bool ProcessPurchase(Product product);

    void OnPurchaseFailed(Product product, PurchaseFailure reason);
}

public enum PurchaseFailure
{
    UserCancelled,
    PurchasingUnavailable,
    ExistingPurchasePending,
}
