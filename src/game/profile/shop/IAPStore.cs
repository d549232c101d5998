using Gorvantis.Services.Store;

namespace Gorvantis.Game.Profile.Shop;

/// <summary>Talks to the app store for <see cref="IAPManager"/>, and turns the store's answers into events.</summary>
public sealed class IAPStore : Component, IStoreClient
{
    private Dictionary<string, IAPPack> m_listProducts = [];

    /// <summary>The product id and a message.</summary>
    public event Action<string, string>? OnFailed;

    /// <summary>The product id and its pack's coin amount. The goods have been granted.</summary>
    public event Action<string, int>? OnSuccessed;

    public event Action<bool>? OnTransactionsRestored;

    /// <summary>Grants and saves a paid product's goods. Until it answers true, the store keeps the purchase pending.</summary>
    public Predicate<Product>? Deliver { get; set; }

    public bool IsInitialized { get; private set; }

    private static IStore Store => Host.Current.Services.Get<IStore>();

    public void SetListProduct(IEnumerable<IAPPack> list) => m_listProducts = list.ToDictionary(pack => pack.IdProduct);

    public IAPPack? GetPack(string idProduct) => m_listProducts.GetValueOrDefault(idProduct);

    public Product? FindProduct(string productId) => IsInitialized ? Store.Find(productId) : null;

    public void InitializePurchasing()
    {
        if (!IsInitialized)
            Store.Connect([.. m_listProducts.Values.Select(pack => pack.ToOffer())], this);
    }

    public void BuyProductID(string productId)
    {
        try
        {
            StartPurchase(productId);
        }
        catch (Exception error)
        {
            Log.Info("BuyProductID: FAIL. Exception during purchase. " + error);
        }
    }

    public void RestorePurchases()
    {
        if (IsInitialized)
            Store.Restore(restored => OnTransactionsRestored?.Invoke(restored));
        else
            Log.Info("RestorePurchases FAIL. Not initialized.");
    }

    public void OnInitialized()
    {
        Log.Info("OnInitialized: PASS");
        IsInitialized = true;
    }

    public void OnInitializeFailed(string reason) => Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    public bool ProcessPurchase(Product product)
    {
        if (Deliver?.Invoke(product) != true)
            return false;

        Log.Info("ProcessPurchase finish: " + product.Id);
        try
        {
            OnSuccessed?.Invoke(product.Id, GetPack(product.Id)?.ReceiveCoin ?? 0);
        }
        catch (Exception error)
        {
            // The goods are saved, so a listener's failure must not keep the purchase pending.
            Log.Error("Catch: " + error);
        }
        return true;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailure reason)
    {
        var message = $"OnPurchaseFailed: FAIL. Product: '{product.StoreId}', PurchaseFailureReason: {reason}";
        Log.Info(message);
        OnFailed?.Invoke(product.Id, message);
    }

    private void StartPurchase(string productId)
    {
        if (!IsInitialized)
        {
            InitializePurchasing();
            Log.Info("BuyProductID FAIL. Not initialized.");
        }
        else if (Store.Find(productId) is { IsAvailable: true } product)
        {
            Log.Info($"Purchasing product asychronously: '{product.Id}'");
            Store.Purchase(product);
        }
        else
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        }
    }
}
