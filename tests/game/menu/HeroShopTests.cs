/*
 * Works the hero shop with clicks and drags through a ShopScreen, then reads the result from the
 * page, its dialog or toast, and the player's profile. A purchase or a selection is checked after
 * a restart, so that it counts only if it was saved. Hero IDs are texts that run one above the
 * page index: index 0 is hero "1", index 1 is hero "2". The last test swaps the stage template
 * that both paged shops build their cards from.
 */
using Gorvantis.Game.Menu.Shops;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The hero shop, worked with the mouse on the shipped page: Volt is owned from the start, Jinx costs 2000.</summary>
public sealed class HeroShopTests
{
    private const string Buy = "Body/Panel/Heroes/Info/Deal/Buy";
    private const string Next = "Body/Panel/Heroes/Stage/Next";
    private const string Prev = "Body/Panel/Heroes/Stage/Prev";

    [Fact]
    public void A_hero_bought_with_gold_is_owned_in_use_and_armed_after_a_restart()
    {
        using var shop = new ShopScreen(gold: 2300);
        // Volt stands at index 0, so one step to the right brings up Jinx and Buy is for her.
        shop.Click(Next).Click(Buy);
        Assert.Equal("Buy Jinx use 2000 coins?", shop.DialogText);

        shop.Answer("Buy");
        Assert.False(shop.Page.SceneObject.Find(Buy)!.IsActiveSelf);

        shop.Restart();
        var player = shop.Player;
        // 2300 less the price of 2000 leaves 300, and the bought hero is put in use without a
        // further click.
        Assert.Equal((300, "2"), (player.Gold, player.HeroID));
        Assert.True(player.GetHeroData("2")!.IsUnlocked);
        Assert.True(player.GetOrCreateGunData("2").IsUnlocked);
        Assert.Equal(1, shop.Heroes.CurrentIndex);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("backdrop")]
    [InlineData("back key")]
    public void Only_Buy_buys(string answer)
    {
        // The gold is well above the price, so only the answer can stop the purchase.
        using var shop = new ShopScreen(gold: 5000);
        shop.Click(Next).Click(Buy).Answer(answer);
        Assert.Null(shop.Dialog);
        Assert.Same(shop.Page, SelectionCanvasUI.Instance!.CurrentUI);

        shop.Restart();
        Assert.Equal((5000, "1"), (shop.Player.Gold, shop.Player.HeroID));
        Assert.False(shop.Player.GetHeroData("2")!.IsUnlocked);
    }

    [Fact]
    public void Too_little_gold_is_refused_and_changes_nothing()
    {
        // One coin short of the price of 2000.
        using var shop = new ShopScreen(gold: 1999);
        shop.Click(Next).Click(Buy).Answer("Buy");
        Assert.Equal("Not enought money!!", shop.Toast);

        shop.Restart();
        Assert.Equal((1999, "1"), (shop.Player.Gold, shop.Player.HeroID));
        Assert.False(shop.Player.GetHeroData("2")!.IsUnlocked);
    }

    [Fact]
    public void Paging_selects_owned_heroes_only_and_the_arrows_stop_at_the_ends()
    {
        using var shop = new ShopScreen();
        shop.Player.UnlockNewHero("3");
        shop.Player.HeroID = "3";
        // The restart reads the profile back, so the hero set by hand must be saved first.
        shop.Player.SaveValues();
        shop.Restart();
        Assert.Equal(2, shop.Heroes.CurrentIndex);

        // The first step back shows hero "2", who is not owned, so "3" stays in use; the second
        // reaches hero "1", who is owned and is put in use.
        shop.Click(Prev);
        Assert.Equal("3", shop.Player.HeroID);
        shop.Click(Prev);
        Assert.Equal("1", shop.Player.HeroID);
        Assert.False(shop.Page.SceneObject.Find(Prev)!.IsActiveSelf);

        // Three steps from index 0 pass the owned hero "3" at index 2 and end at index 3, whose
        // hero is not owned, so "3" stays selected.
        shop.Click(Next).Click(Next).Click(Next);
        Assert.Equal((3, "3"), (shop.Heroes.CurrentIndex, shop.Player.HeroID));
        Assert.False(shop.Page.SceneObject.Find(Next)!.IsActiveSelf);
        Assert.Equal("Nova", shop.Page.SceneObject.Find("Body/Panel/Heroes/Info/Name")!.Get<Label>()!.Text);

        shop.Restart();
        Assert.Equal("3", shop.Player.HeroID);
    }

    [Fact]
    public void A_drag_turns_the_page_like_the_arrow_does()
    {
        using var shop = new ShopScreen();
        var stage = shop.Page.SceneObject.Find("Body/Panel/Heroes/Stage/Pages")!.Get<Box>()!.ScreenArea;
        // The pointer moves 300 to the left across the centre, which turns one page forward; the
        // page must settle before the index is read.
        shop.Game.Drag(stage.Center + new Vector2(150, 0), stage.Center - new Vector2(150, 0));
        shop.Game.Run(ShopScreen.Settled);

        Assert.Equal(1, shop.Heroes.CurrentIndex);
        Assert.Equal("Jinx", shop.Page.SceneObject.Find("Body/Panel/Heroes/Info/Name")!.Get<Label>()!.Text);
        Assert.Equal("1", shop.Player.HeroID);
    }
    [Fact]
    public void The_cards_replace_whatever_the_list_held_in_both_paged_shops()
    {
        // Three placeholders left in the list: clearing them one by one while walking the list would keep one in two.
        var stage = TestHost.ShippedContent.ReadText("templates/Menu/Shop/Stage.yaml")
            .Replace("      Cards: {}", "      Cards: { children: { A: {}, B: {}, C: {} } }");
        // Replace returns the text unchanged when it finds no match, so the searched line must
        // match the shipped template to the space.
        using var shop = new ShopScreen(files: ("templates/Menu/Shop/Stage.yaml", stage));
        shop.ClickTab(ShopTab.Weapon);

        foreach (var (panel, count) in new (Component Panel, int Count)[] { (shop.Heroes, shop.Heroes.Items.Count), (shop.Weapons, shop.Weapons.Items.Count) })
        {
            var cards = panel.SceneObject.Find("Stage/Pages/Cards")!.Transform.Children.ToArray();
            Assert.Equal(count, cards.Length);
            Assert.DoesNotContain(cards, card => card.SceneObject.Name is "A" or "B" or "C");
        }
    }
}
