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

    /// <summary>All four channels at once; the mask keeps one channel's low bit out of its neighbour.</summary>
    private static uint Average(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFE) >> 1);
}
