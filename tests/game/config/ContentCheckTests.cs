using System.Text.RegularExpressions;
using Gorvantis.Inspect.Checks;
using Column = Gorvantis.Game.Config.Tables.Column;

namespace Gorvantis.Game.Tests.Config;

/// <summary>
/// The content check's own workings: the texts that it reads from the code, the order that it tells problems in, and its rules
/// of tables and of what nothing uses, each on shipped content with a slip in it.
/// </summary>
public sealed class ContentCheckTests
{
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
}
