using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The shop page around its three panels.</summary>
public sealed class ShopPageTests
{
    [Fact]
    public void A_tab_shows_its_panel_alone()
    {
        using var shop = new ShopScreen(TestGame.Started());
        string[] panels = ["Heroes", "Weapons", "Coins"];
        string[] Shown() => [.. panels.Where(name => shop.Page.SceneObject.Find($"Body/Panel/{name}")!.IsActiveSelf)];
        Assert.Equal(["Heroes"], Shown());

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
        using var shop = new ShopScreen(TestGame.Started(), gold: 0);
        var counter = shop.Page.SceneObject.Find("Body/Panel/Gold/Value")!.Get<Label>()!;
        Assert.Equal("0", counter.Text);

        shop.Player.IncreaseGold(1250);
        shop.Game.RunFrames();
        Assert.Equal("1250", counter.Text);
    }

    [Fact]
    public void The_page_asks_its_owner_to_close_it_from_the_close_button_or_a_tap_outside()
    {
        using var shop = new ShopScreen(TestGame.Started());
        List<TouchType> asked = [];
        shop.Page.ButtonEvent += (_, args) => asked.Add(args.type);

        shop.Click("Body/Panel/Close");
        shop.Game.Click(new Vector2(8, 8));
        shop.Game.Click(Screen.Center);
        shop.Game.Run(ShopScreen.Settled);

        Assert.Equal([TouchType.Close, TouchType.Close], asked);
        Assert.True(shop.Page.IsShowing);
    }
}
