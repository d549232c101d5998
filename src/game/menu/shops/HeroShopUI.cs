using System.Globalization;

namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The hero shop: a card for each hero on a paged list. Showing an owned hero makes it the hero in use, so paging through the
/// shop is also how a hero is chosen; a hero not owned yet shows its price and can be bought with gold.
/// </summary>
public sealed class HeroShopUI : Component
{
    [Authored] private Label? m_nameText;
    [Authored] private Label? m_descriptionText;
    [Authored] private Label? m_priceText;
    [Authored] private Image? m_priceIcon;
    [Authored] private Button? m_buyButton;
    [Authored] private Button? m_leftButton;
    [Authored] private Button? m_rightButton;
    [Authored] private Transform? m_container;
    [Authored(Required = true)] private HeroItemUI m_itemPrefab = null!;
    [Authored] private PagedView? m_scrollSnap;
    [Authored] private ParticleEmitter? m_buyEffect;

    private readonly List<HeroItemUI> m_items = [];
    private int m_currentIndex;
    private HeroItemUI? m_item;
    private HeroEntity? m_hero;
    private PlayerManager m_playerManager = null!;
    private HeroesManager m_heroManager = null!;
    private CsvConfig m_csvConfig = null!;

    public IReadOnlyList<HeroItemUI> Items => m_items;

    public int CurrentIndex => m_currentIndex;

    protected override void OnCreated()
    {
        m_playerManager = PlayerManager.Instance;
        m_heroManager = HeroesManager.Instance;
        m_csvConfig = CsvConfig.Instance;
    }

    protected override void OnStarted()
    {
        if (m_buyButton.Exists())
            m_buyButton.Clicked.Add(OnBuyClick);
        if (m_leftButton.Exists())
            m_leftButton.Clicked.Add(OnPrevClick);
        if (m_rightButton.Exists())
            m_rightButton.Clicked.Add(OnNextClick);

        SetUpHeroes();
        UpdateHero(changePage: true);
    }

    // The panel is enabled before it starts, and so before its cards exist.
    protected override void OnEnabled() => UpdatePageScroll();

    private void SetUpHeroes()
    {
        m_buyEffect?.Stop();
        m_items.Clear();
        if (m_container.Exists())
        {
            foreach (var child in m_container.Children)
                child.SceneObject.DestroyNow();
        }

        foreach (var (index, res) in m_heroManager.Heroes.Index())
        {
            if (res.ID == m_playerManager.HeroID)
                m_currentIndex = index;

            var item = m_itemPrefab.Instantiate(m_container);
            item.Transform.LocalScale = Vector2.One;
            item.SceneObject.SetActive(true);
            m_items.Add(item);

            item.CSV = m_csvConfig.GetHeroDataCSV(res.ID);
            item.UserData = m_playerManager.GetOrCreateHeroData(res.ID);
            item.HeroPrefab = m_heroManager.GetPrefab(res.ID)?.Get<HeroEntity>();
            item.SetSpine(item.HeroPrefab?.Get<SpineComponent>()?.SpineAnimation.Data);
        }

        UpdatePageScroll();
    }

    private void UpdatePageScroll()
    {
        if (!m_scrollSnap.Exists() || m_items.Count == 0)
            return;

        m_scrollSnap.JumpTo(m_currentIndex);
        m_scrollSnap.Box.LayOut();
        m_scrollSnap.PageChanged.Remove(OnPageChanged);
        m_scrollSnap.PageChanged.Add(OnPageChanged);
    }

    private void UpdateHero(bool changePage)
    {
        if (m_items.Count == 0)
            return;

        if (changePage && m_scrollSnap.Exists() && m_scrollSnap.Page != m_currentIndex)
            m_scrollSnap.GoTo(m_currentIndex);

        m_item = m_items[m_currentIndex];
        m_hero = m_item.HeroPrefab;
        if (m_nameText.Exists())
            m_nameText.Text = m_hero?.VisualName ?? m_item.UserData.Name;
        if (m_descriptionText.Exists())
            m_descriptionText.Text = Localize.GetLocalizeText(Description(m_item));

        var isOwned = m_item.UserData.IsUnlocked;
        if (m_buyButton.Exists())
        {
            m_buyButton.SceneObject.SetActive(!isOwned);
            m_buyButton.Interactable = !isOwned;
        }

        if (isOwned)
        {
            m_playerManager.HeroID = m_item.UserData.ID ?? m_playerManager.HeroID;
            m_playerManager.SaveValues();
        }
        else
        {
            if (m_priceText.Exists())
                m_priceText.Text = Price(m_item).ToString(CultureInfo.InvariantCulture);
            if (m_priceIcon.Exists())
                m_priceIcon.Sprite = ResourcesManager.Instance.GetUnitIcon(PriceUnit(m_item));
        }

        UpdateButton();
    }

    private void UpdateButton()
    {
        if (m_leftButton.Exists())
            m_leftButton.SceneObject.SetActive(m_currentIndex != 0);
        if (m_rightButton.Exists())
            m_rightButton.SceneObject.SetActive(m_currentIndex + 1 != m_items.Count);
    }

    private void OnPageChanged(int index)
    {
        m_currentIndex = Clamp(index);
        UpdateHero(changePage: false);
    }

    private void OnNextClick() => Step(1);

    private void OnPrevClick() => Step(-1);

    private void Step(int by)
    {
        m_currentIndex = Clamp(m_currentIndex + by);
        UpdateHero(changePage: true);
        SoundManager.PlaySoundEvent(SOUND.ui_scroll_click);
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, m_items.Count - 1));

    private void OnBuyClick()
    {
        SoundManager.Click();
        var item = m_currentIndex < m_items.Count ? m_items[m_currentIndex] : null;
        var res = m_currentIndex < m_heroManager.Heroes.Count ? m_heroManager.Heroes[m_currentIndex] : null;
        if (item.Exists())
        {
            var name = item.HeroPrefab?.VisualName ?? item.UserData.Name;
            var message = Localize.Format("Buy {0} use {1} coins?", name, Price(item));
            PopupCanvas.ShowBuyCancel(message, closeOnTouch: true, answer => OnBuyAnswer(answer, item, res));
        }

        AnalyticsManager.LogEvent("HeroBuyClick", "heroID", res?.ID ?? "");
    }

    private void OnBuyAnswer(TouchType answer, HeroItemUI item, EntityRes? res)
    {
        if (answer != TouchType.Buy || !item.Exists() || item.UserData.IsUnlocked)
            return;

        var price = Price(item);
        if (!m_playerManager.CanDecreaseGold(price))
        {
            PopupCanvas.Instance.ShowToast("Not enought money!!");
            return;
        }

        var heroID = item.CSV?.HeroID ?? item.UserData.ID ?? "";
        m_playerManager.DecreaseGold(price);
        m_playerManager.UnlockNewHero(heroID);
        m_playerManager.HeroID = heroID;
        try
        {
            // Buying a hero counts as upgrading a weapon too.
            m_playerManager.Task_UpgradeAnyWeapon(1);
            m_playerManager.Task_SpendGoldInShop(price);
            m_playerManager.Task_CharacterOwner(m_playerManager.HeroID, 1);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }

        m_playerManager.SaveValues();
        UpdateHero(changePage: true);
        AnalyticsManager.LogEvent("HeroBuySuccessed", "heroID", res?.ID ?? heroID);
        m_buyEffect?.Play();
        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
    }

    private static int Price(HeroItemUI item) => item.CSV?.PriceInt.DataWithDefault(0) ?? 0;

    private static UnitType PriceUnit(HeroItemUI item) => EnumHelper.TryParse<UnitType>(item.CSV?.PriceType.DataWithDefault());

    // The hero table holds the description; a hero without a row shows what its template says.
    private static string Description(HeroItemUI item) =>
        item.CSV?.Descriptions.DataWithDefault() is { Length: > 0 } text ? text : item.HeroPrefab?.Description ?? "";
}
