namespace Gorvantis.Bake.Art;

/// <summary>Bakes art in two rounds, so that one changed drawing costs one rendering and one packing.</summary>
internal static class ArtStep
{
    private const string SkeletonFolder = "skeletons";

    private sealed record Source(string File, string Name, bool IsSkeleton)
    {
        public string RenderedPath => $"rendered/{Name}.sprites";
    }

    public static void Run(Oven oven)
    {
        var code = oven.ToolSources("art");
        var sources = FindSources(oven).ToList();
        var renderings = sources.Select(source =>
            new BakeJob($"render {source.Name}", [source.File, .. code], output => Render(source, output)));
        if (!oven.Bake(renderings))
            return;

        var planFile = Path.Combine(oven.ContentRoot, "art", "atlases.yaml");
        var plan = AtlasPlan.Read(planFile);
        var atlases = sources.GroupBy(source => plan.AtlasOf(source.Name), RenderedFile);
        oven.Bake(atlases.Select(atlas => new BakeJob($"pack {atlas.Key}", [planFile, .. atlas, .. code], output =>
        {
            var sprites = atlas.SelectMany(RenderedSprite.ReadAll).ToList();
            AtlasWriter.Write(atlas.Key, plan.MipLevelsOf(atlas.Key), sprites, output);
        })));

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

    private static void Render(Source source, BakeOutput output)
    {
        var drawings = new SvgSource(source.File).Drawings(source.Name, source.IsSkeleton);
        var sprites = drawings.AsParallel().AsOrdered().Select(Rasteriser.Render).ToList();
        using var stream = output.Create(source.RenderedPath);
        RenderedSprite.WriteAll(stream, sprites);
    }
}
