/*
 * Checks that a shop purchase is paid out once and kept, whether the shop closes early, the save
 * fails, the confirmation is lost or the ledger is rewritten. xUnit builds the class anew for each
 * case, so each has its own started game, shop and empty result list. A test buys through the
 * shop, where Buyer answers the prompt, and runs five frames for the result to arrive; those about
 * lasting effects then restart the game and read the profile as loaded again.
 */
using Gorvantis.Services;
using Gorvantis.Services.Social;
using Gorvantis.Services.Store;

namespace Gorvantis.Game.Tests.Profile;

public sealed class PurchaseTests : IDisposable
{
    private readonly TestGame m_game = TestGame.Started();
    private readonly List<ShopEventArgs> m_results = [];
    private readonly GoldShopHandler m_shop;
    private readonly Buyer m_buyer = new();

    public PurchaseTests()
    {
        m_game.Host.Services.Add<IServiceSheets>(m_buyer);
        m_game.RunFrames(5);
        m_shop = new SceneObject("Shop").Add<GoldShopHandler>();
        m_shop.ShopEvent += (_, result) => m_results.Add(result);
    }

    /// <summary>
    /// Looked up at each use, so that asserts after a restart see the manager then in charge and
    /// not one kept from before.
    /// </summary>
    private static PlayerManager Player => PlayerManager.Instance;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// A new profile has 500 gold, no lives and 50 stamina, so each row changes one value: 500 +
    /// 1000 = 1500 gold, 0 + 5 lives, or 50 + 50 = 100 stamina.
    /// </summary>
    [Theory]
    [InlineData(IAPData.PACK_GOLD099, true, 1500, 0, 50)]
    [InlineData(IAPData.PACK_LIFE099, true, 500, 5, 50)]
    [InlineData(IAPData.PACK_STAMINA099, false, 500, 0, 100)]
    public void A_purchase_is_granted_and_saved_once_whether_or_not_the_shop_is_still_open(
        string product, bool staysOpen, int gold, int lives, int stamina)
    {
        m_shop.BuyPack(product);
        // The shop goes before any frame has run, so the grant must come through without it, and
        // no result is heard.
        if (!staysOpen)
            m_shop.SceneObject.DestroyNow();
        m_game.RunFrames(5);

        RestartAndSettle();

        Assert.Equal(staysOpen ? [new(ShopPackageType.Purchase, product, true)] : [], m_results);
        Assert.Equal((gold, lives, stamina), (Player.Gold, Player.Hearths, Player.Stamina));
        // The quest counter is saved too, and would read 2 if the restart had handled the same
        // purchase again.
        Assert.Equal(1, Player.PlayerData.Quests.BuyAnythingInShop);
    }

    [Fact]
    public void A_purchase_that_could_not_be_saved_is_granted_at_the_next_start()
    {
        m_game.AllowError("Encrypt:");
        // With this key the save fails, so the shop must hear no success; the error it logs is
        // allowed above, as it is expected here.
        AES_KEY.SetKey("too short");
        m_shop.BuyPack(IAPData.PACK_GOLD099);
        m_game.RunFrames(5);
        Assert.Empty(m_results);

        RestartAndSettle();

        Assert.Equal(1500, Player.Gold);
    }

    [Fact]
    public void A_purchase_whose_confirmation_was_lost_is_not_granted_again()
    {
        var ledger = Path.Combine(m_game.DataFolder, "purchases.json");
        m_shop.BuyPack(IAPData.PACK_GOLD099);
        m_game.RunFrames(5);

        // Turning each "true" in the ledger to "false" while the game is closed makes the purchase
        // look unconfirmed, so the next start processes it again.
        RestartAndSettle(() => File.WriteAllText(ledger, File.ReadAllText(ledger).Replace("true", "false")));

        // Two finish lines prove that the purchase did come round again; gold of 1500 and not 2500
        // proves that the second round paid nothing.
        Assert.Equal(2, m_game.Logged(LogLevel.Info).Count(line => line.StartsWith("ProcessPurchase finish", StringComparison.Ordinal)));
        Assert.Equal(1500, Player.Gold);
    }

    [Fact]
    public void A_record_of_purchases_saved_by_a_text_editor_is_read_and_not_set_aside()
    {
        var ledger = Path.Combine(m_game.DataFolder, "purchases.json");
        m_shop.BuyPack(IAPData.PACK_GOLD099);
        m_game.RunFrames(5);

        // A byte order mark and Windows line endings are what an editor may add on saving without
        // changing the content.
        RestartAndSettle(() => File.WriteAllText(ledger, "\uFEFF" + File.ReadAllText(ledger).ReplaceLineEndings("\r\n")));

        Assert.False(File.Exists(ledger + ".damaged-1"));
        Assert.Contains(IAPData.PACK_GOLD099, File.ReadAllText(ledger));
        Assert.Equal(1500, Player.Gold);
    }

    [Theory]
    [InlineData(IAPData.PACK_GOLD099, ShopPackageType.Purchase)]
    [InlineData("RESTORE", ShopPackageType.Restore)]
    [InlineData("FREECOINS", ShopPackageType.Free)]
    public void A_cancelled_purchase_an_empty_restore_and_a_missing_video_reach_the_shop_as_failures(
        string id, ShopPackageType type)
    {
        m_buyer.Confirms = false;

        m_shop.BuyPack(id);
        m_game.RunFrames(5);

        Assert.Equal([(type, false)], m_results.Select(result => (result.ShopPackageType, result.Result)));
        Assert.Equal(500, Player.Gold);
    }

    [Fact]
    public void Removing_ads_takes_effect_and_can_be_restored()
    {
        m_shop.BuyPack(IAPData.PACK_REMOVEADS);
        m_game.RunFrames(5);
        m_shop.BuyPack("RESTORE");
        m_game.RunFrames(5);

        Assert.Equal(1, m_game.Host.Prefs.GetInt("empty_value"));
        // The last result is the restore's, as the purchase before it left its own; a restore
        // names no product, hence the null.
        Assert.Equal(new(ShopPackageType.Restore, null, true), m_results[^1]);
    }

    private void RestartAndSettle(Action? whileClosed = null)
    {
        m_game.Restart(whileClosed);
        m_game.RunFrames(5);
    }

    /// <summary>
    /// Answers at once, within the call, so no test waits for a person. A text shown to the player
    /// fails the test, with that text as the message.
    /// </summary>
    private sealed class Buyer : IServiceSheets
    {
        public bool Confirms { get; set; } = true;

        public void ConfirmPurchase(Product product, Action<bool> done) => done(Confirms);

        public void AskName(string complaint, Action<string?> done) => done(null);

        public void PickFriends(IReadOnlyList<SocialUser> friends, Action<IReadOnlyList<SocialUser>> done) => done([]);

        public void ShowText(string title, string text) => Assert.Fail(text);
    }
}
