namespace Gorvantis.Engine.Drawing.Text;

/// <summary>How much of each pixel a glyph covers. Left and top are counted from the pen on the baseline, y down.</summary>
internal sealed record GlyphBitmap(int Left, int Top, int Width, int Height)
{
    public byte[] Coverage { get; } = new byte[Width * Height];

    /// <summary>The glyph grown by a radius on every side, with round corners: what its outline covers.</summary>
    public GlyphBitmap Spread(float radius)
    {
        var reach = (int)radius + 1;
        var grown = new GlyphBitmap(Left - reach, Top - reach, Width + 2 * reach, Height + 2 * reach);
        var brush = Brush(radius, reach);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (IsEnclosed(x, y))
                    grown.Coverage[(y + reach) * grown.Width + x + reach] = byte.MaxValue;
                else if (At(x, y) > 0)
                    grown.Stamp(brush, 2 * reach + 1, x, y, At(x, y));
            }
        }

        return grown;
    }

    /// <summary>For each pixel of a square, how far inside the disc it lies, in 255ths of a pixel.</summary>
    private static int[] Brush(float radius, int reach)
    {
        var side = 2 * reach + 1;
        var brush = new int[side * side];
        for (var i = 0; i < brush.Length; i++)
            brush[i] = (int)(byte.MaxValue * (radius - float.Hypot(i % side - reach, i / side - reach)));

        return brush;
    }

    /// <summary>A partly covered pixel reaches that much less far, which keeps the grown edge as smooth as the glyph's.</summary>
    private void Stamp(int[] brush, int side, int left, int top, byte strength)
    {
        for (var y = 0; y < side; y++)
        {
            var row = Coverage.AsSpan((top + y) * Width + left, side);
            for (var x = 0; x < row.Length; x++)
                row[x] = (byte)Math.Clamp(brush[y * side + x] + strength, row[x], byte.MaxValue);
        }
    }

    private bool IsEnclosed(int x, int y) =>
        (At(x, y) & At(x - 1, y) & At(x + 1, y) & At(x, y - 1) & At(x, y + 1)) == byte.MaxValue;

    private byte At(int x, int y) => (uint)x < Width && (uint)y < Height ? Coverage[y * Width + x] : (byte)0;
}
