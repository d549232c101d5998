/*
 * Stores sprites as one compressed stream: a count, then each sprite's name, shape as JSON, grey
 * flag and pixels. Nothing in the stream marks the fields, so WriteAll and ReadAll must keep the
 * same order.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Gorvantis.Bake.Art;

/// <summary>A sprite between rendering and packing, and the file that keeps those of one source until it changes.</summary>
internal sealed record RenderedSprite(string Name, SpriteShape Shape, bool HasGrey, Pixels Pixels)
{
    public static void WriteAll(Stream stream, IReadOnlyList<RenderedSprite> sprites)
    {
        using var writer = new BinaryWriter(new ZLibStream(stream, CompressionLevel.Fastest));
        writer.Write(sprites.Count);
        foreach (var sprite in sprites)
        {
            writer.Write(sprite.Name);
            writer.Write(JsonSerializer.Serialize(sprite.Shape));
            writer.Write(sprite.HasGrey);
            sprite.Pixels.Write(writer);
        }
    }

    /// <summary>
    /// Reads lazily: the file stays open until the enumeration ends or is abandoned, and
    /// enumerating again reads it afresh into new sprites.
    /// </summary>
    public static IEnumerable<RenderedSprite> ReadAll(string file)
    {
        using var reader = new BinaryReader(new ZLibStream(File.OpenRead(file), CompressionMode.Decompress));
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var name = reader.ReadString();
            var shape = JsonSerializer.Deserialize<SpriteShape>(reader.ReadString())!;
            // Arguments are evaluated from left to right, so the flag is read before the pixels.
            yield return new RenderedSprite(name, shape, reader.ReadBoolean(), Pixels.Read(reader));
        }
    }
}
