using System.Text.Json.Serialization;

namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>What the bake tool writes beside an atlas's pages: where each sprite is and how it was drawn.</summary>
public sealed record AtlasIndex(IReadOnlyList<AtlasPage> Pages, int MipLevels, IReadOnlyList<AtlasEntry> Sprites)
{
    public const string Folder = "atlases";

    /// <summary>How many mip levels, the full size included, the padding between sprites allows.</summary>
    public const int MostMipLevels = 3;
}

public sealed record AtlasPage(string File, int Width, int Height);

public sealed record AtlasEntry(string Name, SpriteShape Shape, AtlasRegion Region)
{
    public AtlasRegion? Grey { get; init; }

    /// <summary>Rectangles (left, top, right, bottom, in the region's pixels) outside which a large sprite is clear.</summary>
    public int[][]? Ink { get; init; }

    public bool IsOpaque { get; init; }
}

/// <summary>Pixels of a page, counted from its top left.</summary>
public sealed record AtlasRegion(int Page, int X, int Y, int Width, int Height);

/// <summary>In the source SVG's coordinates: x, y, width and height; x and y; left, top, right and bottom.</summary>
public sealed record SpriteShape(float[] Box, float[] Pivot, float[] Border);

/// <summary>The index as the compiler describes it, so that reading the indexes at start makes no serializer by reflection.</summary>
[JsonSerializable(typeof(AtlasIndex))]
internal sealed partial class AtlasIndexJson : JsonSerializerContext;
