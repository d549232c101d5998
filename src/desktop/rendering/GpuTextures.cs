using System.Collections.Concurrent;
using System.Runtime;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = Gorvantis.Engine.Drawing.Texture;

namespace Gorvantis.Desktop.Rendering;

/// <summary>Keeps a copy on the graphics card of each of the engine's textures, for as long as the engine keeps it.</summary>
internal sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Texture2D> m_copies = [];

    // One texture waits, decoded, while the next is decoded: a few pages of pixels at most are held at once.
    private readonly BlockingCollection<(Texture Texture, List<Pixels> Levels)> m_decoded = new(boundedCapacity: 1);
    private readonly CancellationTokenSource m_closing = new();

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

    /// <summary>
    /// Decodes textures on a worker, ahead of their first use, which would otherwise stall a frame. They reach the card in
    /// <see cref="UploadPreloaded"/>, so that the first frames need not wait for them all.
    /// </summary>
    public void Preload(IReadOnlyList<Texture> textures) => Task.Run(() =>
    {
        try
        {
            foreach (var texture in textures)
                m_decoded.Add((texture, LoadLevels(texture)), m_closing.Token);
        }
        catch (OperationCanceledException)
        {
            // Closed before the last texture was wanted.
        }
        finally
        {
            m_decoded.CompleteAdding();
        }
    });

    /// <summary>Uploads the next texture that the worker has decoded, if any; one a frame keeps each frame short.</summary>
    public void UploadPreloaded()
    {
        if (m_decoded.IsCompleted)
            return;

        if (m_decoded.TryTake(out var next) && !m_copies.TryGetValue(next.Texture, out _))
            Upload(next.Texture, next.Levels);

        if (m_decoded.IsCompleted)
        {
            // The decoded pixels are all garbage now, and large: given back at once, they never weigh on the game.
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect();
        }
    }

    public void Dispose()
    {
        m_closing.Cancel();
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
