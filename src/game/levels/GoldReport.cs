/*
 * Coins lying in the level are sure gold, while each container, enemy and lair gives a range,
 * worked out by the GoldOf overload for its kind. Containers and enemies end at the overload that
 * reads a pickup table, and a lair multiplies the range of its enemies. Inactive objects count
 * too.
 */
namespace Gorvantis.Game.Levels;

/// <summary>Works out the least and the most gold that a level can yield, for whoever balances it.</summary>
public static class GoldReport
{
    /// <summary>A line for each source of gold, then the totals.</summary>
    public static List<string> Of(LevelEntity level)
    {
        var coins = level.GetAllInChildren<PickUpCoin>(includeInactive: true);
        List<(string Name, IntCount Gold)> chances =
        [
            .. level.GetAllInChildren<PickUpContainer>(includeInactive: true).Select(box => (box.SceneObject.Name, GoldOf(box))),
            .. level.GetAllInChildren<EnemyBundle>(includeInactive: true).Select(EnemyOf).OfType<EnemyEntity>()
                .Select(enemy => (enemy.VisualName, GoldOf(enemy))),
            .. level.GetAllInChildren<EnemyLairEntity>(includeInactive: true).Select(lair => (lair.VisualName, GoldOf(lair))),
        ];
        var sure = coins.Sum(coin => coin.TotalGoldValue);
        var (min, max) = (chances.Sum(source => source.Gold.Min), chances.Sum(source => source.Gold.Max));
        return
        [
            .. coins.Select(coin => $"{coin.SceneObject.Name} value {coin.TotalGoldValue}"),
            .. chances.Select(source => $"{source.Name} value Min = {source.Gold.Min} - Max = {source.Gold.Max} coins"),
            $"Total Sure Gold = {sure}",
            $"NotSure Gold: min = {min} - max ={max}",
            $"Total Gold: min = {sure + min} - max ={sure + max}",
        ];
    }

    /// <summary>
    /// An enemy already placed under the bundle goes before the one on its prefab. Callers drop the
    /// null of a bundle with neither.
    /// </summary>
    private static EnemyEntity? EnemyOf(EnemyBundle bundle) =>
        bundle.GetInChildren<EnemyEntity>(includeInactive: true) ?? bundle.Prefab?.Get<EnemyEntity>();

    private static IntCount GoldOf(PickUpContainer box)
    {
        if (box is { UseFixedPickup: true, FixedPickup: { } only })
            return GoldOf([only]);

        var gold = GoldOf(box.DropPickups);
        // The last positive rate sets how many repeats are possible: rates 1, 0.5, 0 give index 1,
        // so the maximum doubles. With no positive rate it stays as it is. The minimum assumes no
        // repeat.
        return gold with { Max = gold.Max * (1 + Math.Max(0, Array.FindLastIndex(box.RepeatRates, rate => rate > 0))) };
    }

    /// <summary>
    /// A rate between 0 and 1 may drop nothing, hence the minimum of 0.
    /// </summary>
    private static IntCount GoldOf(EnemyEntity enemy) => enemy.DropCoinrate switch
    {
        <= 0 => default,
        < 1 => GoldOf(enemy.PickupConfig) with { Min = 0 },
        _ => GoldOf(enemy.PickupConfig),
    };

    private static IntCount GoldOf(EnemyLairEntity lair)
    {
        var enemies = lair.SpawnPrefabs.Select(spawn => spawn.Get<EnemyBundle>()).OfType<EnemyBundle>().Select(EnemyOf);
        // Any of the prefabs may fill every place: enemies worth 2-4 and 3-6, two per wave for
        // three waves, give 2-6 times 6, or 12-36.
        var each = Spanning(enemies.OfType<EnemyEntity>().Select(GoldOf));
        var count = lair.SpawnPerWave * lair.NumberOfWave;
        return new IntCount(each.Min * count, each.Max * count);
    }

    /// <summary>
    /// Entries are alternatives, not a sum: 1-2 coins of 5 or 1-3 coins of 10 give 5-30. Entries
    /// other than coins are left out, so they do not lower the minimum.
    /// </summary>
    private static IntCount GoldOf(IEnumerable<PickupConfig> table) => Spanning(
        from entry in table
        let coin = entry.Pickup as PickUpCoin
        where coin is not null
        select new IntCount(coin.TotalGoldValue * entry.MinCount, coin.TotalGoldValue * entry.MaxCount));

    /// <summary>
    /// Aggregate throws on an empty sequence, so an empty one becomes a single zero range.
    /// </summary>
    private static IntCount Spanning(IEnumerable<IntCount> ranges) =>
        ranges.DefaultIfEmpty().Aggregate((a, b) => new IntCount(Math.Min(a.Min, b.Min), Math.Max(a.Max, b.Max)));
}
