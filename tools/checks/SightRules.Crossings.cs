namespace Gorvantis.Inspect.Checks;

internal static partial class SightRules
{
    /// <summary>
    /// The places where a slip kills: each pit that is leapt over, from a floor on either side, and each lift that carries
    /// the hero over one, in the order of the way, with what they are.
    /// </summary>
    internal static IEnumerable<(string What, Rect Where)> DeadlyCrossingsOf(LevelEntity level)
    {
        if (!level.LevelMarker.Exists())
            return [];

        var ground = GroundOf(level);
        var solid = SolidGroundOf(level);
        var pits = PitsOf(level).Where(pit => !IsBuried(solid, pit)
            && FloorAt(ground, pit.Min.X - 0.5f, pit.Max.Y) is not null && FloorAt(ground, pit.Max.X + 0.5f, pit.Max.Y) is not null).ToList();
        var ferries = LiftsOf(level)
            .Select(lift => lift.Deck.Moved(lift.From).Union(lift.Deck.Moved(lift.To)))
            .Where(sweep => pits.Any(pit => IsOver(sweep, pit)) || PitsOf(level).Any(pit => IsOver(sweep, pit)));
        return pits.Select(pit => ("the pit", pit)).Concat(ferries.Select(sweep => ("the lift", sweep))).OrderBy(crossing => crossing.Item2.Min.X);
    }
}
