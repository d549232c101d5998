using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text.Json;

namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>Every baked sprite by name. Only the atlases' indexes are read: a headless run never touches a page.</summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> m_sprites = [];
    private readonly Dictionary<string, Texture[]> m_atlases = [];
    private readonly ConcurrentDictionary<string, Task<byte[]>> m_readAhead = new();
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
    private static byte[] Inflate(ContentStore content, Texture page)
    {
        var inflated = new byte[2 * sizeof(int) + (page.Width * page.Height * sizeof(uint))];
        using var stream = new ZLibStream(content.Open(page.Name), CompressionMode.Decompress);
        stream.ReadExactly(inflated);
        return inflated;
    }

    private Pixels ReadPage(string file)
    {
        using var reader = OpenPage(file);
        return Pixels.Read(reader);
    }

    private BinaryReader OpenPage(string file) => m_readAhead.TryRemove(file, out var inflated)
        ? new(new MemoryStream(inflated.GetAwaiter().GetResult(), writable: false))
        : new(new ZLibStream(m_content.Open(file), CompressionMode.Decompress));
}
