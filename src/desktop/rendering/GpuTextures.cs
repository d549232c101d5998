using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = Gorvantis.Engine.Drawing.Texture;

namespace Gorvantis.Desktop.Rendering;

/// <summary>Keeps a copy on the graphics card of each of the engine's textures, for as long as the engine keeps it.</summary>
internal sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Texture2D> m_copies = [];

    public Texture2D this[Texture texture]
    {
        get
        {
            var changedRows = texture.TakeChangedRows();
            if (!m_copies.TryGetValue(texture, out var copy))
                return Upload(texture, LoadLevels(texture));

            if (changedRows is var (top, bottom))
            {
                var rows = new Rectangle(0, top, texture.Width, bottom - top);
                copy.SetData(0, rows, texture.Load().Data, top * rows.Width, rows.Height * rows.Width);
            }

            return copy;
        }
    }

    /// <summary>Uploads textures ahead of their first use, which would otherwise stall a frame.</summary>
    public void Preload(IEnumerable<Texture> textures)
    {
        foreach (var (texture, levels) in textures.AsParallel().Select(texture => (texture, LoadLevels(texture))))
            Upload(texture, levels);
    }

    public void Dispose()
    {
        foreach (var (_, copy) in m_copies)
            copy.Dispose();
    }

    private static List<Pixels> LoadLevels(Texture texture)
    {
        List<Pixels> levels = [texture.Load()];
        while (levels.Count < texture.MipLevels)
            levels.Add(levels[^1].Halve());

        return levels;
    }

    private Texture2D Upload(Texture texture, List<Pixels> levels)
    {
        var copy = new Texture2D(device, texture.Width, texture.Height, mipmap: levels.Count > 1, SurfaceFormat.Color);
        foreach (var (level, pixels) in levels.Index())
            copy.SetData(level, null, pixels.Data, 0, pixels.Data.Length);

        m_copies.Add(texture, copy);
        return copy;
    }
}
