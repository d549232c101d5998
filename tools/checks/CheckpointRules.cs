namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rules of <c>check</c> for where a hero comes back after a death: a newcomer who slips where a slip kills is not sent
/// back through much of what he has already played.
/// </summary>
internal static class CheckpointRules
{
    /// <summary>
    /// The most way, in tiles across, from where the hero last comes back to a pit or a lift over one: some ten seconds at a
    /// newcomer's pace, who stops to look and to fight.
    /// </summary>
    public const float MostRunUp = 45;

    public static void Check(ContentCheck check) =>
        check.ForEachLevel(ProblemsOf);

    public static IEnumerable<string> ProblemsOf(LevelEntity level)
    {
        // The endless level brings the hero back in the fragment that he is in.
        if (level is EndlessEntity)
            yield break;

        var returns = ReturnsOf(level, HeroFigure.Of(level.SceneObject.Host.Assets)).ToList();
        foreach (var (what, where) in SightRules.DeadlyCrossingsOf(level))
        {
            var back = returns.Where(point => point.X <= where.Min.X).Select(point => point.X).DefaultIfEmpty(float.NegativeInfinity).Max();
            if (where.Min.X - back > MostRunUp)
                yield return $"{what} at ({where.Min.X:0.#}, {where.Max.Y:0.#}) is {where.Min.X - back:0} tiles on from where a hero who falls there comes back; put a checkpoint at most {MostRunUp:0} before it";
        }
    }

    /// <summary>Where the hero comes back: at the checkpoints, and at the start, where the start gate sets him down.</summary>
    private static IEnumerable<Vector2> ReturnsOf(LevelEntity level, HeroFigure hero)
    {
        foreach (var point in level.GetAllInChildren<BaseCheckPoint>(includeInactive: true).Where(point => point.SpawnPosition.Exists()))
            yield return point.SpawnPosition!.Position;

        if (level.StartGateEntity.Exists())
            yield return SightRules.GateLandingOf(level, hero);
    }
}
