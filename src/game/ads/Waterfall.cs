namespace Gorvantis.Game.Ads;

/// <summary>The networks of one ad format, in the order in which they get their chance.</summary>
internal sealed class Waterfall(Predicate<AdsEntity> isEnabled, Predicate<AdsEntity> isFetched)
{
    public List<AdsEntity> Networks { get; } = [];

    /// <summary>Whether any network has an ad, even one that is switched off for this format.</summary>
    public bool HasAnyFetched => Networks.Exists(isFetched);

    public AdsEntity? FirstReady()
    {
        foreach (var network in Networks)
        {
            if (isEnabled(network) && isFetched(network))
                return network;
        }

        return null;
    }

    public void Fetch(Action<AdsEntity> fetch)
    {
        foreach (var network in Networks)
        {
            if (isEnabled(network) && !isFetched(network))
                fetch(network);
        }
    }

    public AdsEntity? Find(AdsEntity.Ads kind) => Networks.Find(network => network.AdsType == kind);

    /// <summary>Puts the networks that the sequence names first, in its order, and the others after them.</summary>
    public void Arrange(IEnumerable<AdsEntity.Ads> sequence, IReadOnlyList<AdsEntity> available)
    {
        Networks.Clear();
        Networks.AddRange(sequence.SelectMany(kind => available.Where(network => network.AdsType == kind)).Union(available));
    }
}
