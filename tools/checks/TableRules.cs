/*
 * Reads each table that CsvConfig lists and reports its faults as problems on the ContentCheck.
 * Check hands each table to CheckTable, which matches the header to the record's columns through
 * PlaceColumns, parses the cells through Read, then tests the parsed values against the limits in
 * s_limits. A row with text in its key cell starts a record, and the rows below it without a key
 * continue it. Check ends by setting TablesAreBroken, which TextRules and WeaponRules consult
 * before they use the tables, so it has to run ahead of them.
 */
using System.Globalization;
using Gorvantis.Game.Config.Tables;
using Gorvantis.Game.Profile.Shop;
using Gorvantis.Game.Profile.Tasks;
using Column = Gorvantis.Game.Config.Tables.Column;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rules of <c>check</c> for the tables, as strict as the templates' loading: the game reads a table leniently and
/// stops at its first fault, so here every cell of every table is read on its own and each fault is told with its line.
/// </summary>
internal static class TableRules
{
    /// <summary>The values that a column's cells cannot take and still work, by table and column.</summary>
    private static readonly Limit[] s_limits =
    [
        new("EnemyData", "BaseHP", Lines.First, Above(0), "an enemy without hit points dies as it appears"),
        new("EnemyData", "HpPerLV", Lines.First, AtLeast(0), "its hit points would fall with its level"),
        new("EnemyData", "CadetStep", Lines.First, Above(-1), "the share added would take every hit point away"),
        new("EnemyData", "EliteStep", Lines.First, Above(-1), "the share added would take every hit point away"),
        new("EnemyData", "LegendaryStep", Lines.First, Above(-1), "the share added would take every hit point away"),

        new("WeaponData", "BaseDamage", Lines.Each, Above(0), "its shots would hurt nothing"),
        new("WeaponData", "MaxBullet", Lines.Each, NotZero, "a gun picked up would be empty; below 0 is unlimited"),
        new("WeaponData", "ShotTime", Lines.Each, Above(0), "it is the time between two shots"),
        new("WeaponData", "BulletPerShoot", Lines.Each, Above(0), "a shot would fire nothing"),
        new("WeaponData", "BaseCritChance", Lines.Each, Share, "it is a chance"),
        new("WeaponData", "BaseCritDamage", Lines.Each, AtLeast(0), "a critical hit would hurt less than another"),
        new("WeaponData", "PriceInt", Lines.Each, AtLeast(0), "buying the level would pay the player"),
        new("WeaponData", "BulletRange", Lines.Each, AtLeast(0), "it is a distance"),
        new("WeaponData", "BulletRadiusFactor", Lines.Each, AtLeast(0), "it scales the shot"),
        new("WeaponData", "BulletForceFactor", Lines.Each, AtLeast(0), "it scales the push"),
        new("WeaponData", "DoTDamage", Lines.Each, AtLeast(0), "a burn would heal"),
        new("WeaponData", "DoTDuration", Lines.Each, AtLeast(0), "it is a time"),
        new("WeaponData", "DoTInterval", Lines.Each, AtLeast(0), "it is a time"),
        new("WeaponData", "MaxLevel", Lines.First, Above(0), "the gun would have no level to be at"),
        new("WeaponData", "ReloadBullet", Lines.First, Above(0), "an empty magazine never fires"),
        new("WeaponData", "ReloadTime", Lines.First, AtLeast(0), "it is a time"),
        new("WeaponData", "PriceType", Lines.First, Named<UnitType>(), "it is the currency of the price"),

        new("HeroData", "MaxLV", Lines.First, Above(0), "the hero would have no level to be at"),
        new("HeroData", "CritChance", Lines.Each, Share, "it is a chance"),
        new("HeroData", "CritDamage", Lines.Each, AtLeast(0), "a critical hit would hurt less than another"),
        new("HeroData", "DodgeChance", Lines.Each, Share, "it is a chance"),
        new("HeroData", "GoldX2Chance", Lines.Each, Share, "it is a chance"),
        new("HeroData", "LimitHearth", Lines.Each, Above(0), "a run would start with no life"),
        new("HeroData", "PriceInt", Lines.First, AtLeast(0), "buying the hero would pay the player"),
        new("HeroData", "PriceType", Lines.First, Named<UnitType>(), "it is the currency of the price"),

        new("GoldShopData", "Value", Lines.First, AtLeast(0), "buying the pack would take from the player"),
        new("GoldShopData", "ValueType", Lines.First, Named<UnitType>(), "it is what the pack gives"),
        new("GoldShopData", "PriceFloat", Lines.First, AtLeast(0), "it is the price shown"),
        new("GoldShopData", "PriceType", Lines.First, Named<UnitType>(), "it is how the pack is paid for"),
        new("GoldShopData", "IconScale", Lines.First, Above(0), "the pack's picture would not show"),

        new("MissionData", "Mission", Lines.First, Above(0), "missions count from 1"),

        .. TaskLimits("DailyTask"),
        .. TaskLimits("Quests"),
    ];

    private enum Lines
    {
        /// <summary>Only the record's first line, as the game reads it; the lines below may leave the cell empty.</summary>
        First,

        /// <summary>Every line: a level or a step, where an empty cell reads as 0.</summary>
        Each,
    }

    public static void Check(ContentCheck check)
    {
        // Problems may already hold the faults of other rules, so only its growth from here on
        // tells whether a table is at fault.
        var before = check.Problems.Count;
        foreach (var (path, record) in CsvConfig.Instance.Files)
            CheckTable(check, path, Column.Of(record));

        // The game stops at a faulty table and leaves those after it empty, so what looks up a row would fail for that.
        check.TablesAreBroken = check.Problems.Count > before;
    }

    private static void CheckTable(ContentCheck check, string path, List<Column> columns)
    {
        var file = GameCsvHelper.FileOf(path);
        if (!check.Assets.Content.Has(file))
        {
            check.Fail($"{file}: there is no such table, so the game reads it as empty");
            return;
        }

        List<GameCsvHelper.Row> rows;
        try
        {
            rows = GameCsvHelper.Rows(check.Assets.Content.ReadBytes(file));
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException)
        {
            check.Fail($"{file}: the table cannot be read: {error.Message}");
            return;
        }

        // The first row is taken as the header below, so a table without rows must leave here.
        if (rows.Count == 0)
        {
            check.Fail($"{file}: the table is empty; it needs a header");
            return;
        }

        // A column that the header lacks is left out, so a position in this list is not a cell's
        // position; that is the Index of each entry.
        var placed = PlaceColumns(check, file, rows[0], columns);
        var limits = s_limits.Where(limit => GameCsvHelper.FileOf($"Miscs/{limit.Table}") == file).ToList();
        // Holds the line where each key was first met. It goes by the parsed value, not the text,
        // so two spellings that parse to equal values are one key.
        Dictionary<object, int> keys = [];
        var hasRecord = false;
        // Counts within a record, from 0 at the row that has the key: rows with the keys A, empty,
        // empty, B give 0, 1, 2, 0.
        var line = 0;
        // The key is the first placed column that is not a list. With none the index is -1, every
        // key text is empty, and each row is reported as having no key.
        var keyIndex = placed.FindIndex(column => !column.Column.IsList);
        foreach (var row in rows.Skip(GameCsvHelper.ROW_SKIPPED).Where(row => !row.IsEmpty))
        {
            var where = $"{file}:{row.Line}";

            // A row whose key cell holds anything starts a record, even where the rest of it is at fault.
            var keyText = keyIndex < 0 ? "" : row.Cells.ElementAtOrDefault(placed[keyIndex].Index)?.Trim() ?? "";
            if (keyText.Length > 0)
            {
                (hasRecord, line) = (true, 0);
            }
            else if (!hasRecord)
            {
                check.Fail($"{where}: the row has no key and no record above it to continue, so the game drops it");
                continue;
            }
            else
            {
                line++;
            }

            // A row of the wrong length is not read further, as its cells may stand under the
            // wrong columns and Read indexes them unchecked. The record it starts is already noted
            // above, so the rows below still continue it.
            if (RowLengthFault(row.Cells.Length, rows[0].Cells) is { } fault)
            {
                check.Fail($"{where}: {fault}");
                continue;
            }

            // Every placed cell is read before any is judged, so one row can report several bad
            // cells. One that fails to parse is held as null, which the tests below pass over, so
            // it is not reported twice.
            var values = placed.ToDictionary(column => column.Column.Name, column => Read(check, where, row, column));
            if (keyIndex >= 0 && values[placed[keyIndex].Column.Name] is { } key)
            {
                if (keys.TryGetValue(key, out var first))
                    check.Fail($"{where}: the key '{key}' is taken by the record at line {first}, which the game keeps, dropping this one");
                else
                    keys[key] = row.Line;
            }

            // A limit for the first line is tested only where the count is 0, and one for each
            // line on the continuing rows too: MaxLevel once for a gun, BaseDamage at every level.
            foreach (var limit in limits.Where(limit => limit.Which == Lines.Each || line == 0))
            {
                // The lookup gives null for a column that the header lacks as well as for a cell
                // that did not parse, and neither is tested.
                if (values.GetValueOrDefault(limit.Column) is { } value && limit.Holds(value) is { } requirement)
                    check.Fail($"{where}: {limit.Column} is {Text(value)}: {limit.Why}, so it must be {requirement}");
            }

            // A limit sees one value alone, so this rule over two columns stands apart. A duration
            // of 3 with an interval of 0 fails, while 0 with 0 passes, as there is no burn to
            // tick. The patterns match only float values, so a null in either passes.
            if (file == GameCsvHelper.FileOf("Miscs/WeaponData")
                && values.GetValueOrDefault("DoTDuration") is > 0f && values.GetValueOrDefault("DoTInterval") is <= 0f)
                check.Fail($"{where}: DoTInterval is 0 or less: a burn that lasts, as DoTDuration says this one does, needs a time between its ticks above 0");
        }
    }

    /// <summary>
    /// Gives null when the counts agree. For a header of 5 and a row of 3 it names header[3], the
    /// first column left without a cell.
    /// </summary>
    private static string? RowLengthFault(int cells, string[] header)
    {
        if (cells < header.Length)
            return $"the row has {cells} cells and the header {header.Length}, so '{header[cells]}' and any after it have none";

        return cells > header.Length ? $"the row has {cells} cells and the header {header.Length}; is a comma too many?" : null;
    }

    /// <summary>The columns of the record that the header names, each with its place; a fault in the header fails.</summary>
    private static List<(Column Column, int Index)> PlaceColumns(ContentCheck check, string file, GameCsvHelper.Row header, List<Column> columns)
    {
        var names = columns.Select(column => column.Name).ToList();
        var where = $"{file}:{header.Line}";
        for (var index = 0; index < header.Cells.Length; index++)
        {
            var name = header.Cells[index];
            // The search gives the first place of the name, so a smaller index means a repeat: in
            // A, B, A the last has index 2 and first 0, told as columns 1 and 3.
            var first = Array.IndexOf(header.Cells, name);
            if (first < index)
                check.Fail($"{where}: columns {first + 1} and {index + 1} are both '{name}'; the game reads only the first");
            else if (!names.Contains(name))
                check.Fail($"{where}: column {index + 1}, '{name}', is not one of the table's columns{NearName.Hint(name, names)}");
        }

        foreach (var missing in names.Where(name => !header.Cells.Contains(name)))
        {
            var effect = columns[0].Name == missing ? "the table has no records" : "every record reads it as empty";
            check.Fail($"{where}: the header has no column '{missing}', so {effect}");
        }

        // The result keeps the order of the record's columns, not the header's, and the choice of
        // the key column in CheckTable depends on that order.
        return [.. columns.Select(column => (column, Array.IndexOf(header.Cells, column.Name))).Where(placed => placed.Item2 >= 0)];
    }

    /// <summary>
    /// Parses one trimmed cell, turning a format error into a problem and null. The caller must
    /// have checked the row's length, or the index could run past its cells.
    /// </summary>
    private static object? Read(ContentCheck check, string where, GameCsvHelper.Row row, (Column Column, int Index) placed)
    {
        try
        {
            return placed.Column.Cells.FromText(row.Cells[placed.Index].Trim());
        }
        catch (FormatException error)
        {
            check.Fail($"{where}: column {placed.Index + 1}, {placed.Column.Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Numbers are written in the invariant culture, so a message reads 0.5 whatever the machine's
    /// settings.
    /// </summary>
    private static string Text(object value) => value is string text ? $"'{text}'" : Convert.ToString(value, CultureInfo.InvariantCulture)!;

    private static IEnumerable<Limit> TaskLimits(string table) =>
    [
        new(table, "Objective", Lines.First, Named<TaskType>(), "nothing counts a task of another kind"),
        new(table, "RequirementCount", Lines.Each, AtLeast(0), "it is the count that completes the step"),
        new(table, "GoldReward", Lines.Each, AtLeast(0), "claiming the step would take gold"),
        new(table, "StaminaReward", Lines.Each, AtLeast(0), "claiming the step would take stamina"),
    ];

    // Each gives null when the value holds, else what it must be.
    private static Func<object, string?> Above(double least) => value => Number(value) > least ? null : $"above {least}";

    /// <summary>
    /// The bound itself is allowed, unlike with Above: 0 holds for AtLeast(0) and fails for
    /// Above(0).
    /// </summary>
    private static Func<object, string?> AtLeast(double least) => value => Number(value) >= least ? null : $"{least} or more";

    /// <summary>
    /// Both ends hold, so 0 and 1 pass and 1.2 fails.
    /// </summary>
    private static string? Share(object value) => Number(value) is >= 0 and <= 1 ? null : "from 0 to 1";

    private static string? NotZero(object value) => Number(value) != 0 ? null : "other than 0";

    /// <summary>
    /// Compares with the enum's names, ignoring case, so a number written for a member is refused.
    /// The column must be one that parses to a string, as the cast throws on another type.
    /// </summary>
    private static Func<object, string?> Named<TEnum>() where TEnum : struct, Enum
    {
        var names = Enum.GetNames<TEnum>();
        return value => names.Contains((string)value, StringComparer.OrdinalIgnoreCase)
            ? null
            : $"one of {string.Join(", ", names)}{NearName.Hint((string)value, names)}";
    }

    private static double Number(object value) => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Holds gives the requirement that ends the message and Why its middle: a BaseHP of 0 reads
    /// "BaseHP is 0: an enemy without hit points dies as it appears, so it must be above 0".
    /// </summary>
    private sealed record Limit(string Table, string Column, Lines Which, Func<object, string?> Holds, string Why);
}
