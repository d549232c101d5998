using CsvHelper;

namespace Gorvantis.Game.Config.Tables;

/// <summary>
/// Reads and writes tables: a header, two rows for the table's authors, then for each record a key row and any number of
/// rows with an empty key that continue it. Given its bytes, a load touches no shared state and may run on any thread.
/// </summary>
public static class GameCsvHelper
{
    /// <summary>The number of the first data row, counting the rows under the header from 1.</summary>
    public const int ROW_SKIPPED = 3;

    private static readonly CsvReaderOptions s_reading = new() { Separator = ',', HasHeader = false, TrackLineNumbers = true };
    private static readonly CsvWriterOptions s_writing = new() { NewLine = "\n" };

    /// <summary>The content file of a table such as "Miscs/HeroData".</summary>
    public static string FileOf(string filePath) => $"tables/{filePath}.csv";

    /// <summary>The text of a table such as "Miscs/HeroData", or null when there is none.</summary>
    public static byte[]? GetBytes(string filePath)
    {
        var content = Host.Current.Assets.Content;
        var file = FileOf(filePath);
        if (content.Has(file))
            return content.ReadBytes(file);

        GUIUtils.DisplayDialog("Missing File?", $"Filename \"{filePath}\" not correct or not found!");
        return null;
    }

    /// <summary>Adds the table's records under their keys. Of two records with one key, the first stays.</summary>
    /// <exception cref="FormatException">
    /// A cell does not convert or a row is too short, told with the file and line; earlier records are kept.
    /// </exception>
    public static void LoadCSV<TKey, TRecord>(string filePath, IDictionary<TKey, TRecord> storage, byte[]? bytes = null)
        where TRecord : class, new() =>
        Read<TRecord>(filePath, bytes ?? GetBytes(filePath), (key, record) => storage.TryAdd((TKey)key, record));

    public static void LoadCSV<TRecord>(string filePath, List<TRecord> storage, byte[]? bytes = null)
        where TRecord : class, new() =>
        Read<TRecord>(filePath, bytes ?? GetBytes(filePath), (_, record) => storage.Add(record));

    public static void SaveCSV<TKey, TRecord>(string filePath, IDictionary<TKey, TRecord> storage) where TRecord : class =>
        SaveCSV(filePath, storage.Values.ToList());

    /// <summary>Rewrites an existing table file, keeping the cells of the columns that the record type does not have.</summary>
    public static void SaveCSV<TRecord>(string filePath, List<TRecord> storage) where TRecord : class
    {
        var oldRows = Rows(File.ReadAllBytes(filePath)).ConvertAll(row => row.Cells);
        var temporary = filePath + ".tmp";
        using (var writer = CsvWriter.ToFile(temporary, s_writing))
        {
            foreach (var row in Rewrite(oldRows, storage))
                writer.WriteRecord(row);
        }
        File.Move(temporary, filePath, overwrite: true);
    }

    private static void Read<TRecord>(string filePath, byte[]? bytes, Action<object, TRecord> store) where TRecord : class, new()
    {
        var rows = Rows(bytes ?? []);
        var header = rows.Count > 0 ? rows[0].Cells : [];
        var columns = Column.Of(typeof(TRecord))
            .Select(column => (Column: column, Index: Array.IndexOf(header, column.Name)))
            .Where(placed => placed.Index >= 0)
            .ToList();

        TRecord? current = null;
        foreach (var row in rows.Skip(ROW_SKIPPED).Where(row => !row.IsEmpty))
        {
            foreach (var (column, index) in columns)
            {
                if (column.IsList && current != null)
                {
                    column.Entries(current).Add(Value(row, column, index) ?? column.Cells.Zero);
                }
                else if (!column.IsList && Value(row, column, index) is { } key)
                {
                    current = new TRecord();
                    column.SetKey(current, key);
                    store(key, current);
                }
            }
        }

        object? Value(Row row, Column column, int index)
        {
            if (index >= row.Cells.Length)
            {
                throw new FormatException($"{Where(row)}: Field at index '{index}' does not exist. The row has {row.Cells.Length} "
                    + $"cells and the header {header.Length}, so {column.Name} has none.");
            }

            try
            {
                return column.Cells.FromText(row.Cells[index].Trim());
            }
            catch (FormatException error)
            {
                throw new FormatException($"{Where(row)}: column {index + 1}, {column.Name}: {error.Message}", error);
            }
        }

        string Where(Row row) => $"{(filePath.Length == 0 ? "table" : FileOf(filePath))}:{row.Line}";
    }

    private static IEnumerable<string[]> Rewrite<TRecord>(List<string[]> oldRows, List<TRecord> records)
        where TRecord : class
    {
        var columns = Column.Of(typeof(TRecord));
        var oldHeader = oldRows.FirstOrDefault([]).Select(name => name.Trim()).ToList();
        var foreignNames = oldHeader.Except(columns.Select(column => column.Name)).ToList();
        var rowNumber = ROW_SKIPPED - 1;

        yield return [.. columns.Select(column => column.Name), .. foreignNames];
        yield return [.. Enumerable.Repeat("", columns.Count + foreignNames.Count)];
        yield return NextRow(column => OldCell(column.Name) is { Length: > 0 } note ? note : TypeName(column));

        var firstList = columns.Find(column => column.IsList);
        foreach (var record in records)
        {
            for (var line = 0; line < (firstList?.Entries(record).Count ?? 1); line++)
                yield return NextRow(column => column.TextAt(record, line));
        }

        string[] NextRow(Func<Column, string> cell)
        {
            string[] row = [.. columns.Select(cell), .. foreignNames.Select(OldCell)];
            rowNumber++;
            return row;
        }

        string OldCell(string name) =>
            oldRows.ElementAtOrDefault(rowNumber)?.ElementAtOrDefault(oldHeader.IndexOf(name))?.Trim() ?? "";
    }

    private static string TypeName(Column column) => column.IsList || column.CellType.IsValueType ? column.CellType.Name : "";

    /// <summary>Every row of a table, the header and the authors' rows included.</summary>
    public static List<Row> Rows(byte[] bytes)
    {
        using var reader = CsvReader.Create(bytes, s_reading);
        List<Row> rows = [];
        while (reader.Read())
            rows.Add(new Row((int)reader.LineNumber, reader.Current.ToArray()));
        return rows;
    }

    /// <summary>A row of a table: its cells as written, and the line of the file where it starts.</summary>
    public readonly record struct Row(int Line, string[] Cells)
    {
        public bool IsEmpty => Cells.All(string.IsNullOrWhiteSpace);
    }
}
