namespace Gorvantis.Game.Levels.Maps;

/// <summary>A level's sections as one grid of tiles. Ground at the edge of the maps goes on outwards for ever.</summary>
internal sealed class LevelMap
{
    /// <summary>The least that a camera can be held to: its view, rounded up.</summary>
    public static readonly Vector2 ScreenSize = new(23, 13);

    public LevelMap(ContentNode level, Legend shared)
    {
        var legend = shared.With(level["legend"]);
        Place = level["place"]?.Text ?? "Docks";
        foreach (var node in level.Require("sections").Items)
            Add(new Section(node, legend, Sections.LastOrDefault()));

        Area = Sections.Count > 0
            ? Sections.Select(section => section.Area).Aggregate((a, b) => a.Union(b))
            : throw level.Error("a level needs at least one section");
    }

    public string Place { get; }
    public List<Section> Sections { get; } = [];
    public Rect Area { get; }

    public char this[int x, int y]
    {
        get
        {
            var column = Math.Clamp(x, (int)Area.Min.X, (int)Area.Max.X - 1);
            var section = NearestSection(column, y);
            var row = section?.NearestRow(y) ?? y;
            var symbol = section?[column, row] ?? Cell.Air;
            return symbol == Cell.Ground || (column == x && row == y) ? symbol : Cell.Air;
        }
    }

    public bool IsGround(int x, int y) => this[x, y] == Cell.Ground;

    /// <summary>The top of a ladder is a one-way platform too.</summary>
    public bool IsPlatform(int x, int y) =>
        this[x, y] == Cell.Platform || (this[x, y] == Cell.Ladder && this[x, y + 1] != Cell.Ladder);

    /// <summary>One can stand in this tile.</summary>
    public bool IsFloor(int x, int y) => !IsGround(x, y) && (IsGround(x, y - 1) || IsPlatform(x, y - 1));

    public bool IsInSection(int x, int y) => NearestSection(x, y)?.DistanceToRow(y) == 0;

    /// <summary>The height of a section's lowest floor in a column.</summary>
    public int? LowestFloor(Section section, int x) =>
        Cell.Runs(section.Bottom, section.Top, y => IsFloor(x, y)).Select(run => (int?)run.Start).FirstOrDefault();

    /// <summary>How many tiles one can walk on the level from a tile, up to <paramref name="most"/>.</summary>
    /// <param name="step">1 to the right, -1 to the left.</param>
    public int Walk(int x, int y, int step, int most) =>
        Enumerable.Range(1, most).TakeWhile(tiles => IsFloor(x + tiles * step, y)).Count();

    public string Tile(string name) => $"{Place}/Tiles/{name}";

    private void Add(Section section)
    {
        if (Sections.Exists(other => other.Area.Intersection(section.Area) is { Width: > 0, Height: > 0 }))
            throw new ContentException(section.Source, "this section overlaps an earlier one");

        Sections.Add(section);
    }

    private Section? NearestSection(int x, int y)
    {
        Section? nearest = null;
        foreach (var section in Sections)
        {
            if (section.SpansColumn(x) && (nearest is null || section.DistanceToRow(y) < nearest.DistanceToRow(y)))
                nearest = section;
        }

        return nearest;
    }
}
