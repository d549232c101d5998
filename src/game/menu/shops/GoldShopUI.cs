using System.Globalization;
using Gorvantis.Services.Device;

namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The coin shop: the enabled packs of the shop table, bought through the store, restored, or earned with a video. A pack is
/// asked for once, then handed to the panel's <see cref="GoldShopHandler"/>, which reports how it ended.
/// </summary>
public sealed class GoldShopUI : Component
{
    [Authored] private Transform? m_container;
    [Authored(Required = true)] private GoldItemUI m_itemPrefab = null!;
    [Authored] private ScrollView? m_scrollRect;
    [Authored] private ParticleEmitter? m_buyEffect;

    private readonly List<GoldItemUI> m_items = [];
    private PlayerManager m_playerManager = null!;
    private CsvConfig m_csvConfig = null!;
    private GoldShopHandler? m_goldShopHandler;
    private readonly ScrollSound m_scrollSound = new();

    /// <summary>The free-coin row whose video is playing. Its result is paid by this row, whatever was tapped since.</summary>
    private Pack? m_videoPack;

    /// <summary>The sort number of the latest operation, for the news of a restore.</summary>
    private int m_lastSortNumber;

    public IReadOnlyList<GoldItemUI> Items => m_items;

    protected override void OnCreated()
    {
        m_playerManager = PlayerManager.Instance;
        m_csvConfig = CsvConfig.Instance;
        m_goldShopHandler = Get<GoldShopHandler>();
        if (m_scrollRect.Exists())
            m_scrollSound.HookAcross(m_scrollRect);
    }

    protected override void OnStarted() => SetUpUI();

    private void SetUpUI()
    {
        if (m_buyEffect.Exists())
            m_buyEffect.Stop();
        m_items.Clear();
        m_container?.SceneObject.RemoveAllChilds(immediate: true);

        foreach (var row in m_csvConfig.ShopGoldCSV.Values)
        {
            if (row is null || !row.Enable.DataWithDefault(false))
                continue;

            // A row that says nothing sensible about what it gives or costs ends the list.
            if (ReadUnit(row.ValueType.DataWithDefault()) is not { } valueType
                || ReadUnit(row.PriceType.DataWithDefault()) is not { } priceType)
            {
                Log.Error($"The shop's row '{row.PackageID}' has no unit it can be listed by.");
                break;
            }

            var value = row.Value.DataWithDefault(0);
            var price = row.PriceFloat.DataWithDefault(0f);
            var item = m_itemPrefab.Instantiate(m_container);
            item.Transform.LocalScale = Vector2.One;
            item.SceneObject.SetActive(true);
            item.ButtonEvent += OnUIButtonEvent;

            (item.CSV, item.PriceType, item.ValueType, item.PriceFloat, item.Value) = (row, priceType, valueType, price, value);
            item.SetReciveValue(value, string.Format(CultureInfo.InvariantCulture, "+{0}", value), value > 0);
            item.SetCostValue(price, string.Format(CultureInfo.InvariantCulture, "{0:0.00}$", price), show: true);
            item.SetName(Localize.GetLocalizeText(row.Name.DataWithDefault("")), show: true);
            if (priceType is UnitType.Cash or UnitType.Gold)
            {
                item.SetCostIcon(ResourcesManager.Instance.GetUnitIcon(priceType), show: true);
                item.ShowBuyButton(true);
            }
            else
            {
                // Only a video and a restore get a pack otherwise than by buying it; a row paid in any other unit has no button.
                item.ShowBuyButton(false);
                if (priceType is UnitType.ViewAds or UnitType.Restore)
                    item.ShowGetButton(Localize.GetLocalizeText(priceType == UnitType.ViewAds ? "Get" : "Restore"), priceType == UnitType.ViewAds);
            }

            var picture = ResourcesManager.Instance.GetShopResources(row.PackageImage.DataWithDefault(""));
            item.SetReciveIcon(picture, row.IconScale.DataWithDefault(1f), show: true);
            m_items.Add(item);
        }
    }

    /// <summary>A unit by its name, in any letter case; none for an empty cell, a number or another word.</summary>
    private static UnitType? ReadUnit(string? name) =>
        !string.IsNullOrWhiteSpace(name) && !char.IsAsciiDigit(name.Trim()[0])
        && Enum.TryParse<UnitType>(name, ignoreCase: true, out var unit) && Enum.IsDefined(unit) ? unit : null;

    private void OnUIButtonEvent(object sender, ButtonEventArgs args)
    {
        SoundManager.Click();
        if (sender is not GoldItemUI item || args.type != TouchType.Buy)
            return;

        var (message, confirm) = Confirmation(item);
        var dialog = PopupCanvas.ShowOK(message, closeOnTouch: true, answer => OnConfirmed(answer, item));
        dialog.SetEnableButton(TouchType.Cancel, enable: true, visible: true);
        dialog.SetEnableButton(TouchType.Buy, enable: true, visible: confirm == TouchType.Buy);
        dialog.SetEnableButton(TouchType.OK, enable: true, visible: confirm == TouchType.OK);
        SoundManager.PlaySoundEvent(SOUND.ui_page_slide_right);
        if (item.CSV is { } row)
            AnalyticsManager.LogEvent("GoldShopClick", "data", $"productID={row.PackageID}");
    }

    private static (string Message, TouchType Confirm) Confirmation(GoldItemUI item) => (item.PriceType, item.ValueType) switch
    {
        (UnitType.ViewAds, _) => ("Get FreeCoin?", TouchType.OK),
        (UnitType.Restore, _) => ("Restore purchased?", TouchType.OK),
        (UnitType.Cash, UnitType.RemoveAds) => ("Remove all ads?", TouchType.Buy),
        _ => (Localize.Format("Buy {0} {1} cost {2}$", item.Value, Localize.GetLocalizeText(item.ValueType.ToString()),
            item.PriceFloat.ToString(CultureInfo.InvariantCulture)), TouchType.Buy),
    };

    private void OnConfirmed(TouchType answer, GoldItemUI item)
    {
        if (answer is not (TouchType.Buy or TouchType.OK))
            return;

        if (Host.Current.Services.Get<IDevice>().IsOnline)
        {
            DoPurchase(item);
            return;
        }

        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
        ShowNetworkError();
    }

    // Off the dialog stack, so that the back key passes it by.
    private static void ShowNetworkError()
    {
        if (PrefabsManager.Instance.ConfirmDialogPrefab is not { } template)
            return;

        var dialog = template.Instantiate(PopupCanvas.Instance.Transform).Require<ConfirmDialog>();
        dialog.Transform.LocalPosition = Vector2.Zero;
        dialog.SetMessage(Localize.GetLocalizeText("Network error!"));
        dialog.CloseOnTouch = true;
        dialog.SetEnableButton(TouchType.Cancel, enable: false, visible: false);
        dialog.SetEnableButton(TouchType.Buy, enable: false, visible: false);
        dialog.SetEnableButton(TouchType.OK, enable: true, visible: true);
    }

    private void DoPurchase(GoldItemUI item)
    {
        if (item.CSV is not { PackageID: { Length: > 0 } productID } row || !m_goldShopHandler.Exists())
            return;

        m_lastSortNumber = row.SortNumber.DataWithDefault(0);
        if (ShopInfo.GetPackageType(productID) == ShopPackageType.Free)
            m_videoPack = new Pack(item.ValueType, item.Value, m_lastSortNumber);

        m_goldShopHandler.ClearAllEvent();
        m_goldShopHandler.ShopEvent += OnShopEvent;
        m_goldShopHandler.BuyPack(productID);
        AnalyticsManager.LogEvent("GoldShopBuyClick", "productID", m_lastSortNumber);
    }

    private void OnShopEvent(object sender, ShopEventArgs args)
    {
        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
        int? sortNumber = args.ShopPackageType switch
        {
            ShopPackageType.Free => OnVideoEnded(args.Result),
            ShopPackageType.Restore => OnRestored(args.Result),
            ShopPackageType.Purchase => OnPurchased(args.ProductID, args.Result),
            _ => null,
        };

        if (!args.Result || sortNumber is not { } number)
            return;

        if (m_buyEffect.Exists())
            m_buyEffect.Play();
        AnalyticsManager.LogEvent("GoldShopBuySuccessed", "productID", number);
    }

    private int? OnVideoEnded(bool watched)
    {
        // Only a video that this panel started is paid, and only once.
        if (m_videoPack is not { } pack)
            return null;

        m_videoPack = null;
        if (!watched)
        {
            Message("Get FREE Coins Failed!");
            return null;
        }

        if (pack.ValueType == UnitType.Gold)
        {
            m_playerManager.IncreaseGold(pack.Amount);
            m_playerManager.SaveValues();
        }

        Message(Localize.Format("Get {0} Coins Succeed!", pack.Amount));
        return pack.SortNumber;
    }

    private int? OnRestored(bool restored)
    {
        if (!restored)
        {
            Message("Restored Failed!");
            return null;
        }

        Message("Restored Succeed!");
        AdsHandler.Instance.OnRemoveAds();
        return m_lastSortNumber;
    }

    // The store has granted, counted and saved the goods of the product it reports, so there is only the news to tell.
    private int? OnPurchased(string? productID, bool succeeded)
    {
        if (!succeeded)
        {
            Message("Purchase Failed!");
            return null;
        }

        Message("Purchase Succeed!");
        return productID is null ? 0 : m_csvConfig.GetShopGoldCSV(productID)?.SortNumber.DataWithDefault(0) ?? 0;
    }

    private static void Message(string text) => PopupCanvas.ShowOK(text, closeOnTouch: true);

    private readonly record struct Pack(UnitType ValueType, int Amount, int SortNumber);
}
