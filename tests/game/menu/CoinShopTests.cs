/*
 * Drives the coin shop through its real page: a test opens a ShopScreen, goes to the coins tab,
 * taps a row or its button, answers the dialog and, for money, the store's sheet. The outcome is
 * read from the dialog text and from the player's gold, lives, stamina and counters. Restart then
 * comes before a second look, which shows whether the result was saved and was not given again.
 * The private helpers at the end hold the scrolling and waiting that taps need, and some tests
 * swap in their own price table, device or ad player. The player starts with 500 gold, which the
 * expected totals include.
 */
using Gorvantis.Game.Menu.Shops;
using Gorvantis.Services.Ads;
using Gorvantis.Services.Device;
using Gorvantis.Services.Tests;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The coin shop, worked with the mouse on the shipped page and table, through the real store and ads.</summary>
public sealed class CoinShopTests
{
    /// <summary>
    /// Long enough for the video to count as watched to its end; the case that breaks off closes it
    /// after one second.
    /// </summary>
    private const float AdSeconds = 5.5f;

    /// <summary>
    /// The last value is the total after the purchase, not the amount bought: 1000 gold on top of
    /// 500 makes 1500, and a pack given twice would show 2500.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerManager, int>, int> Packs => new()
    {
        { IAPData.PACK_GOLD099, "Buy 1000 Gold cost 0.99$", player => player.Gold, 1500 },
        { IAPData.PACK_LIFE299, "Buy 20 Life cost 2.99$", player => player.Hearths, 20 },
        { IAPData.PACK_STAMINA099, "Buy 50 Stamina cost 0.99$", player => player.Stamina, 100 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_pack_bought_on_the_store_sheet_is_given_once_and_kept(
        string pack, string question, Func<PlayerManager, int> measure, int expected)
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        TapBuy(shop, pack);
        Assert.Equal(question, shop.DialogText);

        shop.Answer("Buy");
        ConfirmOnSheet(shop);
        Assert.Equal("Purchase Succeed!", shop.DialogText);
        Assert.Equal(expected, measure(shop.Player));

        shop.Restart();
        Assert.Equal(expected, measure(shop.Player));
        // The daily task counts purchases, so 1 shows that the sale was recorded once and survived
        // the restart.
        Assert.Equal(1, shop.Player.PlayerData.DailyTask.BuyAnythingInShop);
    }

    [Fact]
    public void A_purchase_turned_down_on_the_store_sheet_fails_and_gives_nothing()
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        TapBuy(shop, IAPData.PACK_GOLD499);
        shop.Answer("Buy");
        // Escape is the way out of the sheet, where Enter would confirm.
        AnswerSheet(shop, Key.Escape);
        Assert.Equal("Purchase Failed!", shop.DialogText);

        shop.Restart();
        // The gold and the purchase counter are compared together, since a refused sale must touch
        // neither.
        Assert.Equal((500, 0), (shop.Player.Gold, shop.Player.PlayerData.DailyTask.BuyAnythingInShop));
    }

    [Fact]
    public void Removing_ads_is_bought_and_kept()
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        TapBuy(shop, IAPData.PACK_REMOVEADS);
        Assert.Equal("Remove all ads?", shop.DialogText);

        shop.Answer("Buy");
        ConfirmOnSheet(shop);
        Assert.Equal("Purchase Succeed!", shop.DialogText);

        shop.Restart();
        Assert.Equal(1, shop.Game.Host.Prefs.GetInt(AdsHandler.NO_ADS));
        Assert.False(AdsHandler.Instance.HasInterstitialAds());
    }

    [Theory]
    [InlineData(false, "Restored Failed!")]
    [InlineData(true, "Restored Succeed!")]
    public void A_restore_removes_the_ads_only_when_their_removal_was_bought_before(bool bought, string message)
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        if (bought)
        {
            TapBuy(shop, IAPData.PACK_REMOVEADS);
            shop.Answer("Buy");
            ConfirmOnSheet(shop);
            // The success dialog has to be closed first, or its text would be in the way of the
            // restore question.
            shop.Answer("OK");
            // The purchase has already set this flag. Clearing it by hand leaves the restore as
            // the only thing that can bring it back to 1.
            shop.Game.Host.Prefs.SetInt(AdsHandler.NO_ADS, 0);
        }

        TapRow(shop, "RESTORE");
        Assert.Equal("Restore purchased?", shop.DialogText);
        shop.Answer("OK");
        // The result arrives some time after the answer, so the test waits for the next dialog.
        shop.Game.RunUntil(() => shop.DialogText is not null);
        Assert.Equal(message, shop.DialogText);

        shop.Restart();
        Assert.Equal(bought ? 1 : 0, shop.Game.Host.Prefs.GetInt(AdsHandler.NO_ADS));
    }

    [Theory]
    [InlineData(true, "Get 100 Coins Succeed!", 600)]
    [InlineData(false, "Get FREE Coins Failed!", 500)]
    public void Free_coins_come_only_with_a_video_watched_to_its_end(bool watched, string message, int gold)
    {
        using var shop = new ShopScreen();
        // The video must be loaded before the row is tapped.
        EnableAds(shop);
        shop.ClickTab(ShopTab.Coins);
        TapRow(shop, "FREECOINS");
        Assert.Equal("Get FreeCoin?", shop.DialogText);
        // Nothing is paid here, so the dialog hides its Buy button and is answered with OK.
        Assert.False(shop.Dialog!.SceneObject.Find("Panel/Buttons/Buy")!.IsActiveSelf);

        shop.Answer("OK");
        Assert.NotNull(shop.Game.Host.Scenes.Find<AdCard>());
        shop.Game.Run(watched ? AdSeconds : 1);
        shop.Game.Tap(watched ? Key.Enter : Key.Escape);
        shop.Game.Run(ShopScreen.Settled);
        Assert.Equal(message, shop.DialogText);
        Assert.Equal(gold, shop.Player.Gold);

        shop.Restart();
        Assert.Equal(gold, shop.Player.Gold);
    }

    /// <summary>A pack paid with money has its price on a button, and the others a button of their own, which pads reach too.</summary>
    [Theory]
    [InlineData("FREECOINS", "Get", "Get FreeCoin?")]
    [InlineData("RESTORE", "Restore", "Restore purchased?")]
    [InlineData(IAPData.PACK_GOLD099, "0.99$", "Buy 1000 Gold cost 0.99$")]
    public void Every_pack_has_one_button_that_asks_for_it(string pack, string caption, string question)
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        var row = Row(shop, pack);

        // Buttons that are switched off stay in the row's tree, so only those active in the
        // hierarchy are counted.
        var button = Assert.Single(row.GetAllInChildren<Button>(), button => button.SceneObject.IsActiveInHierarchy);
        Assert.Equal(caption, button.SceneObject.Find("Caption")!.Get<Label>()!.Text);
        shop.Game.Click(button);
        shop.Game.Run(ShopScreen.Settled);
        Assert.Equal(question, shop.DialogText);
    }

    /// <summary>Money and gold buy a pack, a video and a restore get one; no other price unit gives its row a button.</summary>
    [Fact]
    public void Only_money_gold_a_video_and_a_restore_give_a_row_a_button()
    {
        (string Unit, string? Caption)[] units =
        [
            ("Cash", "0.99$"), ("Gold", "0.99$"), ("ViewAds", "Get"), ("Restore", "Restore"),
            ("Life", null), ("RemoveAds", null), ("Stamina", null),
        ];
        // The table opens with a row of names, an empty row and a row of types, and one pack for
        // each unit follows. They differ only in id and price type, as in GOLD_Life with Life, so
        // a missing button can come only from the unit.
        var table = string.Join('\n', [
            "PackageID,SortNumber,Name,Enable,Value,ValueType,PriceInt,PriceFloat,PriceType,OffPercent,PackageImage,IconScale,FullPackageID,Platform",
            ",,,,,,,,,,,,,",
            "String,Int32,String,Boolean,Int32,String,Int32,Single,String,Single,String,Single,String,String",
            .. units.Select(unit => $"GOLD_{unit.Unit},1,Pack,TRUE,10,Gold,0,0.99,{unit.Unit},0,Shop/Packs/Gold1,1,,"),
        ]);
        using var shop = new ShopScreen(files: ("tables/Miscs/GoldShopData.csv", table));
        shop.ClickTab(ShopTab.Coins);

        Assert.All(units, unit =>
        {
            var shown = Row(shop, $"GOLD_{unit.Unit}").GetAllInChildren<Button>().Where(button => button.SceneObject.IsActiveInHierarchy);
            // The whole list of captions is compared, so a null caption demands no button at all,
            // and a second button beside the right one fails too.
            Assert.Equal(unit.Caption is null ? [] : [unit.Caption], shown.Select(button => button.SceneObject.Find("Caption")!.Get<Label>()!.Text));
        });
    }

    [Theory]
    [InlineData("Buy", "Network error!")]
    [InlineData("Cancel", null)]
    public void Offline_nothing_is_started(string answer, string? message)
    {
        using var shop = new ShopScreen();
        // The device is replaced before the purchase is tried, so the shop finds itself offline
        // when Buy is answered.
        shop.Game.Host.Services.Add<IDevice>(new OfflineDevice());
        shop.ClickTab(ShopTab.Coins);
        TapBuy(shop, IAPData.PACK_GOLD099);
        shop.Answer(answer);

        Assert.Equal(message, shop.DialogText);
        // The store's sheet must not have opened, whichever answer was given.
        Assert.Null(shop.Game.Host.Scenes.Find<Sheet>());
        Assert.False(PopupCanvas.TryBack());

        shop.Restart();
        Assert.Equal(500, shop.Player.Gold);
    }

    [Fact]
    public void A_late_result_is_given_by_what_was_reported_not_by_the_row_tapped_last()
    {
        // This player leaves the end of the video to the test, which can so place it after the
        // purchase. Purchases through it finish without a sheet to answer.
        using var shop = new ShopScreen();
        var player = new ScriptedPlayer(shop.Game.Host);
        EnableAds(shop);
        shop.ClickTab(ShopTab.Coins);

        // The video is still playing when a pack is bought, and ends after the purchase.
        TapRow(shop, "FREECOINS");
        shop.Answer("OK");
        Assert.Equal(AdFormat.Rewarded, player.AdOnScreen);
        TapBuy(shop, IAPData.PACK_GOLD099);
        shop.Answer("Buy");
        // The pack is paid out, 500 + 1000, while the video is still open.
        Assert.Equal((1500, "Purchase Succeed!"), (shop.Player.Gold, shop.DialogText));
        shop.Answer("OK");

        player.CloseAd(watchedToEnd: true);
        shop.Game.Run(ShopScreen.Settled);
        // The video adds its own 100 and has its own message, although the gold pack was the last
        // row tapped.
        Assert.Equal((1600, "Get 100 Coins Succeed!"), (shop.Player.Gold, shop.DialogText));

        shop.Restart();
        Assert.Equal(1600, shop.Player.Gold);
    }

    [Fact]
    public void A_drag_that_starts_on_a_pack_scrolls_the_shelf_and_buys_nothing()
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);
        var row = Row(shop, IAPData.PACK_GOLD199).Get<Box>()!.ScreenArea.Center;
        // Row has just scrolled the shelf to bring the pack into view, so the position must be
        // read after it, or that scroll would count as part of the drag.
        var before = Shelf(shop).HorizontalPosition;

        shop.Game.Drag(row, row - new Vector2(400, 0));
        shop.Game.Run(ShopScreen.Settled);

        Assert.Null(shop.Dialog);
        // The position runs from 0 to 1 over the shelf, so the drag must move it by more than a
        // fifth of the way.
        Assert.True(Shelf(shop).HorizontalPosition > before + 0.2f);
    }

    [Fact]
    public void Every_shipped_pack_has_its_own_picture_and_the_icon_of_its_price()
    {
        using var shop = new ShopScreen();
        shop.ClickTab(ShopTab.Coins);

        var items = shop.Coins.Items;
        // The exact count shows that no shipped row stopped the reading early; a pack added to the
        // table changes it.
        Assert.Equal(12, items.Count);
        Assert.All(items, item =>
        {
            Assert.Equal(item.CSV!.PackageImage[0], item.SceneObject.Find("Picture")!.Get<Image>()!.Sprite?.Name);
            if (item.PriceType == UnitType.Cash)
                Assert.Equal("Shop/Packs/Cash", item.SceneObject.Find("Buy/Icon")!.Get<Image>()!.Sprite?.Name);
        });
    }

    [Fact]
    public void The_list_skips_rows_that_are_off_and_stops_at_one_it_cannot_read()
    {
        // Each row tries one rule. GOLD099 is off and GOLD199 leaves Enable empty, so both are
        // skipped; the lower-case gold and viewads are still read; the value type Power cannot be
        // read and ends the list, so RESTORE after it never shows.
        const string table = """
            PackageID,SortNumber,Name,Enable,Value,ValueType,PriceInt,PriceFloat,PriceType,OffPercent,PackageImage,IconScale,FullPackageID,Platform
            ,,,,,,,,,,,,,
            String,Int32,String,Boolean,Int32,String,Int32,Single,String,Single,String,Single,String,String
            FREECOINS,1,Free Coins,TRUE,100,gold,0,0,viewads,0,Shop/Packs/Free,1,,
            GOLD099,2,Off,FALSE,1000,Gold,0,0.99,Cash,0,Shop/Packs/Gold1,1,,
            GOLD199,3,Unsaid,,2200,Gold,0,1.99,Cash,0,Shop/Packs/Gold2,1,,
            LIFE099,4,Lives for lives,TRUE,5,Life,0,0.99,Life,0,Shop/Packs/Life1,1,,
            REMOVEADS,5,No Ads,TRUE,0,RemoveAds,0,1.99,Cash,0,Shop/Packs/RemoveAds,0.8,,
            STAMINA099,6,Broken,TRUE,50,Power,0,0.99,Cash,0,Shop/Packs/Stamina1,1,,
            RESTORE,7,Restore,TRUE,0,Restore,0,0,Restore,0,Shop/Packs/Restore,1,,
            """;
        using var shop = new ShopScreen(files: ("tables/Miscs/GoldShopData.csv", table));
        // The unreadable row logs an error that names it, which this test expects.
        shop.Game.AllowError("STAMINA099");
        shop.ClickTab(ShopTab.Coins);

        var items = shop.Coins.Items;
        Assert.Equal(["FREECOINS", "LIFE099", "REMOVEADS"], items.Select(item => item.CSV!.PackageID));
        // Of the three rows only REMOVEADS, priced in cash, shows the Buy button. It is also the
        // one without an amount, as its value is 0.
        Assert.Equal([false, false, true], items.Select(item => item.SceneObject.Find("Buy")!.IsActiveSelf));
        Assert.Equal([true, true, false], items.Select(item => item.SceneObject.Find("Amount")!.IsActiveSelf));
        Assert.Equal(0.8f, items[2].SceneObject.Find("Picture")!.Transform.LocalScale.X);

        // A pack without a button still asks when the row is tapped.
        TapRow(shop, "LIFE099");
        Assert.Equal("Buy 5 Life cost 0.99$", shop.DialogText);
    }

    private static void EnableAds(ShopScreen shop)
    {
        // Ads are switched on first, and the wait then lasts until a rewarded video is ready to be
        // offered.
        AdsHandler.Instance.IsEnable = true;
        shop.Game.RunUntil(() => AdsHandler.Instance.IsRewardVideoLoaded());
    }

    private static void ConfirmOnSheet(ShopScreen shop) => AnswerSheet(shop, Key.Enter);

    /// <summary>Answers the store's own sheet with its bright button or its way out.</summary>
    private static void AnswerSheet(ShopScreen shop, Key key)
    {
        // The sheet opens some time after the answer, and it is given time to settle before the
        // key is pressed. The second wait takes any dialog as the result, so none may be open when
        // this is called.
        shop.Game.RunUntil(() => shop.Game.Host.Scenes.Find<Sheet>() is not null);
        shop.Game.Run(ShopScreen.Settled);
        shop.Game.Tap(key);
        shop.Game.RunUntil(() => shop.DialogText is not null);
        shop.Game.Run(ShopScreen.Settled);
    }

    /// <summary>
    /// Scrolls the shelf until the pack can be clicked and returns its row. The row's place in the
    /// list becomes a position from 0 to 1: the fourth of 12 rows gives 3 / 11, about 0.27. A pack
    /// that is not listed has index -1, and the lookup at the end throws.
    /// </summary>
    private static SceneObject Row(ShopScreen shop, string pack)
    {
        var items = shop.Coins.Items.ToList();
        var index = items.FindIndex(item => item.CSV?.PackageID == pack);
        Shelf(shop).HorizontalPosition = (float)index / (items.Count - 1);
        // The new position needs frames to reach the rows, and callers read screen areas straight
        // afterwards.
        shop.Game.RunFrames(2);
        return items[index].SceneObject;
    }

    private static ScrollView Shelf(ShopScreen shop) => shop.Coins.GetInChildren<ScrollView>()!;

    private static void TapRow(ShopScreen shop, string pack)
    {
        var area = Row(shop, pack).Get<Box>()!.ScreenArea;
        // The click lands a quarter of the height away from the centre, 50 off in a row 200 high,
        // so that it meets the row itself and not a button on it.
        shop.Game.Click(new Vector2(area.Center.X, area.Center.Y + area.Height / 4));
        shop.Game.Run(ShopScreen.Settled);
    }

    /// <summary>
    /// Only for packs whose Buy button is shown, such as those sold for money; other rows are
    /// tapped with TapRow.
    /// </summary>
    private static void TapBuy(ShopScreen shop, string pack)
    {
        shop.Game.Click(Row(shop, pack).Find("Buy")!);
        shop.Game.Run(ShopScreen.Settled);
    }

    /// <summary>
    /// Stands in for the real device so that IsOnline is false; the other members only complete the
    /// interface.
    /// </summary>
    private sealed class OfflineDevice : IDevice
    {
        public string Id => "offline";

        public bool IsOnline => false;

        public string Language => "English";

        public bool IsAppInstalled(string bundleId) => false;
    }
}
