using System.Globalization;

namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The weapon shop: a card for every gun and then every grenade kind, each with its level, how its damage and magazine
/// compare with the top level, and the price of the next level. It only upgrades; owning a gun comes with its hero.
/// </summary>
public sealed class WeaponShopUI : Component
{
    [Authored] private Label? m_nameText;
    [Authored] private Label? m_descriptionText;
    [Authored] private Label? m_priceText;
    [Authored] private Slider? m_damageBar;
    [Authored] private Slider? m_bulletBar;
    [Authored] private Image? m_priceIcon;
    [Authored] private Button? m_buyButton;
    [Authored] private Button? m_leftButton;
    [Authored] private Button? m_rightButton;
    [Authored] private Transform? m_container;
    [Authored(Required = true)] private WeaponItemUI m_itemPrefab = null!;
    [Authored] private PagedView? m_scrollSnap;
    [Authored] private ParticleEmitter? m_buyEffect;

    private readonly List<WeaponItemUI> m_items = [];
    private int m_currentIndex;
    private WeaponItemUI? m_item;
    private Entity? m_weapon;
    private PlayerManager m_playerManager = null!;
    private WeaponManager m_weaponManager = null!;
    private CsvConfig m_csvConfig = null!;

    public IReadOnlyList<WeaponItemUI> Items => m_items;

    public int CurrentIndex => m_currentIndex;

    public string GetDefaultGunID() =>
        m_csvConfig.GetHeroDataCSV(m_playerManager.HeroID)?.DefaultGunID.DataWithDefault() ?? "";

    protected override void OnCreated()
    {
        m_playerManager = PlayerManager.Instance;
        m_weaponManager = WeaponManager.Instance;
        m_csvConfig = CsvConfig.Instance;
    }

    protected override void OnStarted()
    {
        if (m_leftButton.Exists())
            m_leftButton.Clicked.Add(OnPrevClick);
        if (m_rightButton.Exists())
            m_rightButton.Clicked.Add(OnNextClick);
        if (m_buyButton.Exists())
            m_buyButton.Clicked.Add(OnBuyClick);

        SetUpGun();
        UpdateGun();
    }

    private void SetUpGun()
    {
        m_buyEffect?.Stop();
        m_items.Clear();
        if (m_container.Exists())
        {
            foreach (var child in m_container.Children)
                child.SceneObject.DestroyNow();
        }

        var defaultGun = GetDefaultGunID();
        var defaultIndex = 0;
        foreach (var template in m_weaponManager.GunPrefabs)
        {
            if (template.Get<GunEntity>() is not { } gun)
                continue;

            if (gun.ID == defaultGun)
                defaultIndex = m_items.Count;

            var item = AddCard(gun);
            item.SetSpine(template.Get<GunSpineController>()?.SpineAnimation.Data, show: true);
            item.SetSprite(null, show: false);
        }

        foreach (var template in m_weaponManager.GrenadePrefabs)
        {
            if (template.Get<BoomEntity>() is not { } grenade)
                continue;

            var item = AddCard(grenade);
            item.SetSpine(null, show: false);
            item.SetSprite(grenade.RenderObject?.Get<SpriteRenderer>()?.Sprite, show: true);
        }

        m_currentIndex = defaultIndex;
        if (m_scrollSnap.Exists())
        {
            m_scrollSnap.JumpTo(m_currentIndex);
            m_scrollSnap.Box.LayOut();
            m_scrollSnap.PageChanged.Remove(OnPageChanged);
            m_scrollSnap.PageChanged.Add(OnPageChanged);
        }
    }

    private WeaponItemUI AddCard(Entity weapon)
    {
        var item = m_itemPrefab.Instantiate(m_container);
        item.Transform.LocalScale = Vector2.One;
        item.SceneObject.SetActive(true);
        m_items.Add(item);

        item.Entity = weapon;
        item.CSV = m_csvConfig.GetWeaponDataCSV(weapon.ID);
        item.UserData = m_playerManager.GetOrCreateGunData(weapon.ID);
        if (item.CSV is { } row)
        {
            WeaponStats.Describe(weapon, row);
            item.SetSpinePos(new Vector2(row.ShopPosX.DataWithDefault(0f), row.ShopPosY.DataWithDefault(0f)));
        }

        return item;
    }

    private void UpdateGun()
    {
        if (m_items.Count == 0)
            return;

        if (m_scrollSnap.Exists() && m_scrollSnap.Page != m_currentIndex)
            m_scrollSnap.GoTo(m_currentIndex);

        m_item = m_items[m_currentIndex];
        m_weapon = m_item.Entity;
        var level = m_item.UserData.Level;
        if (m_nameText.Exists())
            m_nameText.Text = Localize.Format("{0} - LV {1}", Localize.GetLocalizeText(m_weapon.VisualName), level);
        if (m_descriptionText.Exists())
            m_descriptionText.Text = Localize.GetLocalizeText(m_weapon.Description);

        // A weapon without a row has nothing to sell and nothing to compare.
        if (m_item.CSV is not { } row)
        {
            ShowBuyButton(false);
            UpdateButton();
            return;
        }

        var top = row.MaxLevel.DataWithDefault(1);
        var next = NextLevelOf(level, top);
        var (damage, topDamage) = (row.BaseDamage.DataAt(level), row.BaseDamage.DataAt(top));
        var (bullets, topBullets) = (row.MaxBullet.DataAt(level), row.MaxBullet.DataAt(top));
        m_item.BuyPriceInt = row.PriceInt.DataAt(next);
        m_item.NextLevel = next;

        ShowBuyButton(level < top);
        if (level < top)
        {
            if (m_priceText.Exists())
                m_priceText.Text = m_item.BuyPriceInt.ToString(CultureInfo.InvariantCulture);
            if (m_priceIcon.Exists())
                m_priceIcon.Sprite = ResourcesManager.Instance.GetUnitIcon(EnumHelper.TryParse<UnitType>(row.PriceType.DataWithDefault()));
        }

        if (m_damageBar.Exists())
            m_damageBar.Value = (float)damage / topDamage;
        if (m_bulletBar.Exists())
            m_bulletBar.Value = (float)bullets / topBullets;

        UpdateButton();
    }

    private static int NextLevelOf(int level, int top) => level < top ? level + 1 : top;

    private void ShowBuyButton(bool show)
    {
        if (m_buyButton.Exists())
            m_buyButton.SceneObject.SetActive(show);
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
        UpdateGun();
    }

    private void OnNextClick() => Step(1);

    private void OnPrevClick() => Step(-1);

    private void Step(int by)
    {
        m_currentIndex = Clamp(m_currentIndex + by);
        UpdateGun();
        SoundManager.PlaySoundEvent(SOUND.ui_scroll_click);
    }

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, m_items.Count - 1));

    private void OnBuyClick()
    {
        SoundManager.Click();
        var item = m_currentIndex < m_items.Count ? m_items[m_currentIndex] : null;
        if (item.Exists())
        {
            var name = Localize.GetLocalizeText(item.Entity.VisualName);
            var message = Localize.Format("Upgrade {0} to level {1} use {2} coins?", name, item.NextLevel, item.BuyPriceInt);
            PopupCanvas.ShowBuyCancel(message, closeOnTouch: true, answer => OnBuyAnswer(answer, item));
        }

        AnalyticsManager.LogEvent("WeaponUpgradeClick", "WeaponID", item?.Entity.ID ?? "");
    }

    private void OnBuyAnswer(TouchType answer, WeaponItemUI item)
    {
        if (answer != TouchType.Buy || !item.Exists())
            return;

        var price = item.BuyPriceInt;
        if (!m_playerManager.CanDecreaseGold(price))
        {
            PopupCanvas.Instance.ShowToast("Not enought money!!");
            return;
        }

        // Only the level rises: whether the gun is owned is its hero's business.
        var record = m_playerManager.GetOrCreateGunData(item.UserData.ID ?? item.Entity.ID);
        record.Level = NextLevelOf(record.Level, item.CSV?.MaxLevel.DataWithDefault(1) ?? record.Level);
        m_playerManager.DecreaseGold(price);
        try
        {
            m_playerManager.Task_UpgradeAnyWeapon(1);
            m_playerManager.Task_SpendGoldInShop(price);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }

        m_playerManager.SaveValues();
        UpdateGun();
        PopupCanvas.Instance.ShowToast("Congratulation! Your weapon so strong now :)");
        AnalyticsManager.LogEvent("WeaponUpgradeSuccessed", "WeaponID", item.Entity.ID);
        m_buyEffect?.Play();
        SoundManager.PlaySoundEvent(SOUND.ui_buy_success);
    }
}
