/*
 * Checks that rows which are to play side by side have equal lengths, so that Song can repeat and
 * chain patterns by a single step count; the first row sets the length that the others must match.
 */
namespace Gorvantis.Bake.Sound.Music;

/// <summary>Rows of the same whole number of bars, each for one channel.</summary>
internal sealed record Pattern(IReadOnlyList<(ContentNode Channel, NoteRow Row)> Rows, int Steps) : IAuthoredValue<Pattern>
{
    public static Pattern Read(ContentNode node)
    {
        List<(ContentNode Channel, NoteRow Row)> rows =
            [.. node.Entries.Select(entry => (entry.KeyNode, NoteRow.Read(entry.Value)))];
        var steps = rows.Count > 0 ? rows[0].Row.Steps : throw node.Error("a pattern needs a row");
        foreach (var (channel, row) in rows)
        {
            // Zero needs its own test, as 0 % 16 is 0 and Song divides by the summed steps of a
            // lane's patterns.
            if (row.Steps == 0 || row.Steps % NoteRow.StepsPerBar != 0 || row.Steps != steps)
                throw channel.Error($"this row has {row.Steps} steps; a pattern's rows must fill the same whole bars");
        }

        return new Pattern(rows, steps);
    }
}
