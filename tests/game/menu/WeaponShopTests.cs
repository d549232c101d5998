/*
 * Works the weapon tab of the shop with simulated clicks on scene paths and compares the page's
 * labels, bars and toasts with the player's gold and gun data. Each test builds its own
 * ShopScreen, some with a set amount of gold, and calls Restart where a value must prove to have
 * been saved. Text and Bar read the page by the same kind of path that Click takes.
 */
using System.Globalization;
using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The weapon shop, worked with the mouse on the shipped page and table.</summary>
/// <remarks>The rifle's second level costs 150 and its last 2100; the twin blasters' second costs 200.</remarks>
public sealed class WeaponShopTests
{
    private const string Buy = "Body/Panel/Weapons/Info/Deal/Buy";
    private const string Next = "Body/Panel/Weapons/Stage/Next";
    private const string Name = "Body/Panel/Weapons/Info/Name";

    [Fact]
    public void An_upgrade_is_paid_for_and_kept_and_owning_the_gun_later_keeps_it()
    {
        using var shop = new ShopScreen(gold: 2500);
        shop.ClickTab(ShopTab.Weapon).Click(Next);
        Assert.Equal("Twin Blasters - LV 1", Text(shop, Name));

        shop.Click(Buy);
        Assert.Equal("Upgrade Twin Blasters to level 2 use 200 coins?", shop.DialogText);
        shop.Answer("Buy");
        Assert.Equal("Congratulation! Your weapon so strong now :)", shop.Toast);
        Assert.Equal("Twin Blasters - LV 2", Text(shop, Name));

        shop.Restart();
        var gun = shop.Player.GetOrCreateGunData("2");
        // 2500 less 200 leaves 2300. The upgrade is stored with the gun although the gun itself is
        // still locked.
        Assert.Equal((2300, 2, false), (shop.Player.Gold, gun.Level, gun.IsUnlocked));

        // Buying its hero hands the gun over with the level that was paid for.
        shop.Click("Body/Panel/Heroes/Stage/Next").Click("Body/Panel/Heroes/Info/Deal/Buy").Answer("Buy");
        shop.Restart();
        gun = shop.Player.GetOrCreateGunData("2");
        // The hero costs 2000, so 2300 goes down to 300. Unlocking must keep the stored level 2
        // and not begin again at 1.
        Assert.Equal((300, 2, true), (shop.Player.Gold, gun.Level, gun.IsUnlocked));
    }

    [Fact]
    public void The_shop_opens_on_the_heros_gun_and_ends_with_the_grenade()
    {
        using var shop = new ShopScreen();
        shop.Player.UnlockNewHero("4");
        shop.Player.HeroID = "4";
        shop.Player.SaveValues();
        shop.Restart();

        shop.ClickTab(ShopTab.Weapon);
        Assert.Equal(("Laser - LV 1", 4), (Text(shop, Name), shop.Weapons.CurrentIndex));
        // IDs are counted from 0, so reaching the last gun from index 4 takes last minus 4 clicks.
        var last = WeaponManager.Instance.GetWeaponIDs().Count - 1;
        for (var i = 4; i < last; i++)
            shop.Click(Next);

        Assert.Equal(("Grenade - LV 1", last), (Text(shop, Name), shop.Weapons.CurrentIndex));
        Assert.False(shop.Page.SceneObject.Find(Next)!.IsActiveSelf);
    }

    [Theory]
    [InlineData(9, 2100, true, 0.9f)]
    [InlineData(10, 0, false, 1f)]
    public void The_last_level_is_offered_and_then_nothing(int level, int price, bool offered, float damageBar)
    {
        using var shop = new ShopScreen(gold: 2100);
        // The level is set before the tab is opened, so the page is first drawn with it.
        shop.Player.GetOrCreateGunData("1").Level = level;
        shop.ClickTab(ShopTab.Weapon);

        Assert.Equal(offered, shop.Page.SceneObject.Find(Buy)!.IsActiveSelf);
        Assert.Equal(damageBar, Bar(shop, "Damage"), 0.01f);
        // At level 9 the ammo bar stands at 200 of 220, about 0.91; at level 10 both bars are
        // full.
        Assert.Equal(level == 10 ? 1 : 200f / 220, Bar(shop, "Ammo"), 0.01f);
        if (!offered)
            return;

        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), Text(shop, Buy + "/Caption"));
        shop.Click(Buy).Answer("Buy");
        Assert.False(shop.Page.SceneObject.Find(Buy)!.IsActiveSelf);
        Assert.Equal((10, 0), (shop.Player.GetOrCreateGunData("1").Level, shop.Player.Gold));
    }

    [Theory]
    [InlineData(149, "Buy")]
    [InlineData(500, "Cancel")]
    [InlineData(500, "backdrop")]
    public void Too_little_gold_or_no_Buy_changes_nothing(int gold, string answer)
    {
        using var shop = new ShopScreen(gold);
        shop.ClickTab(ShopTab.Weapon).Click(Buy).Answer(answer);
        // 149 is one coin short of the price of 150 and brings the refusal; with 500 the deal is
        // merely declined, which shows no toast.
        Assert.Equal(gold < 150 ? "Not enought money!!" : null, shop.Toast);

        shop.Restart();
        Assert.Equal((gold, 1), (shop.Player.Gold, shop.Player.GetOrCreateGunData("1").Level));
    }

    /// <summary>
    /// A missing object or label gives null, so the comparison fails with a readable message; Bar
    /// throws instead.
    /// </summary>
    private static string? Text(ShopScreen shop, string path) => shop.Page.SceneObject.Find(path)?.Get<Label>()?.Text;

    private static float Bar(ShopScreen shop, string stat) =>
        shop.Page.SceneObject.Find($"Body/Panel/Weapons/Info/Stats/{stat}/Bar")!.Get<Slider>()!.Value;
}
