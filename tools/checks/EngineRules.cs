namespace Gorvantis.Inspect.Checks;

/// <summary>The rules of <c>check</c> for the engine's own kinds of content.</summary>
internal static class EngineRules
{
    public static void LoadEverything(ContentCheck check)
    {
        var assets = check.Assets;
        var content = assets.Content;
        check.ForEach(content.List(SkeletonData.Folder, ".yaml"), path => assets.Load<SkeletonData>(path));
        check.ForEach(content.List(DataAsset.Folder, ".yaml"), path => assets.Load<DataAsset>(path));
        check.ForEach(content.List(AssetLoader.TemplateFolder, ".yaml"), path =>
        {
            if (!assets.IsAbstractTemplate(path))
                check.Trees.Add(assets.LoadTemplate(path));
        });
        check.ForEach(content.List(AssetLoader.SceneFolder, ".yaml"), name => check.Trees.Add(assets.LoadScene(name)));
    }

    public static void ReportTraps(ContentCheck check)
    {
        foreach (var warning in check.Assets.Warnings)
            check.Fail(warning);
    }

    /// <summary>
    /// A component counts as used where content has it, code makes it, or a used component is built on it. Content that
    /// failed to load uses what it names too, so nothing is listed while some did.
    /// </summary>
    public static void ListUnused(ContentCheck check)
    {
        if (check.HasLoadErrors)
            return;

        var components = check.Assets.Types.All.Where(type => type.IsSubclassOf(typeof(Component))).ToList();
        HashSet<Type> used = [.. check.All<Component>().Select(component => component.GetType()), .. CodeUse.ComponentsMadeInCode(components)];
        check.NoteUnused("components", components.Where(type => !CodeUse.IsUsed(type, used)).Select(type => type.Name));

        // A table's cell that names no sprite was meant for one, which would then be listed as unused as well.
        var before = check.Problems.Count;
        HashSet<string> sprites =
        [
            .. check.Assets.LoadedPaths<Sprite>(), .. CodeUse.SpritesOfTables(check), .. CodeUse.SpritesNamedAsText(check),
            .. CodeUse.SpritesNamedInCode(check), .. CodeUse.SpritesOfFolders(),
        ];
        if (check.Problems.Count == before)
            check.NoteUnused("sprites", SpriteCatalog.Of(check.Assets.Content).Names.Except(sprites));
    }
}
