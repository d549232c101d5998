using System.IO.Compression;
using System.Text.Json;

namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>Every baked sprite by name. Only the atlases' indexes are read: a headless run never touches a page.</summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> m_sprites = [];
    private readonly Dictionary<string, Texture[]> m_atlases = [];

    private SpriteCatalog(ContentStore content)
    {
        foreach (var atlas in content.List(AtlasIndex.Folder, ".json"))
            m_atlases[atlas] = Add(content, JsonSerializer.Deserialize(content.ReadBytes($"{AtlasIndex.Folder}/{atlas}.json"), AtlasIndexJson.Default.AtlasIndex)!);
    }

    public IEnumerable<string> Names => m_sprites.Keys;

    public static SpriteCatalog Of(ContentStore content) => content.Share(AtlasIndex.Folder, () => new SpriteCatalog(content));

    public Sprite? Find(string name) => m_sprites.GetValueOrDefault(name);

    /// <summary>The pages of an atlas, by the name of its index; none for an atlas that is not there.</summary>
    public IReadOnlyList<Texture> PagesOf(string atlas) => m_atlases.GetValueOrDefault(atlas) ?? [];

    private Texture[] Add(ContentStore content, AtlasIndex atlas)
    {
        Texture[] pages = [.. atlas.Pages.Select(PageTexture)];
        foreach (var entry in atlas.Sprites)
        {
            var grey = entry.Grey is { } region ? new Sprite(pages[region.Page], entry with { Region = region }) : null;
            if (!m_sprites.TryAdd(entry.Name, new Sprite(pages[entry.Region.Page], entry) { Grey = grey }))
                throw new ContentException($"The sprite '{entry.Name}' is both a file and a group of a sheet.");
        }

        return pages;

        Texture PageTexture(AtlasPage page) => new(page.Width, page.Height, () => ReadPage(content, page.File))
        {
            MipLevels = atlas.MipLevels,
            Name = page.File,
            OpenPixels = () => OpenPage(content, page.File),
        };
    }

    private static Pixels ReadPage(ContentStore content, string file)
    {
        using var reader = OpenPage(content, file);
        return Pixels.Read(reader);
    }

    private static BinaryReader OpenPage(ContentStore content, string file) =>
        new(new ZLibStream(content.Open(file), CompressionMode.Decompress));
}
