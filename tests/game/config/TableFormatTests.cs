/*
 * Checks how GameCsvHelper turns CSV bytes into records and writes them back, on small tables
 * built as strings. A key cell opens a record and later keyless rows add to its columns, so a
 * field is a list with one value per row. The keyed tests go through a dictionary, the garbage and
 * rewrite tests through a list.
 */
using System.Text;
using CsCheck;

namespace Gorvantis.Game.Tests.Config;

public sealed class TableFormatTests
{
    private const string Head = "Name,NumberValue,BooleanValue,TextValue\n,,,\nString,Int32,Boolean,String\n";

    [Fact]
    public void Key_rows_start_records_and_the_rows_below_continue_them()
    {
        // The orphan row has no key above it and is dropped, as are the second 'a' and its
        // continuation with 8. Blank rows add nothing, while ',,0,' adds 0, false and null to 'a'.
        var table = Load("\uFEFF" + Head
            + ",9,y,orphan\r\n a ,1,YES,\"one, \"\"two\"\"\"\n\n , , ,\n,,0,\na,7,1,twin\n,8,1,twin\nb,-2,n,x,extra");

        Assert.Equal(["a", "b"], table.Keys);
        Assert.Equal([1, 0], table["a"].NumberValue);
        Assert.Equal([true, false], table["a"].BooleanValue);
        Assert.Equal(["one, \"two\"", null], table["a"].TextValue);
        // No column of the heading feeds FloatValue, so it stays an empty list rather than null.
        Assert.Empty(table["a"].FloatValue);
        Assert.Equal("", table["a"].TextValue.DataWithDefault("", 1));
        Assert.Equal("Row out of bound! Row = 3 - Bound = 2",
            Assert.ThrowsAny<Exception>(() => table["a"].NumberValue.DataAt(3)).Message);
    }

    [Theory]
    [InlineData("a,1.5,y,x", "tables/Miscs/Globals.csv:5: column 2, NumberValue: '1.5' is not a whole number (Int32)")]
    [InlineData("a,1,2,x", "tables/Miscs/Globals.csv:5: column 3, BooleanValue: '2' is not TRUE or FALSE")]
    [InlineData("a,1,y", "tables/Miscs/Globals.csv:5: Field at index '3' does not exist. The row has 3 cells and the header 4, so TextValue has none.")]
    public void A_faulty_row_ends_the_load_naming_its_file_line_and_column(string row, string message)
    {
        Dictionary<string, DataCSV.GlobalCSV> table = [];
        var text = Head + "b,1,y,x\n" + row;
        var failure = Assert.Throws<FormatException>(() => GameCsvHelper.LoadCSV("Miscs/Globals", table, Encoding.UTF8.GetBytes(text)));

        Assert.StartsWith(message, failure.Message, StringComparison.Ordinal);
        // The faulty record's key is already in the table when the load throws, so a caller that
        // catches the failure holds a partly filled table.
        Assert.Equal(["b", "a"], table.Keys);
    }

    [Fact]
    public void Garbage_loads_or_fails_as_a_format_error()
    {
        var pieces = Gen.OneOf(Gen.OneOf(",", ",", "\n", "\r", "\"", "1", "y", " ", "\0", "\uFEFF"), Gen.String[0, 3]);

        // Raw bytes, which may be invalid UTF-8, go in only without the heading; with it, the
        // pieces reach the data rows.
        Gen.Select(Gen.OneOf("", Head), pieces.Array[0, 60], Gen.Byte.Array[0, 4]).Sample((head, text, start) =>
        {
            byte[] bytes = [.. head == "" ? start : [], .. Encoding.UTF8.GetBytes(head + string.Concat(text))];
            var failure = Record.Exception(() => GameCsvHelper.LoadCSV("", new List<DataCSV.GlobalCSV>(), bytes));
            return failure is null or FormatException;
        }, iter: 3000);
    }

    [Fact]
    public void A_rewritten_table_reads_back_and_keeps_the_authors_own_columns()
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, "Texts.csv");
        File.WriteAllText(path, "Note,CodeText,EN,VIE\n,,,\nfree,,,\nkept,Play,Play,Chơi\n");
        List<DataCSV.LocalizeCSV> texts = [];
        GameCsvHelper.LoadCSV(path, texts, File.ReadAllBytes(path));

        texts[0].EN[0] = "Go, go";
        GameCsvHelper.SaveCSV(path, texts);

        // The key column moves to the front and Note to the end with its cells, blank types are
        // filled in for EN and VIE, and the new comma forces quotes.
        Assert.Equal("CodeText,EN,VIE,Note\n,,,\n,String,String,free\nPlay,\"Go, go\",Chơi,kept\n", File.ReadAllText(path));
    }

    private static Dictionary<string, DataCSV.GlobalCSV> Load(string text)
    {
        Dictionary<string, DataCSV.GlobalCSV> table = [];
        GameCsvHelper.LoadCSV("", table, Encoding.UTF8.GetBytes(text));
        return table;
    }
}
