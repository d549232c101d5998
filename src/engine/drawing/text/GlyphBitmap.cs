using System.Runtime.CompilerServices;

namespace Gorvantis.Engine.Drawing.Text;

/// <summary>How much of each pixel a glyph covers. Left and top are counted from the pen on the baseline, y down.</summary>
internal sealed record GlyphBitmap(int Left, int Top, int Width, int Height)
{
    public byte[] Coverage { get; } = new byte[Width * Height];

    /// <summary>The glyph grown by a radius on every side, with round corners: what its outline covers.</summary>
    /// <remarks>
    /// Each pixel at the glyph's edge stamps a disc, and the grown glyph takes the most that any stamp gives each pixel. A
    /// title's outline stamps some thousands of discs a thousand pixels wide, so the stamps are made a row of lanes at a time
    /// in numbers wide enough for the sums, and brought down to bytes once at the end.
    /// </remarks>
    public GlyphBitmap Spread(float radius)
    {
        var reach = (int)radius + 1;
        var grown = new GlyphBitmap(Left - reach, Top - reach, Width + 2 * reach, Height + 2 * reach);
        var side = 2 * reach + 1;
        var brush = Brush(radius, reach);
        var coverage = Sums(grown.Coverage.Length);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (IsEnclosed(x, y))
                    coverage[(y + reach) * grown.Width + x + reach] = byte.MaxValue;
                else if (At(x, y) > 0)
                    Stamp(coverage, grown.Width, brush, side, x, y, At(x, y));
            }
        }

        for (var i = 0; i < grown.Coverage.Length; i++)
            grown.Coverage[i] = (byte)coverage[i];
        return grown;
    }

    /// <summary>Kept from glyph to glyph: a title's would be a large block for every letter of it.</summary>
    [ThreadStatic]
    private static short[]? t_sums;

    /// <summary>Room for the stamps' sums over this many pixels, all at naught.</summary>
    private static short[] Sums(int length)
    {
        if (t_sums is null || t_sums.Length < length)
            t_sums = new short[Math.Max(length, 2 * (t_sums?.Length ?? 0))];
        else
            Array.Clear(t_sums, 0, length);
        return t_sums;
    }

    /// <summary>
    /// For each pixel of a square, how far inside the disc it lies, in 255ths of a pixel. Held between a pixel's width outside,
    /// where no stamp covers anything, and one inside, where every stamp covers all: the stamps' sums then fit in 16 bits.
    /// </summary>
    private static short[] Brush(float radius, int reach)
    {
        var side = 2 * reach + 1;
        var brush = new short[side * side];
        for (var i = 0; i < brush.Length; i++)
            brush[i] = (short)Math.Clamp((int)(byte.MaxValue * (radius - float.Hypot(i % side - reach, i / side - reach))), -256, byte.MaxValue);

        return brush;
    }

    /// <summary>A partly covered pixel reaches that much less far, which keeps the grown edge as smooth as the glyph's.</summary>
    /// <remarks>
    /// Compiled at its best from the first call: code compiled ahead cannot know the width of the lanes, and a first pass of
    /// plain compiling makes a title's first frame slower than stamping by the pixel did.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Stamp(short[] coverage, int width, short[] brush, int side, int left, int top, byte strength)
    {
        var lift = new Vector<short>(strength);
        var full = new Vector<short>(byte.MaxValue);
        for (var y = 0; y < side; y++)
        {
            var row = coverage.AsSpan((top + y) * width + left, side);
            var disc = brush.AsSpan(y * side, side);
            var x = 0;
            for (; x <= side - Vector<short>.Count; x += Vector<short>.Count)
                Vector.Max(new Vector<short>(row[x..]), Vector.Min(new Vector<short>(disc[x..]) + lift, full)).CopyTo(row[x..]);
            for (; x < side; x++)
                row[x] = Math.Max(row[x], (short)Math.Min(disc[x] + strength, byte.MaxValue));
        }
    }

    private bool IsEnclosed(int x, int y) =>
        (At(x, y) & At(x - 1, y) & At(x + 1, y) & At(x, y - 1) & At(x, y + 1)) == byte.MaxValue;

    private byte At(int x, int y) => (uint)x < Width && (uint)y < Height ? Coverage[y * Width + x] : (byte)0;
}
