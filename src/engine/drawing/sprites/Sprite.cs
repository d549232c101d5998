namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>A drawing: where its pixels are, how large it is and which of its points is its position.</summary>
public sealed class Sprite : IAsset<Sprite>
{
    /// <summary>SVG units to a world unit.</summary>
    public const float ArtPerUnit = 64;

    private readonly AtlasRegion m_region;
    private readonly Vector2 m_bottomLeftUv;
    private readonly Vector2 m_uvSpan;

    /// <summary>A sprite of a whole texture, such as a downloaded picture.</summary>
    public Sprite(string name, Texture texture) : this(texture, new AtlasEntry(
        name,
        new SpriteShape([0, 0, texture.Width, texture.Height], [texture.Width / 2f, texture.Height / 2f], [0, 0, 0, 0]),
        new AtlasRegion(0, 0, 0, texture.Width, texture.Height)))
    {
    }

    public Sprite(Texture texture, AtlasEntry entry)
    {
        (Name, var shape, var region) = entry;
        IsOpaque = entry.IsOpaque;
        Ink = entry.Ink?.Select(patch => new Rect(PartAt(patch[0], patch[3]), PartAt(patch[2], patch[1]))).ToArray();
        Texture = texture;
        ArtBox = new Rect(shape.Box[0], shape.Box[1], shape.Box[2], shape.Box[3]);
        LowBorder = new Vector2(shape.Border[0], shape.Border[3]);
        HighBorder = new Vector2(shape.Border[2], shape.Border[1]);
        Bounds = BoundsAbout(new Vector2(shape.Pivot));

        var page = new Vector2(texture.Width, texture.Height);
        m_region = region;
        m_bottomLeftUv = new Vector2(region.X, region.Y + region.Height) / page;
        m_uvSpan = new Vector2(region.Width, -region.Height) / page;

        Vector2 PartAt(float x, float y) => new(x / region.Width, 1 - y / region.Height);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The desaturated copy, when one was baked.</summary>
    public Sprite? Grey { get; internal init; }

    /// <summary>Where the sprite lies in its SVG file, in that file's coordinates (y down).</summary>
    public Rect ArtBox { get; }

    /// <summary>In SVG units, which on a canvas are screen units.</summary>
    public Vector2 ArtSize => ArtBox.Size;

    /// <summary>The left and bottom borders, in SVG units.</summary>
    public Vector2 LowBorder { get; }

    /// <summary>The right and top borders, in SVG units.</summary>
    public Vector2 HighBorder { get; }

    /// <summary>In world units, about the pivot.</summary>
    public Rect Bounds { get; }

    /// <summary>In world units.</summary>
    public Vector2 Size => Bounds.Size;

    /// <summary>0 to 1 from the bottom left.</summary>
    public Vector2 Pivot => -Bounds.Min / Bounds.Size;

    /// <summary>The parts, 0 to 1 from the bottom left, that are worth drawing; null when all of it is.</summary>
    internal Rect[]? Ink { get; }

    internal bool IsOpaque { get; }

    static Sprite? IAsset<Sprite>.Load(AssetLoader assets, string path) => SpriteCatalog.Of(assets.Content).Find(path);

    /// <summary>The bounds in world units if the pivot were another point of the SVG file, such as a bone's joint.</summary>
    public Rect BoundsAbout(Vector2 artPoint) => new(
        (ArtBox.Min.X - artPoint.X) / ArtPerUnit,
        (artPoint.Y - ArtBox.Max.Y) / ArtPerUnit,
        ArtBox.Width / ArtPerUnit,
        ArtBox.Height / ArtPerUnit);

    /// <summary>Where a point of the sprite, 0 to 1 from its bottom left, lies in the texture.</summary>
    public Vector2 UvAt(Vector2 point) => m_bottomLeftUv + point * m_uvSpan;

    /// <summary>The sprite's own part of its texture. Slow: it may have to read a whole atlas page.</summary>
    public Pixels CopyPixels()
    {
        var page = Texture.Load();
        var copy = new Pixels(m_region.Width, m_region.Height);
        for (var y = 0; y < copy.Height; y++)
            page.Row(m_region.Y + y).Slice(m_region.X, copy.Width).CopyTo(copy.Row(y));

        return copy;
    }

    public override string ToString() => Name;
}
