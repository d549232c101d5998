using System.Collections.Concurrent;
using System.IO.Compression;
using System.IO.MemoryMappedFiles;
using System.Text.Json;

namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>Every baked sprite by name. Only the atlases' indexes are read: a headless run never touches a page.</summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> m_sprites = [];
    private readonly Dictionary<string, Texture[]> m_atlases = [];
    private readonly ConcurrentDictionary<string, Task<InflatedPage>> m_readAhead = new();
    private readonly ContentStore m_content;

    private SpriteCatalog(ContentStore content)
    {
        m_content = content;
        foreach (var atlas in content.List(AtlasIndex.Folder, ".json"))
            m_atlases[atlas] = Add(JsonSerializer.Deserialize(content.ReadBytes($"{AtlasIndex.Folder}/{atlas}.json"), AtlasIndexJson.Default.AtlasIndex)!);
    }

    public IEnumerable<string> Names => m_sprites.Keys;

    public static SpriteCatalog Of(ContentStore content) => content.Share(AtlasIndex.Folder, () => new SpriteCatalog(content));

    public Sprite? Find(string name) => m_sprites.GetValueOrDefault(name);

    /// <summary>The pages of an atlas, by the name of its index; none for an atlas that is not there.</summary>
    public IReadOnlyList<Texture> PagesOf(string atlas) => m_atlases.GetValueOrDefault(atlas) ?? [];

    /// <summary>
    /// Starts inflating whole pages on workers, such as those of a scene that is still starting, so that the first frame to
    /// draw them only takes them up. Each is kept until it is opened once; only a renderer that will open them asks for it.
    /// </summary>
    public void ReadAhead(IEnumerable<Texture> pages)
    {
        foreach (var page in pages)
        {
            if (page.OpenPixels is not null && !m_readAhead.ContainsKey(page.Name))
                m_readAhead.TryAdd(page.Name, Task.Run(() => Inflate(m_content, page)));
        }
    }

    private Texture[] Add(AtlasIndex atlas)
    {
        Texture[] pages = [.. atlas.Pages.Select(PageTexture)];
        foreach (var entry in atlas.Sprites)
        {
            var grey = entry.Grey is { } region ? new Sprite(pages[region.Page], entry with { Region = region }) : null;
            if (!m_sprites.TryAdd(entry.Name, new Sprite(pages[entry.Region.Page], entry) { Grey = grey }))
                throw new ContentException($"The sprite '{entry.Name}' is both a file and a group of a sheet.");
        }

        return pages;

        Texture PageTexture(AtlasPage page) => new(page.Width, page.Height, () => ReadPage(page.File))
        {
            MipLevels = atlas.MipLevels,
            Name = page.File,
            OpenPixels = () => OpenPage(page.File),
        };
    }

    /// <summary>A page's file as it stands inflated: its size and then its pixels.</summary>
    private static unsafe InflatedPage Inflate(ContentStore content, Texture page)
    {
        var inflated = new InflatedPage(2 * sizeof(int) + ((long)page.Width * page.Height * sizeof(uint)));
        try
        {
            using var stream = new ZLibStream(content.Open(page.Name), CompressionMode.Decompress);
            stream.ReadExactly(new Span<byte>(inflated.PositionPointer, checked((int)inflated.Length)));
            return inflated;
        }
        catch
        {
            inflated.Dispose();
            throw;
        }
    }

    private Pixels ReadPage(string file)
    {
        using var reader = OpenPage(file);
        return Pixels.Read(reader);
    }

    private BinaryReader OpenPage(string file) => m_readAhead.TryRemove(file, out var inflated)
        ? new(inflated.GetAwaiter().GetResult())
        : new(new ZLibStream(m_content.Open(file), CompressionMode.Decompress));

    /// <summary>
    /// A page inflated ahead, in memory of its own outside the collected heap, which the system has back as soon as the page
    /// has been read: a collected array of tens of megabytes would keep the process that much larger long after.
    /// </summary>
    private sealed unsafe class InflatedPage : UnmanagedMemoryStream
    {
        private readonly MemoryMappedFile m_memory;
        private readonly MemoryMappedViewAccessor m_view;
        private bool m_isReleased;

        public InflatedPage(long length)
        {
            m_memory = MemoryMappedFile.CreateNew(mapName: null, length);
            m_view = m_memory.CreateViewAccessor(0, length);
            byte* start = null;
            m_view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            Initialize(start + m_view.PointerOffset, length, length, FileAccess.ReadWrite);
        }

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (m_isReleased)
                return;

            m_isReleased = true;
            m_view.SafeMemoryMappedViewHandle.ReleasePointer();
            m_view.Dispose();
            m_memory.Dispose();
        }
    }
}
