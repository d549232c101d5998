namespace Gorvantis.Inspect.Checks;

/// <summary>The rules of <c>check</c> for levels, beyond what their loader refuses.</summary>
internal static class LevelRules
{
    public static void LoadAndCheck(ContentCheck check)
    {
        check.ForEach(check.Assets.Content.List(LevelLoader.Folder, ".yaml"), name =>
        {
            var level = check.Assets.LoadTemplate(LevelLoader.PathPrefix + name);
            check.Trees.Add(level);
            foreach (var problem in ProblemsOf(level.Require<LevelEntity>()))
                check.Fail($"{LevelLoader.Folder}/{name}.yaml: {problem}");
        });

        // A stage that the catalogue offers but that has no level is found only when a player reaches it.
        var catalogue = check.Assets.LoadTemplate(LevelLoader.CataloguePath).Require<LevelManager>();
        foreach (var record in catalogue.AllRecords.Where(record => check.Assets.FindTemplate(record.PrefabPath) is null))
            check.Fail($"{LevelLoader.CataloguePath}: '{record.PrefabPath}' is no level");

        // And a level that it does not name has no record to start it by.
        var named = catalogue.AllRecords.Select(record => record.PrefabPath).ToHashSet(StringComparer.Ordinal);
        foreach (var name in check.Assets.Content.List(LevelLoader.Folder, ".yaml").Where(name => !named.Contains(LevelLoader.PathPrefix + name)))
            check.Fail($"{LevelLoader.Folder}/{name}.yaml: the level list, {AssetLoader.TemplateFolder}/{LevelLoader.CataloguePath}.yaml, has no record of '{LevelLoader.PathPrefix}{name}', so it cannot be started");
    }

    private static IEnumerable<string> ProblemsOf(LevelEntity level)
    {
        if (!level.StartGateEntity.Exists())
            yield return "there is no start gate";

        if (level is EndlessEntity endless)
        {
            foreach (var fragment in endless.Fragments.Where(fragment => fragment.Link?.SpawnRoot is null))
                yield return $"fragment {fragment.Index} needs a link and a point of arrival";
        }
        else if (!level.EndGateEntity.Exists())
        {
            yield return "there is no finish gate";
        }
    }
}
