/*
 * Bakes SVG files into atlases in two rounds of jobs. In the first, each source file becomes one
 * job that writes its sprites to a rendered file. In the second, the plan groups those files by
 * atlas, and each group is packed together with the copies that belong there. The second round
 * reads what the first wrote to disk, so their order is fixed.
 */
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
        // The packing jobs open the files that this round writes, so none are set up when it
        // reports false.
        if (!oven.Bake(renderings))
            return;

        var planFile = Path.Combine(oven.ContentRoot, "art", "atlases.yaml");
        var plan = AtlasPlan.Read(planFile);
        // A source is assigned whole, by its own name, so the sprites of one sheet stay in one
        // atlas; only copies are assigned by sprite name.
        var atlases = sources.GroupBy(source => plan.AtlasOf(source.Name), RenderedFile);
        var copies = plan.Copies.Select(copy => (Name: copy.Key, Of: copy.Value, File: RenderedFile(SourceOf(copy.Value)))).ToList();
        oven.Bake(atlases.Select(atlas =>
        {
            var copied = copies.Where(copy => plan.AtlasOf(copy.Name) == atlas.Key).ToList();
            return new BakeJob($"pack {atlas.Key}", [planFile, .. atlas, .. copied.Select(copy => copy.File), .. code], output =>
            {
                var sprites = atlas.SelectMany(RenderedSprite.ReadAll)
                    .Concat(copied.Select(copy => Copy(copy.File, copy.Of, copy.Name)))
                    .ToList();
                AtlasWriter.Write(atlas.Key, plan.MipLevelsOf(atlas.Key), sprites, output);
            });
        }));

        string RenderedFile(Source source) => Path.Combine(oven.BakedRoot, source.RenderedPath);

        // The slash keeps 'birds/crane' from matching 'birds/cranes/Wing'. It also means that only
        // a sheet's groups can be copied, since a whole-file drawing bears just its source's name.
        Source SourceOf(string sprite) => sources.FirstOrDefault(source => sprite.StartsWith($"{source.Name}/", StringComparison.Ordinal))
            ?? throw new BakeException(planFile, 1, $"there is no sheet that draws '{sprite}', to copy");

        RenderedSprite Copy(string file, string sprite, string name) =>
            (RenderedSprite.ReadAll(file).FirstOrDefault(rendered => rendered.Name == sprite)
                ?? throw new BakeException(planFile, 1, $"there is no sprite '{sprite}' to copy")) with
            { Name = name };
    }

    private static IEnumerable<Source> FindSources(Oven oven)
    {
        foreach (var file in oven.ContentFiles("art", "*.svg"))
            yield return new Source(file, NameOf(file, Path.Combine(oven.ContentRoot, "art")), IsSkeleton: false);

        foreach (var file in oven.ContentFiles(SkeletonFolder, "*.svg"))
            yield return new Source(file, NameOf(file, oven.ContentRoot), IsSkeleton: true);
    }

    /// <summary>
    /// Under the art root, 'art/birds/crane.svg' becomes 'birds/crane'. Skeletons are named from
    /// the content root instead, so 'skeletons/crane.svg' keeps its folder and becomes
    /// 'skeletons/crane'.
    /// </summary>
    private static string NameOf(string file, string root) =>
        Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace('\\', '/');

    private static void Render(Source source, BakeOutput output)
    {
        var drawings = new SvgSource(source.File).Drawings(source.Name, source.IsSkeleton);
        // AsOrdered keeps the sprites in document order however the parallel renderings finish, so
        // the file's order is repeatable.
        var sprites = drawings.AsParallel().AsOrdered().Select(Rasteriser.Render).ToList();
        using var stream = output.Create(source.RenderedPath);
        RenderedSprite.WriteAll(stream, sprites);
    }
}
