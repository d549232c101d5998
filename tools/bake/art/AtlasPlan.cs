namespace Gorvantis.Bake.Art;

/// <summary>The choices of <c>art/atlases.yaml</c>.</summary>
[Authored]
internal sealed class AtlasPlan
{
    public Dictionary<string, string[]> Shared { get; set; } = [];

    public string[] FullSizeOnly { get; set; } = [];

    public static AtlasPlan Read(string file) => ContentNode.Parse(File.ReadAllText(file), file).As<AtlasPlan>();

    public string AtlasOf(string topFolder) => Shared.FirstOrDefault(atlas => atlas.Value.Contains(topFolder)).Key ?? topFolder;

    public int MipLevelsOf(string atlas) => FullSizeOnly.Contains(atlas) ? 1 : AtlasIndex.MostMipLevels;
}
