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
}
