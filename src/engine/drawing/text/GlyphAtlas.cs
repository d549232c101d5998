namespace Gorvantis.Engine.Drawing.Text;

/// <summary>One texture of the glyphs in use, each rasterised when it is first drawn at a size.</summary>
internal sealed class GlyphAtlas
{
    // Wide enough for the largest titles, and about twice the rows that every screen and stage fill between them: held
    // once here and once on the card, each row of it weighs on the whole game.
    private const int Width = 2048;
    private const int Height = 1024;
    private const int Padding = 1;
    private const int WhiteSide = 4;

    private readonly Pixels m_pixels = new(Width, Height);
    private readonly ShelfPacker m_packer = new(Width, Height);
    private readonly Dictionary<(Font Font, char Character, int Size, int HalfPixelsSpread), Glyph> m_glyphs = [];
    private bool m_isFull;

    public GlyphAtlas()
    {
        // Most of the page stays empty, and the pixels of a fresh array are clear already: memory that is never written
        // is never taken.
        Texture = new Texture(m_pixels);
        PaintWhite();
    }

    /// <summary>A point of solid white, so that plain fills batch with text.</summary>
    public static Vector2 WhiteUv => new(WhiteSide / 2f / Width, WhiteSide / 2f / Height);

    public Texture Texture { get; }

    /// <summary>Starts afresh. Only between frames, when no quad points at the old glyphs.</summary>
    public void ForgetIfFull()
    {
        if (m_isFull)
            Reset();
    }

    /// <param name="spread">How far the glyph is grown, in pixels.</param>
    public Glyph Get(Font font, char character, int size, float spread)
    {
        var key = (font, character, size, HalfPixels: (int)MathF.Round(2 * spread));
        if (m_glyphs.TryGetValue(key, out var glyph))
            return glyph;

        var bitmap = font.Rasterise(character, size);
        if (bitmap.Coverage.Length > 0)
            glyph = Store(key.HalfPixels > 0 ? bitmap.Spread(key.HalfPixels / 2f) : bitmap);

        return m_glyphs[key] = glyph;
    }

    private Glyph Store(GlyphBitmap bitmap)
    {
        var width = bitmap.Width + 2 * Padding;
        var height = bitmap.Height + 2 * Padding;
        if (!m_packer.TryPlace(width, height, out var left, out var top))
        {
            m_isFull = true;
            return default;
        }

        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = m_pixels.Row(top + Padding + y)[(left + Padding)..];
            for (var x = 0; x < bitmap.Width; x++)
                row[x] = bitmap.Coverage[y * bitmap.Width + x] * 0x01010101u;
        }

        Texture.MarkChanged(top, top + height);
        var area = new Rect(bitmap.Left - Padding, -bitmap.Top - bitmap.Height - Padding, width, height);
        var size = new Vector2(Width, Height);
        return new Glyph(area, new Vector2(left, top + height) / size, new Vector2(left + width, top) / size);
    }

    private void Reset()
    {
        m_isFull = false;
        m_glyphs.Clear();
        Array.Clear(m_pixels.Data, 0, m_packer.UsedHeight * Width);
        Texture.MarkChanged(0, m_packer.UsedHeight);
        m_packer.Clear();
        PaintWhite();
    }

    private void PaintWhite()
    {
        m_packer.TryPlace(WhiteSide + Padding, WhiteSide + Padding, out _, out _);
        for (var y = 0; y < WhiteSide; y++)
            m_pixels.Row(y)[..WhiteSide].Fill(uint.MaxValue);

        Texture.MarkChanged(0, WhiteSide);
    }

    /// <param name="Area">In rasterised pixels from the pen, y up. Empty for a glyph that draws nothing.</param>
    public readonly record struct Glyph(Rect Area, Vector2 BottomLeftUv, Vector2 TopRightUv);
}
