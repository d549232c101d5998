namespace Gorvantis.Game.Levels.Pickups;

/// <summary>One entry of a drop table.</summary>
[Authored]
public sealed class PickupConfig
{
    [Authored(Required = true)] public PickupEntity Pickup { get; set; } = null!;
    public int Weight { get; set; }
    public int MinCount { get; set; }

    /// <summary>Included.</summary>
    public int MaxCount { get; set; }

    /// <summary>Draws an entry by weight. Those without weight or count take no part; with none left that is an error.</summary>
    public static PickupConfig? Draw(IReadOnlyList<PickupConfig> table, RandomSource random)
    {
        List<PickupConfig> candidates = [.. table.Where(entry => entry is { Weight: >= 1, MaxCount: >= 1 })];
        if (candidates.Count == 0)
        {
            Log.Error("Not found config to spawn pickup");
            return null;
        }

        var ticket = random.Range(0, candidates.Sum(entry => entry.Weight));
        return candidates.First(entry => (ticket -= entry.Weight) < 0);
    }

    /// <summary>The pickup's id, as many times as a roll between the counts says; a roll below 1 gives nothing.</summary>
    public IEnumerable<string> Roll(RandomSource random) =>
        Enumerable.Repeat(Pickup.ID, Math.Max(0, random.Range(MinCount, MaxCount + 1)));
}
