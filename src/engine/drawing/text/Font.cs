using System.Collections.Concurrent;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Gorvantis.Engine.Drawing.Text;

/// <summary>A typeface. Its measures are in ems, so times a text size they are lengths, and need no graphics device.</summary>
public sealed class Font : IAsset<Font>
{
    public const string Display = "Display";
    public const string Prose = "Prose";
    public const string ProseBold = "ProseBold";

    /// <summary>The family's own grid. The rasteriser takes a size as a line height, and measures in whole pixels.</summary>
    private const float UnitsPerEm = 2048;
    private const float UnitsPerLine = 2789;

    private readonly IFontSource m_source;
    private readonly ConcurrentDictionary<char, (int Id, float Advance)> m_glyphs = [];

    private Font(byte[] file)
    {
        m_source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(file);
        m_source.GetMetricsForSize(UnitsPerLine, out var ascent, out var descent, out var lineHeight);
        m_source.GetGlyphMetrics(Glyph('H').Id, UnitsPerLine, out _, out _, out var capTop, out _, out _);
        Ascent = ascent / UnitsPerEm;
        Descent = -descent / UnitsPerEm;
        LineHeight = lineHeight / UnitsPerEm;
        CapHeight = -capTop / UnitsPerEm;
    }

    /// <summary>Above the baseline, with room for stacked accents.</summary>
    public float Ascent { get; }

    /// <summary>Below the baseline, as a positive length.</summary>
    public float Descent { get; }

    public float LineHeight { get; }

    /// <summary>The height of a capital, by which a line looks centred.</summary>
    public float CapHeight { get; }

    public static Font? Of(ContentStore content, string name)
    {
        var file = $"fonts/{name}.ttf";
        return content.Has(file) ? content.Share(file, () => new Font(content.ReadBytes(file))) : null;
    }

    static Font? IAsset<Font>.Load(AssetLoader assets, string path) => Of(assets.Content, path);

    public float Advance(char character) => Glyph(character).Advance;

    /// <summary>The width of one line of text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var character in text)
            width += Advance(character);

        return width * size;
    }

    internal GlyphBitmap Rasterise(char character, int size)
    {
        var id = Glyph(character).Id;
        var line = size * UnitsPerLine / UnitsPerEm;
        m_source.GetGlyphMetrics(id, line, out _, out var left, out var top, out var right, out var bottom);
        var bitmap = new GlyphBitmap(left, top, right - left, bottom - top);
        if (bitmap.Coverage.Length > 0)
            m_source.RasterizeGlyphBitmap(id, line, bitmap.Coverage, 0, bitmap.Width, bitmap.Height, bitmap.Width);

        return bitmap;
    }

    private (int Id, float Advance) Glyph(char character) =>
        m_glyphs.GetOrAdd(character, static (key, font) => font.MeasureGlyph(key), this);

    private (int Id, float Advance) MeasureGlyph(char character)
    {
        var id = m_source.GetGlyphId(char.IsControl(character) ? ' ' : character) ?? m_source.GetGlyphId('?') ?? 0;
        m_source.GetGlyphMetrics(id, UnitsPerLine, out var advance, out _, out _, out _, out _);
        return (id, advance / UnitsPerEm);
    }
}
