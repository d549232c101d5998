/*
 * Checks the shop page as a whole: its tabs, gold counter, ways of closing and label sizes. Each
 * test works through its own ShopScreen, which starts a game, opens the shop and waits after each
 * click for the page to settle.
 */
using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The shop page around its three panels.</summary>
public sealed class ShopPageTests
{
    [Fact]
    public void A_tab_shows_its_panel_alone()
    {
        using var shop = new ShopScreen();
        string[] panels = ["Heroes", "Weapons", "Coins"];
        string[] Shown() => [.. panels.Where(name => shop.Page.SceneObject.Find($"Body/Panel/{name}")!.IsActiveSelf)];
        Assert.Equal(["Heroes"], Shown());

        // Coins comes twice to show that clicking the tab already open leaves its panel up.
        foreach (var (tab, panel) in (ReadOnlySpan<(ShopTab, string)>)[(ShopTab.Coins, "Coins"), (ShopTab.Coins, "Coins"),
                     (ShopTab.Weapon, "Weapons"), (ShopTab.Heroes, "Heroes")])
        {
            shop.ClickTab(tab);
            Assert.Equal(tab, shop.Page.CurrentTab);
            Assert.Equal([panel], Shown());
        }
    }

    [Fact]
    public void The_counter_follows_the_gold_from_the_next_frame()
    {
        using var shop = new ShopScreen(gold: 0);
        var counter = shop.Page.SceneObject.Find("Body/Panel/Gold/Value")!.Get<Label>()!;
        Assert.Equal("0", counter.Text);

        shop.Player.IncreaseGold(1250);
        // The label is not changed by IncreaseGold itself but when the page next runs, so a frame
        // has to pass before it is read.
        shop.Game.RunFrames();
        Assert.Equal("1250", counter.Text);
    }

    [Fact]
    public void The_close_button_a_tap_outside_and_the_back_key_take_the_page_off_but_a_tap_inside_does_not()
    {
        using var shop = new ShopScreen();
        var canvas = SelectionCanvasUI.Instance!;
        // This point, 250 below the centre, lies inside the panel, while (8, 8) further down is at
        // the screen's corner, outside it.
        shop.Game.Click(Screen.Center + new Vector2(0, -250));
        shop.Game.Run(ShopScreen.Settled);
        Assert.Same(shop.Page, canvas.CurrentUI);

        shop.Click("Body/Panel/Close");
        Assert.IsType<MainUI>(canvas.CurrentUI);
        Assert.False(shop.Page.SceneObject.IsActiveSelf);

        // Each way of closing needs a fresh start; Open loads the menu again and replaces Page.
        shop.Open();
        shop.Game.Click(new Vector2(8, 8));
        shop.Game.Run(ShopScreen.Settled);
        Assert.IsType<MainUI>(canvas.CurrentUI);

        shop.Open();
        shop.Game.Tap(Key.Escape);
        shop.Game.Run(ShopScreen.Settled);
        Assert.IsType<MainUI>(canvas.CurrentUI);
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Vietnames)]
    public void Every_card_and_pack_fits_its_labels_in_either_language(Language language)
    {
        using var shop = new ShopScreen(language: language);
        List<string> clipped = [];
        void Look(string where)
        {
            foreach (var label in shop.Page.GetAllInChildren<Label>().Where(label => label.Overflows))
                clipped.Add($"{where}: '{label.Text}' in {label.SceneObject.Name}");
        }

        (ShopTab Tab, string Panel, int Cards)[] paged = [(ShopTab.Heroes, "Heroes", 4), (ShopTab.Weapon, "Weapons", 8)];
        foreach (var (tab, next, count) in paged)
        {
            shop.ClickTab(tab);
            for (var card = 0; card < count; card++)
            {
                // Looks before turning to the next card, and the last card gets no click: four
                // heroes take four looks and three clicks.
                Look($"{tab} {card}");
                if (card + 1 < count)
                    shop.Click($"Body/Panel/{next}/Stage/Next");
            }
        }

        shop.ClickTab(ShopTab.Coins);
        Look("Coins");
        Assert.Empty(clipped);
        var caption = shop.Page.SceneObject.Find("Body/Panel/Tabs/Coins/Caption")!.Get<Label>()!;
        // Proves that the chosen language was really in force; otherwise both cases could pass on
        // the same English texts.
        Assert.Equal(language == Language.English ? "Coins" : "Xu", caption.Text);
    }
}
