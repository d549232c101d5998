/*
 * Builds one card per gun and grenade template, draws the card at CurrentIndex and sells level
 * upgrades for gold. OnStarted runs SetUpGun, which opens on the default gun of the hero in use,
 * and then UpdateGun, to which paging also leads through ShowCurrent. UpdateGun stores the next
 * level and its price on the card; OnBuyClick quotes them in the question, and OnBuyAnswer charges
 * that price, raises the level in the player's record, saves and redraws.
 */
namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// The weapon shop: a card for every gun and then every grenade kind, each with its level, how its damage and magazine
/// compare with the top level, and the price of the next level. It only upgrades; owning a gun comes with its hero.
/// </summary>
public sealed class WeaponShopUI : PagedShopUI<WeaponItemUI>
{
    [Authored] private Slider? m_damageBar;
    [Authored] private Slider? m_bulletBar;

    private WeaponManager m_weaponManager = null!;

    public string GetDefaultGunID() => CsvConfig.GetHeroDataCSV(PlayerManager.HeroID)?.DefaultGunID.DataWithDefault() ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        m_weaponManager = WeaponManager.Instance;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SetUpGun();
        ShowCurrent(changePage: true);
    }

    private void SetUpGun()
    {
        ClearCards();
        var defaultGun = GetDefaultGunID();
        var defaultIndex = 0;
        foreach (var template in m_weaponManager.GunPrefabs)
        {
            if (template.Get<GunEntity>() is not { } gun)
                continue;

            // Items.Count before AddCard is the index the new card is about to get. Templates
            // skipped above do not count: if the second of four has no GunEntity and the third is
            // the default gun, its index is 1. With no match the list opens at 0.
            if (gun.ID == defaultGun)
                defaultIndex = Items.Count;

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

        CurrentIndex = defaultIndex;
        UpdatePageScroll();
    }

    private WeaponItemUI AddCard(Entity weapon)
    {
        var item = AddCard();
        item.Entity = weapon;
        item.CSV = CsvConfig.GetWeaponDataCSV(weapon.ID);
        item.UserData = PlayerManager.GetOrCreateGunData(weapon.ID);
        // Without a table row CSV stays null; UpdateGun then shows the weapon's texts but no buy
        // button.
        if (item.CSV is { } row)
        {
            WeaponStats.Describe(weapon, row);
            item.SetSpinePos(new Vector2(row.ShopPosX.DataWithDefault(0f), row.ShopPosY.DataWithDefault(0f)));
        }

        return item;
    }

    // The cards are turned to by whatever asks, as the player may have dragged the list on.
    protected override void ShowCurrent(bool changePage) => UpdateGun();

    /// <summary>Shows the card at <see cref="PagedShopUI{TItem}.CurrentIndex"/>, with its level and the next one's price.</summary>
    public void UpdateGun()
    {
        if (CurrentItem is not { } item)
            return;

        // Does nothing when the list is already on this page, as after a drag.
        TurnToCurrent();
        var weapon = item.Entity;
        var level = item.UserData.Level;
        ShowTexts(Localize.Format("{0} - LV {1}", Localize.GetLocalizeText(weapon.VisualName), level),
            Localize.GetLocalizeText(weapon.Description));

        // A weapon without a row has nothing to sell and nothing to compare.
        if (item.CSV is not { } row)
        {
            ShowBuyButton(false);
            UpdateButton();
            return;
        }

        // At level 3 of 10, next is 4: the price is read at 4, while the bars compare the values
        // at 3 with those at 10. At level 10, next stays 10 and the buy button is hidden.
        var top = row.MaxLevel.DataWithDefault(1);
        var next = NextLevelOf(level, top);
        var (damage, topDamage) = (row.BaseDamage.DataAt(level), row.BaseDamage.DataAt(top));
        var (bullets, topBullets) = (row.MaxBullet.DataAt(level), row.MaxBullet.DataAt(top));
        item.BuyPriceInt = row.PriceInt.DataAt(next);
        item.NextLevel = next;

        ShowBuyButton(level < top);
        if (level < top)
            ShowPrice(item.BuyPriceInt, EnumHelper.TryParse<UnitType>(row.PriceType.DataWithDefault()));

        // The cast keeps the fraction: damage 30 against a top of 120 gives 0.25, where integer
        // division would give 0.
        if (m_damageBar.Exists())
            m_damageBar.Value = (float)damage / topDamage;
        if (m_bulletBar.Exists())
            m_bulletBar.Value = (float)bullets / topBullets;

        UpdateButton();
    }

    private static int NextLevelOf(int level, int top) => level < top ? level + 1 : top;

    protected override void OnBuyClick()
    {
        SoundManager.Click();
        var item = CurrentItem;
        if (item.Exists())
        {
            var name = Localize.GetLocalizeText(item.Entity.VisualName);
            var message = Localize.Format("Upgrade {0} to level {1} use {2} coins?", name, item.NextLevel, item.BuyPriceInt);
            // The card is captured here, so the answer applies to it even if the player has paged
            // on meanwhile.
            PopupCanvas.ShowBuyCancel(message, closeOnTouch: true, answer => OnBuyAnswer(answer, item));
        }

        AnalyticsManager.LogEvent("WeaponUpgradeClick", "WeaponID", item.Exists() ? item.Entity.ID : "");
    }

    private void OnBuyAnswer(TouchType answer, WeaponItemUI item)
    {
        if (answer != TouchType.Buy || !item.Exists())
            return;

        var price = item.BuyPriceInt;
        // Checked before anything changes, so a refusal leaves level and gold as they were.
        if (!PlayerManager.CanDecreaseGold(price))
        {
            PopupCanvas.Instance.ShowToast("Not enought money!!");
            return;
        }

        // Only the level rises: whether the gun is owned is its hero's business.
        var record = PlayerManager.GetOrCreateGunData(item.UserData.ID ?? item.Entity.ID);
        // Without a row the cap falls back to the present level, so the level does not rise.
        record.Level = NextLevelOf(record.Level, item.CSV?.MaxLevel.DataWithDefault(1) ?? record.Level);
        PlayerManager.DecreaseGold(price);
        CountTasks(() =>
        {
            PlayerManager.Task_UpgradeAnyWeapon(1);
            PlayerManager.Task_SpendGoldInShop(price);
        });
        // Saved once the level, the gold and the task counters have been dealt with; ShowCurrent
        // then puts the following level's price on the card.
        PlayerManager.SaveValues();
        ShowCurrent(changePage: true);
        PopupCanvas.Instance.ShowToast("Congratulation! Your weapon so strong now :)");
        AnalyticsManager.LogEvent("WeaponUpgradeSuccessed", "WeaponID", item.Entity.ID);
        CelebratePurchase();
    }
}
