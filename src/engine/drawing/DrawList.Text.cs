namespace Gorvantis.Engine.Drawing;

public sealed partial class DrawList
{
    private const int SmallestGlyphSize = 16;
    private const int LargestGlyphSize = 181;

    private GlyphAtlas? m_glyphs;

    private GlyphAtlas Glyphs => m_glyphs ??= new GlyphAtlas();

    public void AddText(ReadOnlySpan<char> text, in TextRun run, in Matrix3x2 toScreen)
    {
        var color = Pack(run.Color);
        if (color == 0 || run.Size <= 0)
            return;

        var glyphSize = GlyphSizeFor(run.Size * MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())) * PixelDensity);
        var glyphsToScreen = Matrix3x2.CreateScale(run.Size / glyphSize) * Matrix3x2.CreateTranslation(run.Pen) * toScreen;
        var spread = run.Spread * glyphSize / run.Size;
        var pen = 0f;
        foreach (var character in text)
        {
            var (area, bottomLeftUv, topRightUv) = Glyphs.Get(run.Font, character, glyphSize, spread);
            if (area.Width > 0)
                AddRect(Glyphs.Texture, area.Moved(new Vector2(pen, 0)), bottomLeftUv, topRightUv, glyphsToScreen, color);

            pen += run.Font.Advance(character) * glyphSize;
        }
    }

    /// <summary>
    /// Glyphs are rasterised at 1.4 to 2 times their size on the display, on a ladder of half octaves. They then look the same
    /// wherever they fall between pixels, and text that grows or shrinks needs only a few sizes.
    /// </summary>
    private static int GlyphSizeFor(float displaySize)
    {
        var rung = MathF.Floor(2 * MathF.Log2(MathF.Max(1, 2 * displaySize))) / 2;
        return (int)Math.Clamp(float.Exp2(rung), SmallestGlyphSize, LargestGlyphSize);
    }
}
