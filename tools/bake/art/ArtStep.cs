using YamlDotNet.Serialization;

namespace Gorvantis.Bake.Art;

/// <summary>Bakes art in two rounds, so that one changed drawing costs one rendering and one packing.</summary>
internal static class ArtStep
{
    private const string SkeletonFolder = "skeletons";

    private sealed record Source(string File, string Name, bool IsSkeleton)
    {
        public string RenderedPath => $"rendered/{Name}.sprites";

        public string TopFolder => Name.Split('/')[0];
    }

    public static void Run(Oven oven)
    {
        var code = oven.ToolSources("art");
        var sources = FindSources(oven).ToList();
        if (!oven.Bake(sources.Select(source => RenderJob(source, code))))
            return;

        var sharedAtlases = ReadSharedAtlases(oven);
        var atlases = sources.GroupBy(source => sharedAtlases.GetValueOrDefault(source.TopFolder, source.TopFolder));
        oven.Bake(atlases.Select(atlas => PackJob(atlas.Key, [.. atlas.Select(RenderedFile)], code)));

        string RenderedFile(Source source) => Path.Combine(oven.BakedRoot, source.RenderedPath);
    }

    private static IEnumerable<Source> FindSources(Oven oven)
    {
        foreach (var file in oven.ContentFiles("art", "*.svg"))
            yield return new Source(file, NameOf(file, Path.Combine(oven.ContentRoot, "art")), IsSkeleton: false);

        foreach (var file in oven.ContentFiles(SkeletonFolder, "*.svg"))
            yield return new Source(file, NameOf(file, oven.ContentRoot), IsSkeleton: true);
    }

    private static string NameOf(string file, string root) =>
        Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');

    /// <summary>The atlas of each top folder that does not have one to itself.</summary>
    private static Dictionary<string, string> ReadSharedAtlases(Oven oven)
    {
        var text = File.ReadAllText(Path.Combine(oven.ContentRoot, "art", "atlases.yaml"));
        return new Deserializer().Deserialize<Dictionary<string, string[]>>(text)
            .SelectMany(atlas => atlas.Value.Select(folder => KeyValuePair.Create(folder, atlas.Key)))
            .ToDictionary();
    }

    private static BakeJob RenderJob(Source source, string[] code) => new($"render {source.Name}", [source.File, .. code], output =>
    {
        var drawings = new SvgSource(source.File).Drawings(source.Name, source.IsSkeleton);
        var sprites = drawings.AsParallel().AsOrdered().Select(Rasteriser.Render).ToList();
        using var stream = output.Create(source.RenderedPath);
        RenderedSprite.WriteAll(stream, sprites);
    });

    private static BakeJob PackJob(string atlas, string[] renderedFiles, string[] code) => new(
        $"pack {atlas}",
        [.. renderedFiles, .. code],
        output => AtlasWriter.Write(atlas, [.. renderedFiles.SelectMany(RenderedSprite.ReadAll)], output));
}
