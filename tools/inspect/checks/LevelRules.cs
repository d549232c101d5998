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
