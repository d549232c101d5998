using System.Text.RegularExpressions;
using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

/// <summary>
/// The content check on shipped content with one authoring slip in it, as a developer adding content makes it. One slip is
/// one problem: the whole check runs, so a slip that sets off other rules fails. The slips are grouped by what they break,
/// a class for each, so that the groups run side by side.
/// </summary>
internal static class Slip
{
    public static void IsOneProblem(string file, string pattern, string replacement, string problem)
    {
        var shipped = TestHost.ShippedContent.ReadText(file);
        var slipped = Regex.Replace(shipped, pattern, replacement);
        Assert.NotEqual(shipped, slipped);

        Assert.Equal([problem], WholeCheck((file, slipped)));
    }

    /// <summary>Every rule of the check, on the game's own components alone, as <c>inspect check</c> runs them.</summary>
    public static IReadOnlyCollection<string> WholeCheck(params (string Path, string Text)[] files)
    {
        using var game = TestGame.Unstarted(options => options with
        {
            Content = options.Content.With(files),
            ComponentAssemblies = [typeof(GameApp).Assembly],
        });
        var check = new ContentCheck(game.Host);
        check.Run();
        return [.. check.Problems, .. game.Logged(LogLevel.Error)];
    }
}

/// <summary>A row of a table or a line of a manager's list that goes missing.</summary>
public sealed class CatalogueSlipTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        // A gun with fewer lines than levels breaks its card in the shop.
        { "tables/Miscs/WeaponData.csv", @"(?m)(^1,[^\n]*\n)(^,,[^\n]*\n){7}", "$1",
            "tables/Miscs/WeaponData.csv: '1' (Rifle) has 3 line(s) but needs one for each level up to its MaxLevel of 10, which the shop's card reads" },
        { "tables/Miscs/EnemyData.csv", @"(?m)^sniper,[^\n]*\n", "",
            "templates/Enemies/Sniper.yaml: tables/Miscs/EnemyData.csv has no row 'sniper', so the enemy has 1 hit point and no name" },
        { "templates/Managers/Enemies.yaml", @"(?m)^ *drone:[^\n]*\n", "",
            "templates/Enemies/Drone.yaml: 'drone' is not in templates/Managers/Enemies.yaml, so nothing that looks enemies up by id finds it" },
        { "templates/Managers/Weapons.yaml", @"Guns/Double, ", "",
            "templates/Guns/Double.yaml: the gun is not in templates/Managers/Weapons.yaml's gunPrefabs, so the shop never shows it" },
        { "templates/Managers/Levels.yaml", @"(?m)^[^\n]*prefabPath: Levels/3-5\b[^\n]*\n", "",
            "levels/3-5.yaml: the level list, templates/Managers/Levels.yaml, has no record of 'Levels/3-5', so it cannot be started" },
        { "templates/Managers/Weapons.yaml", @"(?m)^ *4: Guns/MachineGun\n", "",
            "templates/Managers/Weapons.yaml:6: buttonMapper has no line for '4' (MachineGun), so the HUD has no button for it" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem) =>
        Slip.IsOneProblem(file, pattern, replacement, problem);
}

/// <summary>A level's map or the props placed in it.</summary>
public sealed class LevelSlipTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "levels/1-1.yaml", @"(?m)^( *\.{5})S", "$1.", "levels/1-1.yaml: there is no start gate" },

        // A prop given its height must stand on the ground, a platform or one of its kind, or hang from the ground.
        { "levels/1-1.yaml", @"Machine: 9.5,", "Machine: 9.5 7,",
            "levels/1-1.yaml:57: at column 9.5, height 7 there is nothing to stand on; a prop that hangs has a HangingProp" },
        { "levels/1-1.yaml", @"Hanger: \[8 10,", "Hanger: [8 9,",
            "levels/1-1.yaml:57: at column 8, height 9 there is no ground above to hang from" },

        // The gunner on the quay is put into the step before the hero's first ledge, under its upper row.
        { "levels/1-1.yaml", @"(?m)^( *\.{5}S\.{14}ooo\.{3}#{7})#", "$1g",
            "levels/1-1.yaml: the foe Gunner at (33.5, 3) is inside the ground" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem) =>
        Slip.IsOneProblem(file, pattern, replacement, problem);

    /// <summary>
    /// A wall of one tile before tower-1's exit is built of the tiles of a column, which no shipped stage has; the list of what
    /// nothing uses, now out of date, waits until the level is mended.
    /// </summary>
    [Fact]
    public void A_wall_before_the_exit_is_one_problem_however_thick()
    {
        const string file = "levels/tower-1.yaml";
        var walled = ReachRulesTests.WallBeforeTheExit(TestHost.ShippedContent.ReadText(file), "The gate to the next floor", column: 2, thickness: 1);

        Assert.Equal(["levels/tower-1.yaml: the exit at (97.5, 17) cannot be reached from the start gate or CheckPoint_02 at (34.5, 6) or CheckPoint_01 at (7.5, 4): the way ends at (81.5, 17)"],
            Slip.WholeCheck((file, walled)));
    }
}

/// <summary>A slip that breaks what others load or list is told once, and what is held against the broken part is held back.</summary>
public sealed class LoadSlipTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "skeletons/Guns/Spread.yaml", "Frame: Guns/Spread", "Frame: Guns/Sprade",
            "skeletons/Guns/Spread.yaml:2: there is no Sprite 'Guns/Sprade'; did you mean 'Guns/Spread'?" },
        { "templates/Managers/Enemies.yaml", @"(?m)^( *gunner:[^\n]*\n)", "$1$1",
            "templates/Managers/Enemies.yaml:5: 'gunner' is given twice" },
        { "tables/Miscs/EnemyData.csv", "(?m)^gunner,1,Gunner,30,", "gunner,1,Gunner,4five,",
            "tables/Miscs/EnemyData.csv:4: column 4, BaseHP: '4five' is not a whole number (Int32)" },
        { "legend.yaml", "Enemies/Gunner, patrol:", "Enemies/Gunner, patroll:",
            "legend.yaml:47: unknown key 'patroll'; did you mean 'patrol'?" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem) =>
        Slip.IsOneProblem(file, pattern, replacement, problem);
}

/// <summary>Every text that the game looks up in the table needs its row, and the row both languages.</summary>
public sealed class TextSlipTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "tables/Miscs/LocalizeText.csv", "(?m)^Play,Play,Chơi$", "Play,Play,",
            "tables/Miscs/LocalizeText.csv:7: 'Play' has no Vietnamese text, so it shows as nothing in Vietnamese" },
        { "tables/Miscs/LocalizeText.csv", "(?m)^Network error!,[^\n]*\n", "",
            "game/menu/shops/GoldShopUI.cs:145: 'Network error!' has no row in tables/Miscs/LocalizeText.csv, so it shows as it is written in either language" },
        { "templates/Hud/Pages/Cheat.yaml", "text: Immune", "text: Immortal",
            "templates/Hud/Pages/Cheat.yaml: 'Immortal' has no row in tables/Miscs/LocalizeText.csv, so it shows as it is written in either language" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem) =>
        Slip.IsOneProblem(file, pattern, replacement, problem);
}

/// <summary>
/// A sound or sprite named as plain text must be there, and the one it was meant for is not then told as unused; what
/// nothing uses fails unless the list says why it stays; and a component's own check of its values holds.
/// </summary>
public sealed class NameSlipTests
{
    public static TheoryData<string, string, string, string> Slips => new()
    {
        { "templates/Enemies/LaptopBomb.yaml", "explosion_bomb_trojan_laptop", "explosion_bomb_trojan_laptp",
            "templates/Enemies/LaptopBomb.yaml:21: there is no event 'event:/gameplay/Explosion/explosion_bomb_trojan_laptp'" },
        { "templates/Managers/Sounds.yaml", "UI_CLICK: event:/ui/click", "UI_CLICK: event:/ui/clik",
            "templates/Managers/Sounds.yaml: UI_CLICK: there is no event 'event:/ui/clik'" },
        { "tables/Miscs/MissionData.csv", "Missions/Docks", "Missions/Dock",
            "tables/Miscs/MissionData.csv:4: there is no sprite 'Missions/Dock'; did you mean 'Missions/Docks'?" },
        { "templates/Hud/Hud.yaml", "sprite: Ui/Signs/Pause", "sprite: Ui/Signs/Settings",
            "sprite 'Ui/Signs/Pause' is used by nothing: use it, remove it, or say in tools/checks/unused.yaml why it stays" },
        { "templates/Heroes/Hero.yaml", "(?m)^  BlinkAlphaWhenImmuned: [^\n]*\n", "",
            "component 'BlinkAlphaWhenImmuned' is used by nothing: use it, remove it, or say in tools/checks/unused.yaml why it stays" },
        { "scenes/LogoScene.yaml", @"animationNames: \[intro\]", "animationNames: []",
            "scenes/LogoScene.yaml:18: LogoScene/Canvas (Logo): each logo needs one animation" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem) =>
        Slip.IsOneProblem(file, pattern, replacement, problem);
}
