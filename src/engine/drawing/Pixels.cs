using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Drawing;

/// <summary>A picture in memory: rows from the top, premultiplied, red in the lowest byte and alpha in the highest.</summary>
public sealed class Pixels(int width, int height, uint[] data)
{
    public Pixels(int width, int height) : this(width, height, new uint[width * height])
    {
    }

    public int Width => width;

    public int Height => height;

    public uint[] Data => data;

    public static Pixels FromStraightAlpha(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var pixels = new Pixels(width, height);
        var target = MemoryMarshal.AsBytes(pixels.Data.AsSpan());
        for (var i = 0; i < target.Length; i++)
            target[i] = i % 4 == 3 ? rgba[i] : (byte)(rgba[i] * rgba[i | 3] / byte.MaxValue);

        return pixels;
    }

    public static Pixels Read(BinaryReader reader)
    {
        var pixels = new Pixels(reader.ReadInt32(), reader.ReadInt32());
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(pixels.Data.AsSpan()));
        return pixels;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(width);
        writer.Write(height);
        writer.BaseStream.Write(MemoryMarshal.AsBytes(data.AsSpan()));
    }

    public Span<uint> Row(int y) => data.AsSpan(y * width, width);

    /// <summary>The next mip level: every two by two block averaged into one pixel.</summary>
    public Pixels Halve()
    {
        var half = new Pixels(width / 2, height / 2);
        Halve(data, width, height, half.Data);
        return half;
    }

    /// <summary>As <see cref="Halve()"/>, from rows of <paramref name="width"/> pixels into rows half as wide.</summary>
    public static void Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> target)
    {
        var halfWidth = width / 2;
        for (var y = 0; y < height / 2; y++)
        {
            ReadOnlySpan<uint> upper = source.Slice(2 * y * width, width), lower = source.Slice((2 * y + 1) * width, width);
            var row = target.Slice(y * halfWidth, halfWidth);
            for (var x = 0; x < row.Length; x++)
                row[x] = Average(Average(upper[2 * x], upper[2 * x + 1]), Average(lower[2 * x], lower[2 * x + 1]));
        }
    }

    /// <summary>
    /// Shrinks rows of <paramref name="width"/> pixels to <paramref name="quarters"/> quarters of their width and height, each
    /// new pixel the average of the area it covers: every block of four by four becomes one of <paramref name="quarters"/>
    /// by <paramref name="quarters"/>, so both sides must be multiples of four.
    /// </summary>
    public static void Shrink(ReadOnlySpan<uint> source, int width, int height, int quarters, Span<uint> target)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quarters, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(quarters, 4);
        if (width % 4 != 0 || height % 4 != 0)
            throw new ArgumentException($"{width} x {height} pixels do not split into blocks of four by four.");

        var weights = s_quarterWeights[quarters];
        var targetWidth = width / 4 * quarters;
        for (var y = 0; y < height / 4 * quarters; y++)
        {
            var (rowWeights, firstRow) = (weights[y % quarters], y / quarters * 4);
            var row = target.Slice(y * targetWidth, targetWidth);
            for (var x = 0; x < targetWidth; x++)
            {
                var (columnWeights, firstColumn) = (weights[x % quarters], x / quarters * 4);
                var (red, green, blue, alpha) = (8, 8, 8, 8);
                for (var i = 0; i < 4; i++)
                {
                    if (rowWeights[i] == 0)
                        continue;

                    var sourceRow = source.Slice((firstRow + i) * width + firstColumn, 4);
                    for (var j = 0; j < 4; j++)
                    {
                        var weight = rowWeights[i] * columnWeights[j];
                        var pixel = sourceRow[j];
                        red += weight * (int)(pixel & 0xFF);
                        green += weight * (int)(pixel >> 8 & 0xFF);
                        blue += weight * (int)(pixel >> 16 & 0xFF);
                        alpha += weight * (int)(pixel >> 24);
                    }
                }

                row[x] = (uint)(red >> 4 | green >> 4 << 8 | blue >> 4 << 16 | alpha >> 4 << 24);
            }
        }
    }

    /// <summary>
    /// For each number of quarters kept, how much of each of four pixels goes into each of those that take their place,
    /// in quarters of a pixel: the share of the new pixel's span that the old one covers.
    /// </summary>
    private static readonly int[][][] s_quarterWeights =
    [
        [],
        [],
        [[2, 2, 0, 0], [0, 0, 2, 2]],
        [[3, 1, 0, 0], [0, 2, 2, 0], [0, 0, 1, 3]],
        [[4, 0, 0, 0], [0, 4, 0, 0], [0, 0, 4, 0], [0, 0, 0, 4]],
    ];

    /// <summary>All four channels at once; the mask keeps one channel's low bit out of its neighbour.</summary>
    private static uint Average(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFE) >> 1);
}
