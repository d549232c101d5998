using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = Gorvantis.Engine.Drawing.Texture;

namespace Gorvantis.Desktop.Rendering;

/// <summary>
/// Keeps a copy on the graphics card of each of the engine's textures that is drawn or wanted. Atlas pages come up a band
/// of rows at a time, read and shrunk to their mip levels on workers, so that neither a frame nor the process ever holds a
/// whole page of pixels beside the card's; a page that nothing wants any more goes again once it has not been drawn for a while.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    /// <summary>A multiple of the smallest mip level's step, so that every band shrinks to whole rows.</summary>
    private const int BandRows = 64;

    private const int WidestPage = 4096;

    /// <summary>Bands read ahead of the card: the most pixels that wait off the card, some 4 MB.</summary>
    private const int BandsAhead = 4;

    /// <summary>
    /// Pages read at once, each by a worker of its own: inflating a page takes longer than taking it up, and the first frame
    /// waits for each page that it draws.
    /// </summary>
    private const int Readers = 3;

    /// <summary>
    /// Frames after a page is given back before bands are taken up again: the device deletes a disposed texture only at
    /// the second present after, and a page that comes up sooner sits on the card beside the one that went.
    /// </summary>
    private const int FramesToFree = 3;

    /// <summary>
    /// The time of a frame that bands may be waited for while the screen is covered, on top of those already read: the
    /// covering picture keeps its pace, and the pages come up several times as fast as a few bands a frame would bring them.
    /// </summary>
    private static readonly TimeSpan s_coveredWait = TimeSpan.FromMilliseconds(8);

    private readonly ConditionalWeakTable<Texture, Texture2D> m_copies = [];
    private readonly Dictionary<Texture, long> m_pagesDrawnAt = [];
    private readonly Dictionary<Texture, Texture2D> m_filling = [];
    private readonly HashSet<Texture> m_requested = [];
    private readonly BlockingCollection<Texture> m_requests = [];
    private readonly BlockingCollection<Band> m_bands = new(boundedCapacity: BandsAhead);
    private readonly BlockingCollection<Band> m_spareBands = [];
    private readonly CancellationTokenSource m_closing = new();
    private readonly List<Texture> m_going = [];
    private readonly GraphicsDevice m_device;
    private readonly Task[] m_readers;
    private PageDemand? m_demand;
    private Exception? m_readFailure;
    private long m_frame;
    private long m_releasedAt = long.MinValue / 2;

    /// <summary>The readers and their bands are made with the window while the game is still starting, not by its first frame.</summary>
    public GpuTextures(GraphicsDevice device)
    {
        m_device = device;
        for (var i = 0; i < BandsAhead + Readers; i++)
            m_spareBands.Add(new Band());

        // Each waits for pages for as long as the window lives: on threads of their own, not the pool's.
        m_readers = [.. Enumerable.Range(0, Readers).Select(_ => Task.Factory.StartNew(
            ReadPages, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))];
    }

    /// <summary>
    /// The card's copy of a texture. A page that is not up yet makes the frame wait for it, but while the screen is covered
    /// nothing behind the cover is seen: the frame goes on without it, and the batch that wanted it is not drawn.
    /// </summary>
    public Texture2D? this[Texture texture]
    {
        get
        {
            var changedRows = texture.TakeChangedRows();
            if (texture.OpenPixels is not null)
                m_pagesDrawnAt[texture] = m_frame;

            if (!m_copies.TryGetValue(texture, out var copy))
            {
                if (texture.OpenPixels is null)
                    return Upload(texture);
                if (m_demand is not { IsCovered: true })
                    return WaitForPage(texture);

                Request(texture);
                return null;
            }

            if (changedRows is var (top, bottom))
            {
                var rows = new Rectangle(0, top, texture.Width, bottom - top);
                copy.SetData(0, rows, texture.Load().Data, top * rows.Width, rows.Height * rows.Width);
            }

            return copy;
        }
    }

    /// <summary>From now on brings up the pages that the demand wants, and gives back those it does not.</summary>
    public void Follow(PageDemand demand)
    {
        m_demand = demand;
        demand.IsReady = page => m_copies.TryGetValue(page, out _);
    }

    /// <summary>
    /// Once a frame: asks the workers for newly wanted pages, those that <paramref name="list"/> draws first, takes up the bands
    /// they have read and lets old pages go.
    /// </summary>
    public void Keep(DrawList list)
    {
        m_frame++;
        if (m_demand is null)
            return;

        // The rest of what is wanted waits until the pages that this frame draws are up, so as not to hold them back.
        var isDrawable = true;
        foreach (var batch in list.Batches)
        {
            if (batch.Texture.OpenPixels is not null && !m_copies.TryGetValue(batch.Texture, out _))
            {
                Request(batch.Texture);
                isDrawable = false;
            }
        }

        if (isDrawable)
        {
            foreach (var page in m_demand.Wanted)
                Request(page);
        }

        Release(m_demand);
        var waitUntil = m_demand.IsCovered ? Stopwatch.GetTimestamp() + (long)(s_coveredWait.TotalSeconds * Stopwatch.Frequency) : 0;
        while (m_frame - m_releasedAt > FramesToFree && TakeBand(waitUntil))
        {
        }

        ThrowIfReadFailed();
    }

    /// <summary>
    /// Lets go of the copies of every texture that is not an atlas page, such as each draw list's own glyphs: a renderer
    /// that draws the lists of many frames, each with its glyphs, would otherwise keep a copy of each for as long as it lives.
    /// </summary>
    public void ReleaseUploads()
    {
        foreach (var (texture, _) in m_copies)
        {
            if (texture.OpenPixels is null)
                m_going.Add(texture);
        }

        foreach (var texture in m_going)
        {
            m_copies.TryGetValue(texture, out var copy);
            m_copies.Remove(texture);
            copy!.Dispose();
        }

        m_going.Clear();
    }

    public void Dispose()
    {
        m_closing.Cancel();
        m_requests.CompleteAdding();

        // The readers give up at once on the cancelled token; only then may the collections they use go.
        Task.WaitAll(m_readers);
        m_requests.Dispose();
        m_bands.Dispose();
        m_spareBands.Dispose();
        m_closing.Dispose();
        foreach (var (_, copy) in m_copies)
            copy.Dispose();
        foreach (var copy in m_filling.Values)
            copy.Dispose();
    }

    private Texture2D Upload(Texture texture)
    {
        var pixels = texture.Load();
        var copy = new Texture2D(m_device, texture.Width, texture.Height, mipmap: false, SurfaceFormat.Color);
        copy.SetData(0, null, pixels.Data, 0, pixels.Data.Length);
        m_copies.Add(texture, copy);
        return copy;
    }

    /// <summary>A page drawn before it was ready: the frame waits for the worker to bring it up.</summary>
    private Texture2D WaitForPage(Texture page)
    {
        Request(page);
        Texture2D? copy;
        while (!m_copies.TryGetValue(page, out copy))
        {
            ThrowIfReadFailed();
            if (m_bands.TryTake(out var band, TimeSpan.FromMilliseconds(50)))
                Take(band);
        }

        return copy;
    }

    private void Request(Texture page)
    {
        if (m_copies.TryGetValue(page, out _) || !m_requested.Add(page))
            return;

        m_requests.Add(page);
    }

    /// <summary>Takes up a band that the worker has read, or one it reads before the given time while it has pages to read.</summary>
    private bool TakeBand(long waitUntil)
    {
        if (!m_bands.TryTake(out var band))
        {
            var left = waitUntil - Stopwatch.GetTimestamp();
            if (m_requested.Count == 0 || left <= 0 || !m_bands.TryTake(out band, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency)))
                return false;
        }

        Take(band);
        return true;
    }

    private void Take(Band band)
    {
        var page = band.Page;
        if (!m_filling.TryGetValue(page, out var copy))
            m_filling[page] = copy = new Texture2D(m_device, page.Width, page.Height, mipmap: page.MipLevels > 1, SurfaceFormat.Color);

        for (var level = 0; level < page.MipLevels; level++)
        {
            var (width, top, rows) = (page.Width >> level, band.Top >> level, band.Rows >> level);
            copy.SetData(level, new Rectangle(0, top, width, rows), band.Levels[level], 0, width * rows);
        }

        if (band.Top + band.Rows == page.Height)
        {
            m_filling.Remove(page);
            m_requested.Remove(page);
            m_copies.Add(page, copy);
            m_pagesDrawnAt[page] = m_frame;
        }

        m_spareBands.Add(band);
    }

    private void Release(PageDemand demand)
    {
        foreach (var (page, drawnAt) in m_pagesDrawnAt)
        {
            if (demand.MayRelease(page, m_frame - drawnAt) && m_copies.TryGetValue(page, out _))
                m_going.Add(page);
        }

        foreach (var page in m_going)
        {
            m_copies.TryGetValue(page, out var copy);
            m_copies.Remove(page);
            m_pagesDrawnAt.Remove(page);
            copy!.Dispose();
            m_releasedAt = m_frame;
            Log.Info($"Gave back {page.Name}.");
        }

        m_going.Clear();
    }

    /// <summary>A worker: reads each requested page that it takes in bands of rows, and shrinks each band to the page's mip levels.</summary>
    private void ReadPages()
    {
        try
        {
            foreach (var page in m_requests.GetConsumingEnumerable(m_closing.Token))
            {
                using var reader = page.OpenPixels!();
                var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
                for (var top = 0; top < height; top += BandRows)
                {
                    var band = m_spareBands.Take(m_closing.Token);
                    band.Read(page, reader, width, top, Math.Min(BandRows, height - top));
                    m_bands.Add(band, m_closing.Token);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Closed with pages still to read.
        }
        catch (Exception failure)
        {
            m_readFailure = failure;
        }
    }

    /// <summary>A page that cannot be read fails the frame that wants it, as it would have failed read in place.</summary>
    private void ThrowIfReadFailed()
    {
        if (m_readFailure is { } failure)
            throw new InvalidDataException("An atlas page could not be read.", failure);
    }

    /// <summary>Rows of a page at each of its mip levels.</summary>
    private sealed class Band
    {
        public Texture Page { get; private set; } = null!;

        public int Top { get; private set; }

        public int Rows { get; private set; }

        public uint[][] Levels { get; } =
            [.. Enumerable.Range(0, AtlasIndex.MostMipLevels).Select(level => new uint[(WidestPage >> level) * (BandRows >> level)])];

        public void Read(Texture page, BinaryReader reader, int width, int top, int rows)
        {
            (Page, Top, Rows) = (page, top, rows);
            reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(Levels[0].AsSpan(0, width * rows)));
            for (var level = 1; level < page.MipLevels; level++)
                Pixels.Halve(Levels[level - 1], width >> (level - 1), rows >> (level - 1), Levels[level]);
        }
    }
}
