namespace Gorvantis.Game.Levels.Maps;

/// <summary>Where a section lies, seen from the one before it.</summary>
internal enum Join
{
    Right,
    Above,
    Below,
}

/// <summary>One map of a level, with its place in the whole. All coordinates are the level's: tiles, with y upwards.</summary>
internal sealed class Section
{
    private readonly ContentNode m_map;
    private readonly string[] m_rows;

    public Section(ContentNode node, Legend legend, Section? previous)
    {
        node.AllowOnly("name", "join", "shift", "camera", "over", "clears", "map", "legend", "props");
        Node = node;
        Legend = legend.With(node["legend"]);
        m_map = node.Require("map");
        m_rows = m_map.Text.TrimEnd('\n').Split('\n', StringSplitOptions.TrimEntries);
        if (Array.FindIndex(m_rows, row => row.Length != Width) is >= 0 and var odd)
            throw new ContentException(LineOf(Top - 1 - odd), $"this row has {m_rows[odd].Length} tiles, the first {Width}");

        Join = node["join"]?.As<Join>() ?? Join.Right;
        var shift = node["shift"]?.As<int>() ?? 0;
        (Left, Bottom) = previous is null ? (0, 0) : Join switch
        {
            Join.Right => (previous.Right, previous.Bottom + shift),
            Join.Above => (previous.Left + shift, previous.Top),
            _ => (previous.Left + shift, previous.Bottom - Height),
        };
    }

    public ContentNode Node { get; }
    public Legend Legend { get; }
    public Join Join { get; }
    public int Left { get; }
    public int Bottom { get; }
    public int Width => m_rows[0].Length;
    public int Height => m_rows.Length;

    /// <summary>The first column beyond it.</summary>
    public int Right => Left + Width;

    /// <summary>The first row above it.</summary>
    public int Top => Bottom + Height;

    public Rect Area => new(Left, Bottom, Width, Height);
    public string Name => Node["name"]?.Text ?? "";
    public SourceLine Source => Node.Source;

    public char this[int x, int y] => m_rows[Top - 1 - y][x - Left];

    public bool SpansColumn(int x) => x >= Left && x < Right;

    /// <summary>How many rows away it is; 0 for one of its own.</summary>
    public int DistanceToRow(int y) => Math.Abs(y - NearestRow(y));

    public int NearestRow(int y) => Math.Clamp(y, Bottom, Top - 1);

    /// <summary>Where a row is written. The text of a block starts on the line after its key.</summary>
    public SourceLine LineOf(int y) => m_map.Source with { Line = m_map.Source.Line + Top - y };
}
