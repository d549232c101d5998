using System.Globalization;

namespace Gorvantis.Game.Levels.Maps;

/// <summary>Lays a section's characters and props as the children of one object, where they can name each other.</summary>
internal sealed partial class SectionLayer(LevelMap map, Section section, int enemyLevel)
{
    private const string GuidePointTemplate = "Stage/GuidePoint";

    private readonly List<Placement> m_placements = [];

    public Sketch Sketch { get; } = new(section.Source);

    /// <param name="isFragment">The section is an arena of the endless level.</param>
    public void Lay(bool isFragment)
    {
        for (var y = section.Bottom; y < section.Top; y++)
        {
            foreach (var x in Enumerable.Range(section.Left, section.Width).Where(x => !Cell.IsTerrain(section[x, y])))
                Place(x, y);
        }

        foreach (var props in section.Node["props"]?.Entries ?? [])
            LayProps(props);

        LayFight(isFragment);
        var hasOwnWay = m_placements.Exists(placed => placed.Entry.Template == GuidePointTemplate);
        if (!isFragment && !hasOwnWay && section != map.Sections[0])
            Sketch.Add("Way", new Sketch(section.Source, GuidePointTemplate).At(section.Area.Center));
    }

    /// <summary>Completes the loaded section's objects and hands them over to the level.</summary>
    public void Dissolve(SceneObject laid)
    {
        foreach (var placement in m_placements)
        {
            var placed = laid.Find(placement.Name)!;
            placement.LayRoute(placed);
            CheckWayOut(placed, placement.Source);
        }

        if (laid.GetChildComponent<FragmentLinkEntity>(includeInactive: true) is { } link)
            link.SpawnRoot = laid.GetChildComponent<CheckPointEndlessEntity>()?.Transform;

        foreach (var child in laid.Transform.Children.ToArray())
            child.SetParent(laid.Transform.Parent);

        laid.DestroyNow();
    }

    private void Place(int x, int y)
    {
        var (symbol, source) = (section[x, y], section.LineOf(y));
        var entry = section.Legend.Find(symbol)
            ?? throw new ContentException(source, $"'{symbol}' in column {x - section.Left} is not in the legend");
        var sketch = entry.ToSketch(source, defaults => SetEnemyValues(defaults, entry))
            .At(new Vector2(x + 0.5f, y) + entry.Offset);
        var route = entry.Route ?? (entry.Enemy is null ? null : PatrolFrom(x, y, entry.Patrol));
        m_placements.Add(new Placement(Sketch.Add(entry.Name, sketch), entry, sketch, source, route));
    }

    private void SetEnemyValues(Sketch sketch, LegendEntry entry)
    {
        var level = entry.Level ?? enemyLevel;
        if (entry.Enemy is { } enemy)
            sketch.Set(nameof(EnemyBundle), ("prefab", enemy), ("minLV", level), ("maxLV", level), ("currentLV", level));

        if (entry.Keeper == nameof(EnemyLairEntity))
            sketch.Set(entry.Keeper, ("enemyLV", new IntCount(level, level)));
    }

    /// <summary>One that stands on a floor keeps to it; one in the air flies its whole reach.</summary>
    private (Vector2, Vector2) PatrolFrom(int x, int y, float reach)
    {
        Vector2 End(int step) =>
            new(step * (map.IsFloor(x, y) ? MathF.Min(reach, map.Walk(x, y, step, (int)MathF.Ceiling(reach))) : reach), 0);

        return (End(-1), End(1));
    }

    private void LayProps(ContentEntry props)
    {
        var path = $"Places/{map.Place}/Props/{props.Key}";
        var hangs = Host.Current.Assets.FindTemplate(path)?.Get<HangingProp>() is not null;
        List<Vector2> laid = [];
        foreach (var place in props.Value.IsList ? props.Value.Items : [props.Value])
        {
            var words = place.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var isFlipped = words is [.., "flip"];
            var position = PropPosition(place, isFlipped ? words[..^1] : words, hangs, laid);
            laid.Add(position);
            Sketch.Add(props.Key, new Sketch(place.Source, path)
                .At(position)
                .With("scale", new Vector2(isFlipped ? -1 : 1, 1))
                .Set(nameof(LevelDeco)));
        }
    }

    /// <summary>
    /// Where a prop goes: on the ground or a platform, on one of its kind laid lower in its column, or under the ground if
    /// it hangs.
    /// </summary>
    private Vector2 PropPosition(ContentNode place, string[] words, bool hangs, List<Vector2> laid)
    {
        float Number(string word) => float.TryParse(word, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw place.Error($"'{word}' is no number");

        if (words.Length is not (1 or 2))
            throw place.Error("a prop's place is 'column', or 'column height', and then 'flip' if it is mirrored");

        var x = section.Left + Number(words[0]) + 0.5f;
        var column = (int)MathF.Floor(x);
        if (words is not [_, var height])
            return new Vector2(x, map.LowestFloor(section, column) ?? throw place.Error($"column {words[0]} has no floor to stand on"));

        // A prop given its height is out of the reach of the floor check above, and so easily left in the air.
        var foot = section.Bottom + Number(height);
        var below = (int)MathF.Ceiling(foot) - 1;
        if (hangs && !map.IsGround(column, below + 1))
            throw place.Error($"at column {words[0]}, height {height} there is no ground above to hang from");
        var isStacked = laid.Exists(lower => lower.X == x && lower.Y < foot);
        if (!hangs && !isStacked && !map.IsGround(column, below) && !map.IsPlatform(column, below))
            throw place.Error($"at column {words[0]}, height {height} there is nothing to stand on; a prop that hangs has a {nameof(HangingProp)}");

        return new Vector2(x, foot);
    }

    /// <summary>Once a stage is cleared the hero only walks, so the floor must be level all the way to the gate.</summary>
    private void CheckWayOut(SceneObject placed, SourceLine source)
    {
        if (placed.GetInChildren<GateEntity>(includeInactive: true) is not { Type: GateEntity.GateType.Finish })
            return;

        var foot = placed.Transform.Position;
        var line = placed.GetInChildren<BoardFinishedTrigger>()?.Transform.Position.X
            ?? map.Sections.Find(ClearsStage)?.Left
            ?? foot.X;
        var (x, y) = ((int)MathF.Floor(foot.X), (int)foot.Y);
        var tiles = Math.Max(0, x - (int)MathF.Max(line, map.Area.Min.X));
        var hasLadder = Enumerable.Range(x - tiles, tiles).Any(column => map[column, y] == Cell.Ladder);
        if (!map.IsFloor(x, y) || map.Walk(x, y, -1, tiles) < tiles || hasLadder)
            throw new ContentException(source, $"the finish needs a level floor without ladders for {tiles} tiles before it");
    }
}
