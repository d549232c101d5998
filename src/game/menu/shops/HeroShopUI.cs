namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The hero shop: a card for each hero on a paged list. Showing an owned hero makes it the hero in use, so paging through the
/// shop is also how a hero is chosen; a hero not owned yet shows its price and can be bought with gold.
/// </summary>
public sealed class HeroShopUI : PagedShopUI<HeroItemUI>
{
    private HeroesManager m_heroManager = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_heroManager = HeroesManager.Instance;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SetUpHeroes();
        ShowCurrent(changePage: true);
    }

    // The panel is enabled before it starts, and so before its cards exist.
    protected override void OnEnabled() => UpdatePageScroll();

    private void SetUpHeroes()
    {
        ClearCards();
        foreach (var (index, res) in m_heroManager.Heroes.Index())
        {
            if (res.ID == PlayerManager.HeroID)
                CurrentIndex = index;

            var item = AddCard();
            item.CSV = CsvConfig.GetHeroDataCSV(res.ID);
            item.UserData = PlayerManager.GetOrCreateHeroData(res.ID);
            item.HeroPrefab = m_heroManager.GetPrefab(res.ID)?.Get<HeroEntity>();
            item.SetSpine(item.HeroPrefab?.Get<SpineComponent>()?.SpineAnimation.Data);
        }

        UpdatePageScroll();
    }

    protected override void ShowCurrent(bool changePage) => UpdateHero(changePage);

    /// <summary>Shows the card at <see cref="PagedShopUI{TItem}.CurrentIndex"/>; an owned hero shown becomes the hero in use.</summary>
    public void UpdateHero(bool changePage)
    {
        if (CurrentItem is not { } item)
            return;

        if (changePage)
            TurnToCurrent();

        ShowTexts(NameOf(item), Localize.GetLocalizeText(Description(item)));
        var isOwned = item.UserData.IsUnlocked;
        ShowBuyButton(!isOwned);
        if (isOwned)
        {
            PlayerManager.HeroID = item.UserData.ID ?? PlayerManager.HeroID;
            PlayerManager.SaveValues();
        }
        else
        {
            ShowPrice(Price(item), EnumHelper.TryParse<UnitType>(item.CSV?.PriceType.DataWithDefault()));
        }

        UpdateButton();
    }

    protected override void OnBuyClick()
    {
        SoundManager.Click();
        var item = CurrentItem;
        var res = CurrentIndex < m_heroManager.Heroes.Count ? m_heroManager.Heroes[CurrentIndex] : null;
        if (item.Exists())
        {
            var message = Localize.Format("Buy {0} use {1} coins?", NameOf(item), Price(item));
            PopupCanvas.ShowBuyCancel(message, closeOnTouch: true, answer => OnBuyAnswer(answer, item, res));
        }

        AnalyticsManager.LogEvent("HeroBuyClick", "heroID", res?.ID ?? "");
    }

    private void OnBuyAnswer(TouchType answer, HeroItemUI item, EntityRes? res)
    {
        if (answer != TouchType.Buy || !item.Exists() || item.UserData.IsUnlocked)
            return;

        var price = Price(item);
        if (!PlayerManager.CanDecreaseGold(price))
        {
            PopupCanvas.Instance.ShowToast("Not enought money!!");
            return;
        }

        var heroID = item.CSV?.HeroID ?? item.UserData.ID ?? "";
        PlayerManager.DecreaseGold(price);
        PlayerManager.UnlockNewHero(heroID);
        PlayerManager.HeroID = heroID;

        // Buying a hero counts as upgrading a weapon too.
        CountTasks(() =>
        {
            PlayerManager.Task_UpgradeAnyWeapon(1);
            PlayerManager.Task_SpendGoldInShop(price);
            PlayerManager.Task_CharacterOwner(PlayerManager.HeroID, 1);
        });
        PlayerManager.SaveValues();
        ShowCurrent(changePage: true);
        AnalyticsManager.LogEvent("HeroBuySuccessed", "heroID", res?.ID ?? heroID);
        CelebratePurchase();
    }

    private static string NameOf(HeroItemUI item) =>
        item.HeroPrefab.Exists() ? item.HeroPrefab.VisualName : item.UserData.Name ?? "";

    private static int Price(HeroItemUI item) => item.CSV?.PriceInt.DataWithDefault(0) ?? 0;

    // The hero table holds the description; a hero without a row shows what its template says.
    private static string Description(HeroItemUI item) =>
        item.CSV?.Descriptions.DataWithDefault() is { Length: > 0 } text ? text
        : item.HeroPrefab.Exists() ? item.HeroPrefab.Description : "";
}
