using System.Text.RegularExpressions;
using Gorvantis.Inspect.Checks;
using Column = Gorvantis.Game.Config.Tables.Column;

namespace Gorvantis.Game.Tests.Config;

/// <summary>The content check on shipped content with one authoring slip in it, as a developer adding content makes it.</summary>
public sealed class ContentCheckTests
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

        { "levels/1-1.yaml", @"(?m)^( *\.{5})S", "$1.", "levels/1-1.yaml: there is no start gate" },

        // A prop given its height must stand on the ground, a platform or one of its kind, or hang from the ground.
        { "levels/1-1.yaml", @"Machine: 9.5,", "Machine: 9.5 7,",
            "levels/1-1.yaml:57: at column 9.5, height 7 there is nothing to stand on; a prop that hangs has a HangingProp" },
        { "levels/1-1.yaml", @"Hanger: \[8 10,", "Hanger: [8 9,",
            "levels/1-1.yaml:57: at column 8, height 9 there is no ground above to hang from" },

        // A slip that breaks what others load or list is told once, and what is held against the broken part is held back.
        { "skeletons/Guns/Spread.yaml", "Frame: Guns/Spread", "Frame: Guns/Sprade",
            "skeletons/Guns/Spread.yaml:2: there is no Sprite 'Guns/Sprade'; did you mean 'Guns/Spread'?" },
        { "templates/Managers/Enemies.yaml", @"(?m)^( *gunner:[^\n]*\n)", "$1$1",
            "templates/Managers/Enemies.yaml:5: 'gunner' is given twice" },
        { "tables/Miscs/EnemyData.csv", "(?m)^gunner,1,Gunner,30,", "gunner,1,Gunner,4five,",
            "tables/Miscs/EnemyData.csv:4: column 4, BaseHP: '4five' is not a whole number (Int32)" },
        { "legend.yaml", "Enemies/Gunner, patrol:", "Enemies/Gunner, patroll:",
            "legend.yaml:47: unknown key 'patroll'; did you mean 'patrol'?" },

        // Every text that the game looks up in the table needs its row, and the row both languages.
        { "tables/Miscs/LocalizeText.csv", "(?m)^Play,Play,Chơi$", "Play,Play,",
            "tables/Miscs/LocalizeText.csv:7: 'Play' has no Vietnamese text, so it shows as nothing in Vietnamese" },
        { "tables/Miscs/LocalizeText.csv", "(?m)^Network error!,[^\n]*\n", "",
            "game/menu/shops/GoldShopUI.cs:145: 'Network error!' has no row in tables/Miscs/LocalizeText.csv, so it shows as it is written in either language" },
        { "templates/Hud/Pages/Cheat.yaml", "text: Immune", "text: Immortal",
            "templates/Hud/Pages/Cheat.yaml: 'Immortal' has no row in tables/Miscs/LocalizeText.csv, so it shows as it is written in either language" },

        // A sound or sprite named as plain text must be there, and the one it was meant for is not then told as unused; what
        // nothing uses fails unless the list says why it stays; and a component's own check of its values holds.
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

        // The gunner on the quay is put into the step before the hero's first ledge, under its upper row.
        { "levels/1-1.yaml", @"(?m)^( *\.{5}S\.{14}ooo\.{3}#{7})#", "$1g",
            "levels/1-1.yaml: the foe Gunner at (33.5, 3) is inside the ground" },
    };

    /// <summary>One slip is one problem: the whole check runs, so a slip that sets off other rules fails here.</summary>
    [Theory]
    [MemberData(nameof(Slips))]
    public void A_slip_is_one_problem_that_names_its_file(string file, string pattern, string replacement, string problem)
    {
        var shipped = TestHost.ShippedContent.ReadText(file);
        var slipped = Regex.Replace(shipped, pattern, replacement);
        Assert.NotEqual(shipped, slipped);

        Assert.Equal([problem], WholeCheck((file, slipped)));
    }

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
            WholeCheck((file, walled)));
    }

    [Fact]
    public void The_texts_of_the_code_are_those_that_it_looks_up()
    {
        string[] code =
        [
            "private const string Claim = \"Claim it\";",
            "a.Text = Localize.GetLocalizeText(isIn ? \"Logout\" : \"Login\");",
            "b.Write(Localize.Format(\"Buy {0} use {1} coins?\", Localize.GetLocalizeText(item.Name), \"not looked up\"));",
            "c.Write(Localize.GetLocalizeText(Claim) + Localize.GetLocalizeText($\"Day {day}\") + Localize.GetLocalizeText(\"\"));",
            "d.Text = \"Shown as it is\";",
        ];
        var lines = code.Select((text, index) => new Mention(new SourceLine("game/Menu.cs", index + 1), text)).ToList();

        Assert.Equal(
        [
            ("Logout", "game/Menu.cs:2"), ("Login", "game/Menu.cs:2"), ("Buy {0} use {1} coins?", "game/Menu.cs:3"), ("Claim it", "game/Menu.cs:4"),
        ], TextRules.CodeTexts(lines));
    }

    /// <summary>What failed to load comes before what the rules found, which may only follow from it.</summary>
    [Fact]
    public void Load_errors_come_first()
    {
        using var game = TestGame.Unstarted();
        var check = new ContentCheck(game.Host);
        check.Fail("a/b.yaml: 1 found by a rule");
        check.Try(() => throw new ContentException("z/y.yaml: 2 failed to load"));
        check.Fail("z/y.yaml: 2 failed to load");

        Assert.Equal(["z/y.yaml: 2 failed to load", "a/b.yaml: 1 found by a rule"], check.Problems);
    }

    public static TheoryData<string, string> TableDamages()
    {
        TheoryData<string, string> damages = [];
        foreach (var table in TestHost.ShippedContent.List("tables", ".csv"))
        {
            // Every cell of the texts' table is a text, which any cell converts to.
            foreach (var damage in table == "Miscs/LocalizeText" ? ["short row", "header", "key"] : new[] { "cell", "short row", "header", "key" })
                damages.Add(table, damage);
        }

        return damages;
    }

    /// <summary>Each table with one slip in it fails the check, once, at the row and column of the slip, and nothing else.</summary>
    [Theory]
    [MemberData(nameof(TableDamages))]
    public void A_damaged_table_fails_the_check_at_its_row_and_column(string table, string damage)
    {
        var file = $"tables/{table}.csv";
        var rows = GameCsvHelper.Rows(TestHost.ShippedContent.ReadBytes(file));
        var header = rows[0].Cells;
        var first = rows[GameCsvHelper.ROW_SKIPPED];
        var lines = TestHost.ShippedContent.ReadText(file).TrimEnd('\n').Split('\n');
        string[] expected;
        switch (damage)
        {
            case "cell":
                using (var game = TestGame.Unstarted())
                {
                    var columns = Column.Of(CsvConfig.Instance.Files.Single(known => known.Path == table).Record);
                    var number = columns.First(column => column.CellType != typeof(string));
                    var index = Array.IndexOf(header, number.Name);
                    lines[first.Line - 1] = Csv(first.Cells.Select((cell, at) => at == index ? "4five" : cell));
                    expected = [$"{file}:{first.Line}: column {index + 1}, {number.Name}: '4five' is not "];
                }
                break;
            case "short row":
                lines[first.Line - 1] = Csv(first.Cells[..^1]);
                expected = [$"{file}:{first.Line}: the row has {header.Length - 1} cells and the header {header.Length}, so '{header[^1]}'"];
                break;
            case "header":
                lines[0] = Csv(header.Select((name, at) => at == 1 ? name + "x" : name));
                expected = [$"{file}:1: column 2, '{header[1]}x', is not one of the table's columns; did you mean '{header[1]}'?",
                    $"{file}:1: the header has no column '{header[1]}', so every record reads it as empty"];
                break;
            default:
                lines = [.. lines, Csv(first.Cells)];
                expected = [$"{file}:{lines.Length}: the key '{first.Cells[0].Trim()}' is taken by the record at line {first.Line}"];
                break;
        }

        Assert.Empty(TableProblems());
        var problems = TableProblems((file, string.Join('\n', lines) + '\n'));
        Assert.Equal(expected.Length, problems.Count);
        Assert.All(expected.Zip(problems), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
    }

    public static TheoryData<string, string, string, string> NumbersThatCannotWork => new()
    {
        { "tables/Miscs/EnemyData.csv", "(?m)^gunner,1,Gunner,30,", "gunner,1,Gunner,-45,",
            "tables/Miscs/EnemyData.csv:4: BaseHP is -45: an enemy without hit points dies as it appears, so it must be above 0" },
        { "tables/Miscs/WeaponData.csv", "(?m)^(1,Pulse Rifle,10,120,)0.2,", "${1}0,",
            "tables/Miscs/WeaponData.csv:4: ShotTime is 0: it is the time between two shots, so it must be above 0" },
        { "tables/Miscs/WeaponData.csv", "(?m)^(,,12,130,0.2,1,0.01,0,)150,", "${1}-150,",
            "tables/Miscs/WeaponData.csv:5: PriceInt is -150: buying the level would pay the player, so it must be 0 or more" },
        { "tables/Miscs/WeaponData.csv", "(?m)^(1,Pulse Rifle,(?:[^,]*,){13}10,)30,", "${1}0,",
            "tables/Miscs/WeaponData.csv:4: ReloadBullet is 0: an empty magazine never fires, so it must be above 0" },
        { "tables/Miscs/WeaponData.csv", "(?m)^(6,Flamethrower,(?:[^,]*,){12})0.5,", "${1}0,",
            "tables/Miscs/WeaponData.csv:54: DoTInterval is 0 or less: a burn that lasts" },
        { "tables/Miscs/HeroData.csv", "(?m)^(1,Volt,1,1,1,0.05,1.5,0,0,)3,", "${1}0,",
            "tables/Miscs/HeroData.csv:4: LimitHearth is 0: a run would start with no life, so it must be above 0" },
        { "tables/Miscs/HeroData.csv", "(?m)^(1,Volt,(?:[^,]*,){11})Gold,", "${1}Gld,",
            "tables/Miscs/HeroData.csv:4: PriceType is 'Gld': it is the currency of the price, so it must be one of Cash, Gold, Life, RemoveAds, Restore, Stamina, ViewAds; did you mean 'Gold'?" },
        { "tables/Miscs/DailyTask.csv", "(?m)^login_at_time_X,", "login_at_time_x_,",
            "tables/Miscs/DailyTask.csv:4: Objective is 'login_at_time_x_': nothing counts a task of another kind, so it must be one of " },
    };

    /// <summary>A number that converts but cannot work is one problem at its line, and stops nothing else.</summary>
    [Theory]
    [MemberData(nameof(NumbersThatCannotWork))]
    public void A_number_that_cannot_work_fails_the_check_at_its_line(string file, string pattern, string replacement, string problem)
    {
        var shipped = TestHost.ShippedContent.ReadText(file);
        var slipped = Regex.Replace(shipped, pattern, replacement);
        Assert.NotEqual(shipped, slipped);

        Assert.StartsWith(problem, Assert.Single(TableProblems((file, slipped))), StringComparison.Ordinal);
    }

    /// <summary>The game leaves the tables after a broken one empty, so what looks their rows up would fail for that.</summary>
    [Fact]
    public void A_broken_table_is_one_problem_and_holds_back_the_rules_that_read_rows()
    {
        const string file = "tables/Miscs/EnemyData.csv";
        var broken = Regex.Replace(TestHost.ShippedContent.ReadText(file), "(?m)^gunner,1,Gunner,30,", "gunner,1,Gunner,4five,");
        using var game = TestGame.Unstarted((file, broken));
        var check = new ContentCheck(game.Host);
        foreach (var manager in new[] { "Managers/Weapons", "Managers/Enemies" })
            check.Trees.Add(game.Host.Assets.LoadTemplate(manager));

        foreach (var rule in new Action<ContentCheck>[] { TableRules.Check, WeaponRules.Check, CatalogueRules.Check })
            check.Try(() => rule(check));

        Assert.Equal([$"{file}:4: column 4, BaseHP: '4five' is not a whole number (Int32)"], check.Problems);
    }

    [Fact]
    public void What_nothing_uses_fails_unless_the_list_gives_the_reason_it_stays()
    {
        using var game = TestGame.Unstarted();
        var check = new ContentCheck(game.Host);
        check.NoteUnused("components", ["Kept", "Unexplained", "Forgotten"]);
        check.NoteUnused("sounds", ["event:/ui/hum"]);
        var list = ContentNode.Parse("components:\n  Kept: kept for a reason\n  Unexplained:\n  Forgoten: a slip\n", UnusedRules.ListFile);

        check.Try(() => UnusedRules.Check(check, list));

        Assert.Equal(
        [
            $"component 'Forgotten' is used by nothing: use it, remove it, or say in {UnusedRules.ListFile} why it stays",
            $"sound 'event:/ui/hum' is used by nothing: use it, remove it, or say in {UnusedRules.ListFile} why it stays",
            $"{UnusedRules.ListFile}:3: 'Unexplained' needs the reason it stays",
            $"{UnusedRules.ListFile}:4: 'Forgoten' is no component that nothing uses, so it needs no place here; did you mean 'Forgotten'?",
        ], check.Problems);
    }

    private static string Csv(IEnumerable<string> cells) =>
        string.Join(',', cells.Select(cell => cell.IndexOfAny([',', '"', '\n']) < 0 ? cell : $"\"{cell.Replace("\"", "\"\"")}\""));

    private static IReadOnlyCollection<string> TableProblems(params (string Path, string Text)[] files)
    {
        using var game = TestGame.Unstarted(files);
        var check = new ContentCheck(game.Host);
        check.Try(() => TableRules.Check(check));
        return [.. check.Problems];
    }

    /// <summary>Every rule of the check, on the game's own components alone, as <c>inspect check</c> runs them.</summary>
    private static IReadOnlyCollection<string> WholeCheck(params (string Path, string Text)[] files)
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
