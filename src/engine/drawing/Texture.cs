using StbImageSharp;

namespace Gorvantis.Engine.Drawing;

/// <summary>A picture that quads are cut from. Its pixels are fetched only when something really draws it.</summary>
public sealed class Texture(int width, int height, Func<Pixels> load)
{
    private (int Top, int Bottom)? m_changedRows;

    public Texture(Pixels pixels) : this(pixels.Width, pixels.Height, () => pixels)
    {
    }

    public int Width => width;

    public int Height => height;

    public int MipLevels { get; init; } = 1;

    /// <summary>What the texture is called in logs and figures, such as an atlas page's file.</summary>
    public string Name { get; init; } = "";

    /// <summary>
    /// Opens the picture's file, whose pixels come as <see cref="Pixels.Write"/> wrote them, for a reader that takes them a
    /// band of rows at a time instead of all at once; null for a picture that only <see cref="Load"/> gives.
    /// </summary>
    public Func<BinaryReader>? OpenPixels { get; init; }

    /// <summary>Reads a PNG, JPEG or TGA file; null when the bytes are not a picture.</summary>
    public static Texture? Decode(byte[] file)
    {
        try
        {
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            return new Texture(Pixels.FromStraightAlpha(image.Width, image.Height, image.Data));
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public Pixels Load() => load();

    /// <summary>Notes that rows from <paramref name="top"/> to just above <paramref name="bottom"/> were redrawn.</summary>
    public void MarkChanged(int top, int bottom) =>
        m_changedRows = m_changedRows is { } rows ? (Math.Min(rows.Top, top), Math.Max(rows.Bottom, bottom)) : (top, bottom);

    /// <summary>The rows redrawn since the last call, for whoever keeps a copy on the graphics card.</summary>
    public (int Top, int Bottom)? TakeChangedRows()
    {
        var rows = m_changedRows;
        m_changedRows = null;
        return rows;
    }
}
