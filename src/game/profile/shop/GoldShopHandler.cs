namespace Gorvantis.Game.Profile.Shop;

/// <summary>Starts the purchase, restore or video that a shop row stands for, and reports how it ended in one event.</summary>
public sealed class GoldShopHandler : Component
{
    private IAPManager? m_store;
    private ShopEventHandler? m_shopEvent;

    /// <summary>
    /// The goods of a purchase are already granted, counted and saved by <see cref="IAPManager"/> when this is raised.
    /// Those of a restore or a video are for the listener to grant.
    /// </summary>
    public event ShopEventHandler? ShopEvent
    {
        add => m_shopEvent = m_shopEvent - value + value;
        remove => m_shopEvent -= value;
    }

    public void ClearAllEvent() => m_shopEvent = null;

    public void BuyPack(string productID)
    {
        switch (ShopInfo.GetPackageType(productID))
        {
            case ShopPackageType.Free:
                AdsHandler.Instance.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.FREE_COIN, OnVideoEnded);
                break;
            case ShopPackageType.Restore when m_store.Exists():
                m_store.RestorePurchases();
                break;
            case ShopPackageType.Purchase when m_store.Exists():
                m_store.BuyProductID(productID);
                break;
        }
    }

    protected override void OnCreated()
    {
        m_store = IAPManager.Instance;
        if (!m_store.Exists())
            return;

        m_store.OnPurchaseFailed += OnPurchaseFailed;
        m_store.OnPurchaseSuccessed += OnPurchaseSuccessed;
        m_store.OnTransactionsRestored += OnRestored;
    }

    protected override void OnDestroyed()
    {
        if (!m_store.Exists())
            return;

        m_store.OnPurchaseFailed -= OnPurchaseFailed;
        m_store.OnPurchaseSuccessed -= OnPurchaseSuccessed;
        m_store.OnTransactionsRestored -= OnRestored;
    }

    private void OnVideoEnded(bool rewarded)
    {
        Raise(ShopPackageType.Free, null, rewarded);
        AdsHandler.Instance.RewardedListener.Callback = null;
    }

    private void OnPurchaseFailed(string productID, string message) => Raise(ShopPackageType.Purchase, productID, false);

    private void OnPurchaseSuccessed(string productID, int coin) => Raise(ShopPackageType.Purchase, productID, true);

    private void OnRestored(bool restored) => Raise(ShopPackageType.Restore, null, restored);

    private void Raise(ShopPackageType type, string? productID, bool result) =>
        m_shopEvent?.Invoke(this, new ShopEventArgs(type, productID, result));
}
