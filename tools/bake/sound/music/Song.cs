/*
 * Expands the written order of sections into a flat stream of notes for Performance. Notes walks
 * the sections; for each lane, Unroll repeats the lane's patterns and places their notes from the
 * section's start, and Notes then resolves chords and shifts the steps to the song's start. Both
 * are lazy, so a wrong pattern name or a lane that does not fit is reported only while the notes
 * are being read.
 */
namespace Gorvantis.Bake.Sound.Music;

/// <summary>A piece of music as it is written, and the notes that playing through it once comes to.</summary>
[Authored]
internal sealed class Song
{
    [Authored(Required = true)] public ContentNode Event { get; init; } = null!;

    /// <summary>Beats a minute.</summary>
    [Authored(Required = true)] public float Tempo { get; init; }
    [Authored(Required = true)] public float Loudness { get; init; }
    [Authored(Required = true)] public IReadOnlyList<ContentNode> Order { get; init; } = [];
    public Dictionary<string, Channel> Channels { get; init; } = [];
    public Dictionary<string, Pattern> Patterns { get; init; } = [];
    public Dictionary<string, Section> Sections { get; init; } = [];

    /// <summary>
    /// At 120 beats a minute, a step lasts 0.125 seconds.
    /// </summary>
    public float StepSeconds => 60 / Tempo / NoteRow.StepsPerBeat;

    public int Steps => Order.Sum(name => Find(Sections, name.Text, name).Steps);

    /// <summary>Every note, placed from the start of the song and with its chord turned into keys.</summary>
    public IEnumerable<(Channel Channel, Note Note)> Notes()
    {
        // Within a section, notes come lane by lane and row by row, not sorted by time.
        var start = 0;
        foreach (var section in Order.Select(name => Find(Sections, name.Text, name)))
        {
            foreach (var (channel, note) in section.Lanes.SelectMany(lane => Unroll(lane, section.Steps)))
            {
                // The step still counts from the section's start here, so step 20 falls in the
                // second bar and takes the second chord.
                var keys = note.KeysOver(section.Chords[note.Step / NoteRow.StepsPerBar], channel.Lowest);
                yield return (channel, note with { Step = start + note.Step, Keys = keys });
            }

            start += section.Steps;
        }
    }

    /// <summary>Plays a lane's patterns in turn, and again, until the section is full.</summary>
    private IEnumerable<(Channel Channel, Note Note)> Unroll(ContentNode lane, int steps)
    {
        var patterns = Section.PatternNames(lane).Select(name => Find(Patterns, name, lane)).ToList();
        var round = patterns.Sum(pattern => pattern.Steps);
        // The round cannot be 0, as a lane names at least one pattern and Pattern.Read refuses
        // empty rows. With one-bar patterns, "drive*3 fill" makes 64 steps, which fit a section of
        // 8 bars but not one of 6.
        if (steps % round != 0)
            throw lane.Error($"'{lane.Text}' has {round / NoteRow.StepsPerBar} bars, which do not fill the section evenly");

        var start = 0;
        foreach (var pattern in Enumerable.Repeat(patterns, steps / round).SelectMany(again => again))
        {
            foreach (var (name, row) in pattern.Rows)
            {
                var channel = Find(Channels, name.Text, name);
                foreach (var note in row.Notes)
                    yield return (channel, note with { Step = start + note.Step });
            }

            start += pattern.Steps;
        }
    }

    private static T Find<T>(Dictionary<string, T> known, string name, ContentNode where) =>
        known.TryGetValue(name, out var found)
            ? found
            : throw where.Error($"there is no {typeof(T).Name.ToLowerInvariant()} '{name}'");
}
