namespace Gorvantis.Bake.Art;

/// <summary>The choices of <c>art/atlases.yaml</c>.</summary>
[Authored]
internal sealed class AtlasPlan
{
    public Dictionary<string, string[]> Shared { get; set; } = [];

    public string[] FullSizeOnly { get; set; } = [];

    /// <summary>
    /// Sprites baked a second time under another name, by that name: a copy goes to the atlas of its own name, so that a
    /// picture drawn beside another atlas's art need not hold that atlas's page for one small sprite.
    /// </summary>
    public Dictionary<string, string> Copies { get; set; } = [];

    public static AtlasPlan Read(string file) => ContentNode.Parse(File.ReadAllText(file), file).As<AtlasPlan>();

    /// <summary>
    /// The atlas of a sprite or sheet: that of the longest listed name that is its own or a folder that holds it, or else its
    /// top folder's own.
    /// </summary>
    public string AtlasOf(string name) => Shared
        .SelectMany(atlas => atlas.Value.Select(folder => (Atlas: atlas.Key, Folder: folder)))
        .Where(listed => name == listed.Folder || name.StartsWith($"{listed.Folder}/", StringComparison.Ordinal))
        .OrderByDescending(listed => listed.Folder.Length)
        .FirstOrDefault().Atlas ?? name.Split('/')[0];

    public int MipLevelsOf(string atlas) => FullSizeOnly.Contains(atlas) ? 1 : AtlasIndex.MostMipLevels;
}
