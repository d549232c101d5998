/*
 * Runs purchases from confirmation to grant over a ledger file. Connect must come first: it reads
 * the ledger, registers the products and delivers what is still pending. Purchase asks the player,
 * Record writes a pending entry, and Deliver hands it to the client and marks it granted once
 * accepted. File work goes through the queue, whose completions carry the flow on.
 */
namespace Gorvantis.Services.Store;

/// <summary>A store that charges nothing. A purchase is on disk before it is delivered, and pending until granted.</summary>
internal sealed class EmbeddedStore(Host host, WorkQueue files) : IStore
{
    private readonly PurchaseLedger m_ledger = new(Path.Combine(host.Options.DataFolder, "purchases.json"), host.Notices);

    // Two connections can read the ledger before either has confirmed what it found there.
    private readonly HashSet<PurchaseRecord> m_granted = [];
    private Dictionary<string, Product> m_products = [];
    private IStoreClient? m_client;
    private bool m_isPurchasing;

    private IStoreClient Client => m_client ?? throw new InvalidOperationException("The store is not connected.");

    public void Connect(IReadOnlyList<ProductOffer> offers, IStoreClient client) => files.Run(m_ledger.Read, records =>
    {
        if (!records.Succeeded)
        {
            client.OnInitializeFailed(records.Error);
            return;
        }

        // Client and products are in place before OnInitialized, so the client may call Find or
        // Purchase from inside it.
        m_client = client;
        m_products = offers.ToDictionary(offer => offer.Id, ToProduct);
        client.OnInitialized();
        foreach (var pending in records.Value.Where(record => !record.IsGranted))
            Deliver(pending);
    });

    public Product? Find(string productId) => m_products.GetValueOrDefault(productId);

    public void Purchase(Product product)
    {
        var client = Client;
        // One confirmation is open at a time. The flag falls with the player's answer, before the
        // ledger is written.
        if (m_isPurchasing)
        {
            host.Post(() => client.OnPurchaseFailed(product, PurchaseFailure.ExistingPurchasePending));
            return;
        }

        m_isPurchasing = true;
        host.Post(() => host.Services.Get<IServiceSheets>().ConfirmPurchase(product, confirmed =>
        {
            m_isPurchasing = false;
            if (confirmed)
                Record(product);
            else
                client.OnPurchaseFailed(product, PurchaseFailure.UserCancelled);
        }));
    }

    /// <summary>
    /// Entries still pending count too; a failed read, or a ledger without a registered one-time
    /// product, answers false.
    /// </summary>
    public void Restore(Action<bool> done) => files.Run(m_ledger.Read, records =>
        done(records.Succeeded && records.Value.Exists(record => Find(record.ProductId)?.Type == ProductType.NonConsumable)));

    private static Product ToProduct(ProductOffer offer)
    {
        var storeId = offer.StoreIds.GetValueOrDefault(ProductOffer.GooglePlay);
        return new Product(offer.Id, string.IsNullOrEmpty(storeId) ? offer.Id : storeId, offer.Type, new(offer.Title));
    }

    private void Record(Product product)
    {
        var now = host.Clock.GetUtcNow();
        // Delivery waits for the write: if the game stops in between, the next Connect finds the
        // entry pending.
        files.Run(() => m_ledger.AddPending(product.Id, now), record =>
        {
            if (record.Succeeded)
                Deliver(record.Value);
            else
                Client.OnPurchaseFailed(product, PurchaseFailure.PurchasingUnavailable);
        });
    }

    /// <summary>
    /// A purchase that is refused or whose product is not registered stays pending for the next
    /// Connect. Its transaction id is then the same, since number and time come from the ledger.
    /// </summary>
    private void Deliver(PurchaseRecord record)
    {
        if (m_granted.Contains(record) || Find(record.ProductId) is not { } product)
            return;

        if (!Client.ProcessPurchase(product with { TransactionId = $"{record.Number}-{record.Time.UtcTicks}" }))
            return;

        m_granted.Add(record);
        files.Run(() => m_ledger.MarkGranted(record));
    }
}
