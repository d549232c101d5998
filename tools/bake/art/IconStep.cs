/*
 * Renders Icon.svg with the same reader and rasteriser as the art, then writes the raw pixels
 * behind a bitmap header built field by field.
 */
using System.Runtime.InteropServices;

namespace Gorvantis.Bake.Art;

/// <summary>Bakes the window's icon into the one format that the window library reads: a bitmap file with alpha.</summary>
internal static class IconStep
{
    private const int FileHeaderSize = 14;
    private const int InfoHeaderSize = 108;
    /// <summary>
    /// Two 16-bit fields in one int: planes in the low half and bits per pixel in the high half,
    /// 0x00200001.
    /// </summary>
    private const int OnePlaneOf32Bits = 1 | 32 << 16;
    private const int BitFields = 3;

    public static void Run(Oven oven)
    {
        var source = Path.Combine(oven.ContentRoot, "Icon.svg");
        oven.Bake([new BakeJob("icon", [source, .. oven.ToolSources("art")], output =>
        {
            var drawing = new SvgSource(source).Drawings("Icon", alwaysSheet: false).Single();
            using var writer = new BinaryWriter(output.Create("Icon.bmp"));
            WriteBitmap(writer, Rasteriser.Render(drawing).Pixels);
        })]);
    }

    private static void WriteBitmap(BinaryWriter writer, Pixels pixels)
    {
        const int PixelsOffset = FileHeaderSize + InfoHeaderSize;
        var bytes = MemoryMarshal.AsBytes(pixels.Data.AsSpan());
        int[] fileHeader = [PixelsOffset + bytes.Length, 0, PixelsOffset];
        // The negative height says that rows run from top to bottom, which is how Pixels holds
        // them.
        int[] layout = [InfoHeaderSize, pixels.Width, -pixels.Height, OnePlaneOf32Bits, BitFields, bytes.Length, 0, 0, 0, 0];
        int[] channelMasks = [0xFF, 0xFF << 8, 0xFF << 16, 0xFF << 24];

        writer.Write("BM"u8);
        foreach (var field in fileHeader.Concat(layout).Concat(channelMasks))
            writer.Write(field);

        // Fills the rest of the header with zeros. The fields above take 2 + 12 + 40 + 16 = 70 of
        // 122 bytes, which leaves 52.
        writer.Write(new byte[PixelsOffset - writer.BaseStream.Position]);
        writer.Write(bytes);
    }
}
