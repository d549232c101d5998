/*
 * Acts as the store's client on a ServiceHost and notes each delivery or failure in m_answers,
 * which the tests compare in order. The constructor connects the store, and Restart connects again
 * because the new host has a new store. Purchases outlive a restart through purchases.json in the
 * data folder. The test framework makes a new instance for each test, so neither device nor
 * answers are shared.
 */
using Gorvantis.Services.Store;

namespace Gorvantis.Services.Tests;

public sealed class StoreTests : IStoreClient, IDisposable
{
    private static readonly ProductOffer[] s_offers =
    [
        new("GOLD099", "Gold", ProductType.Consumable, new Dictionary<string, string>()),
        new("REMOVEADS", "No ads", ProductType.NonConsumable, new Dictionary<string, string>()),
    ];

    private readonly ServiceHost m_device = new();
    private readonly List<string> m_answers = [];
    /// <summary>
    /// What ProcessPurchase returns; while false, a purchase stays ungranted and comes back at the
    /// next connection.
    /// </summary>
    private bool m_grants = true;

    public StoreTests() => Connect();

    /// <summary>
    /// Looked up on each use, since a restart replaces the host and its services.
    /// </summary>
    private IStore Store => m_device.Get<IStore>();

    [Fact]
    public void A_purchase_is_delivered_at_every_start_until_it_has_been_granted()
    {
        m_grants = false;
        Buy("GOLD099");
        m_grants = true;
        Restart();
        // The second restart shows that a granted purchase is not delivered again: a third answer
        // would break the list.
        Restart();

        Assert.Equal(["refused GOLD099", "granted GOLD099"], m_answers);
    }

    [Fact]
    public void Restoring_finds_only_what_is_bought_once_and_delivers_nothing()
    {
        Buy("GOLD099");
        // The cancelled purchase leaves only the consumable bought, which Restore does not count.
        m_device.Player.Buys = false;
        Buy("REMOVEADS");
        Assert.False(m_device.Call<bool>(Store.Restore));

        m_device.Player.Buys = true;
        Buy("REMOVEADS");
        Restart();
        Assert.True(m_device.Call<bool>(Store.Restore));
        Assert.Equal(["granted GOLD099", "UserCancelled REMOVEADS", "granted REMOVEADS"], m_answers);
    }

    [Fact]
    public void A_double_tap_buys_once()
    {
        // No frame runs before the second purchase, so the first is still pending and the refusal
        // is noted ahead of the grant.
        Store.Purchase(Store.Find("GOLD099")!);
        Buy("GOLD099");

        Assert.Equal(["ExistingPurchasePending GOLD099", "granted GOLD099"], m_answers);
    }

    /// <summary>A record with a value of the wrong kind costs that record alone: a purchase beside it is still delivered.</summary>
    [Fact]
    public void A_misfit_record_in_the_ledger_is_dropped_and_the_others_are_kept()
    {
        m_grants = false;
        Buy("GOLD099");
        var ledger = Path.Combine(m_device.DataFolder, "purchases.json");
        var text = File.ReadAllText(ledger);
        // The text is valid JSON, but "two" is no number, so only this record is unreadable.
        var misfit = """{ "number": "two", "productId": "REMOVEADS", "time": "2030-03-12T09:00:00+00:00", "isGranted": false }""";
        // Cuts the array's closing bracket, appends the misfit and closes it again: [a] becomes
        // [a, misfit].
        File.WriteAllText(ledger, text.TrimEnd()[..^1] + ", " + misfit + "]");

        m_grants = true;
        Restart();

        Assert.Equal(["refused GOLD099", "granted GOLD099"], m_answers);
        Assert.Equal(text.TrimEnd()[..^1] + ", " + misfit + "]", File.ReadAllText(ledger + ".damaged-1"));
        Assert.True(m_device.Host.Notices.TryTake(out var notice));
        Assert.Contains(ledger + ".damaged-1", notice);
    }

    [Fact]
    public void A_damaged_ledger_is_set_aside_and_one_that_cannot_be_written_sells_nothing()
    {
        var ledger = Path.Combine(m_device.DataFolder, "purchases.json");
        // Broken as JSON, so no single record can be rescued and the whole file is set aside.
        File.WriteAllText(ledger, "[{");
        Restart();
        Buy("GOLD099");
        Assert.Equal("[{", File.ReadAllText(ledger + ".damaged-1"));
        Assert.True(m_device.Host.Notices.TryTake(out var notice));
        Assert.Contains(ledger + ".damaged-1", notice);

        File.Delete(ledger);
        // A folder cannot be read or written as a file. The store is already connected, so here
        // the purchase fails rather than the start.
        Directory.CreateDirectory(ledger);
        m_device.AllowError("cannot be read");
        Buy("GOLD099");
        Assert.Equal(["granted GOLD099", "PurchasingUnavailable GOLD099"], m_answers);
    }

    [Fact]
    public void A_folder_in_place_of_the_ledger_is_reported_once_and_the_store_does_not_start()
    {
        var ledger = Path.Combine(m_device.DataFolder, "purchases.json");
        Directory.CreateDirectory(ledger);
        m_device.AllowError("cannot be read");
        Restart();
        Assert.False(m_device.Call<bool>(Store.Restore));

        // The one answer is the reason given to OnInitializeFailed; the constructor's connection
        // added none.
        Assert.Single(m_answers);
        Assert.True(m_device.Host.Notices.TryTake(out var notice));
        Assert.Equal($"The record of your purchases cannot be read: there is a folder where the file purchases.json should be. "
            + $"Nothing can be bought until the game can read {ledger}.", notice);
        // TryTake removed the first notice, so an empty collection proves there was no second.
        Assert.True(m_device.Host.Notices.IsEmpty);
        Assert.True(Directory.Exists(ledger));
    }

    public void Dispose() => m_device.Dispose();

    void IStoreClient.OnInitialized() => Assert.NotNull(Store.Find("GOLD099"));

    void IStoreClient.OnInitializeFailed(string reason) => m_answers.Add(reason);

    bool IStoreClient.ProcessPurchase(Product product)
    {
        m_answers.Add($"{(m_grants ? "granted" : "refused")} {product.Id}");
        return m_grants;
    }

    void IStoreClient.OnPurchaseFailed(Product product, PurchaseFailure reason) => m_answers.Add($"{reason} {product.Id}");

    private void Connect()
    {
        Store.Connect(s_offers, this);
        m_device.RunFrames(3);
    }

    private void Restart()
    {
        m_device.Restart();
        Connect();
    }

    private void Buy(string productId)
    {
        Store.Purchase(Store.Find(productId)!);
        m_device.RunFrames(3);
    }
}
