using Gorvantis.Services.Store;

namespace Gorvantis.Game.Profile.Shop;

/// <summary>
/// The game's front to the app store, and the only place where paid goods are granted: a purchase can complete with the
/// shop closed, or at a later start. Listeners hear of it afterwards, and only tell the player.
/// </summary>
public sealed class IAPManager : TSingleton<IAPManager>
{
    private const string GrantedKeyPrefix = "purchase_granted_";

    [Authored] private List<IAPPack> m_listProducts = [];

    /// <summary>The product id and a message.</summary>
    public event Action<string, string>? OnPurchaseFailed;

    /// <summary>The product id and its pack's coin amount.</summary>
    public event Action<string, int>? OnPurchaseSuccessed;

    public event Action<bool>? OnTransactionsRestored;

    private IAPStore Store => field ??= Require<IAPStore>();

    public string[] ListPackId() => [.. m_listProducts.Select(pack => pack.IdProduct)];

    public IAPPack? Find(string productId) => m_listProducts.Find(pack => pack.IdProduct == productId);

    public ProductMetadata? ProductMetadata(string productID) => Store.FindProduct(productID)?.Metadata;

    public void BuyProductID(string productId) => Store.BuyProductID(productId);

    public void BuyProductID(int index) => BuyProductID(m_listProducts[index].IdProduct);

    public void RestorePurchases() => Store.RestorePurchases();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance != this)
            return;

        Store.SetListProduct(m_listProducts);
        Store.Deliver = Deliver;
        Store.OnFailed += OnStoreFailed;
        Store.OnSuccessed += OnStoreSuccessed;
        Store.OnTransactionsRestored += OnStoreRestored;
        Store.InitializePurchasing();
    }

    // The mark reaches the disk in the same write as the goods. So if the game dies before the store has heard, the
    // purchase comes again and is only confirmed.
    private bool Deliver(Product product)
    {
        if (CsvConfig.Instance.GetShopGoldCSV(product.Id) is not { } row)
        {
            Log.Error($"Product '{product.Id}' has no row in the shop table; its purchase stays pending.");
            return false;
        }

        // Nothing is granted to a profile that cannot be saved: the mark would outlast the goods. The store hears of the
        // delivery only once the file holds it, so these wait for the disk.
        if (!PlayerManager.Instance.SaveValues() || !Prefs.Flush())
            return false;

        var mark = GrantedKeyPrefix + product.TransactionId;
        if (!Prefs.Has(mark))
        {
            Prefs.SetInt(mark, 1);
            Grant(row);
        }
        return PlayerManager.Instance.SaveValues() && Prefs.Flush();
    }

    private static void Grant(DataCSV.ShopGoldCSV row)
    {
        var player = PlayerManager.Instance;
        var amount = row.Value.DataWithDefault();
        switch (EnumHelper.TryParse<UnitType>(row.ValueType.DataWithDefault()))
        {
            case UnitType.Gold:
                player.IncreaseGold(amount);
                break;
            case UnitType.Life:
                player.IncreaseHearths(amount);
                break;
            case UnitType.Stamina:
                player.IncreaseStamina(amount);
                break;
            case UnitType.RemoveAds:
                AdsHandler.Instance.OnRemoveAds();
                break;
        }
        player.Task_BuyAnythingInShop(1);
    }

    private void OnStoreFailed(string productId, string message)
    {
        OnPurchaseFailed?.Invoke(productId, message);
        Log.Info("PurchaseFailedInfo: " + message);
    }

    private void OnStoreSuccessed(string productId, int coin)
    {
        OnPurchaseSuccessed?.Invoke(productId, coin);
        Log.Info("PurchaseSuccessInfo: " + coin);
    }

    private void OnStoreRestored(bool result)
    {
        OnTransactionsRestored?.Invoke(result);
        Log.Info("RestoreResult: " + result);
    }
}
