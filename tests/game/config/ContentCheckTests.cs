using System.Text.RegularExpressions;
using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

/// <summary>The content check on shipped content with one authoring slip in it, as a developer adding content makes it.</summary>
public sealed class ContentCheckTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        // A gun with fewer lines than levels breaks its card in the shop.
        { "tables/Miscs/WeaponData.csv", @"(?m)(^1,[^\n]*\n)(^,,[^\n]*\n){7}", "$1",
            "tables/Miscs/WeaponData.csv: '1' (Rifle) has 3 line(s) but needs one for each level up to its MaxLevel of 10" },
        { "tables/Miscs/EnemyData.csv", @"(?m)^sniper,[^\n]*\n", "",
            "templates/Enemies/Sniper.yaml: tables/Miscs/EnemyData.csv has no row 'sniper'" },
        { "templates/Managers/Enemies.yaml", @"(?m)^ *drone:[^\n]*\n", "",
            "templates/Enemies/Drone.yaml: 'drone' is not in templates/Managers/Enemies.yaml" },
        { "templates/Managers/Weapons.yaml", @"Guns/Double, ", "",
            "templates/Guns/Double.yaml: the gun is not in templates/Managers/Weapons.yaml's gunPrefabs" },
        { "templates/Managers/Levels.yaml", @"(?m)^[^\n]*prefabPath: Levels/3-5\b[^\n]*\n", "",
            "levels/3-5.yaml: the level list, templates/Managers/Levels.yaml, has no record of 'Levels/3-5'" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_fails_the_check_naming_its_file(string file, string pattern, string replacement, string problem)
    {
        Assert.DoesNotContain(Problems(), found => found.StartsWith(problem, StringComparison.Ordinal));

        var shipped = TestHost.ShippedContent.ReadText(file);
        var slipped = Regex.Replace(shipped, pattern, replacement);
        Assert.NotEqual(shipped, slipped);

        Assert.Contains(Problems((file, slipped)), found => found.StartsWith(problem, StringComparison.Ordinal));
    }

    private static IReadOnlyCollection<string> Problems(params (string Path, string Text)[] files)
    {
        using var game = TestGame.Started(files);
        var check = new ContentCheck(game.Host);
        foreach (var manager in new[] { "Managers/Weapons", "Managers/Enemies" })
            check.Trees.Add(game.Host.Assets.LoadTemplate(manager));

        check.Try(() => LevelRules.LoadAndCheck(check));
        check.Try(() => WeaponRules.Check(check));
        check.Try(() => CatalogueRules.Check(check));
        return [.. check.Problems];
    }
}
