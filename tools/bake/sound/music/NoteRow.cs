/*
 * Reads a row of signs into notes that carry their start step and length. Read walks the matches
 * with a running step count and Interpret fills in what a sign means; rests only move the count
 * and bar lines only check it. Chord signs stay unresolved until Note.KeysOver is given a chord.
 */
using System.Text.RegularExpressions;

namespace Gorvantis.Bake.Sound.Music;

/// <summary>A line of tracker notation: "E5:3 . C4+G4 | x.o. * 1 3". docs/content/sound.md explains the signs.</summary>
internal sealed partial record NoteRow(IReadOnlyList<Note> Notes, int Steps) : IAuthoredValue<NoteRow>
{
    public const int StepsPerBeat = 4;
    public const int StepsPerBar = 16;

    private const float SoftAccent = 0.5f;

    public static NoteRow Read(ContentNode node)
    {
        var notes = new List<Note>();
        var step = 0;
        foreach (Match entry in Entry().Matches(node.Text))
        {
            var sign = entry.Groups["sign"].Value;
            var steps = entry.Groups["steps"] is { Success: true } digits ? int.Parse(digits.ValueSpan) : 1;
            if (sign == "|" && step % StepsPerBar != 0)
                throw node.Error($"a bar line stands {step % StepsPerBar} steps into bar {step / StepsPerBar + 1}");

            if (sign is not ("." or "|"))
                notes.Add(Interpret(sign, new Note(step, steps)) ?? throw node.Error($"'{sign}' is not a sign of a row"));

            // A bar line takes no time; "E5:3 . C4+G4" puts notes at steps 0 and 4 and ends at 5.
            step += sign == "|" ? 0 : steps;
        }

        return new NoteRow(notes, step);
    }

    /// <summary>
    /// Two or more characters can only be keys, as Entry matches anything else singly.
    /// </summary>
    private static Note? Interpret(string sign, Note note) => sign switch
    {
        "x" => note,
        "o" => note with { Accent = SoftAccent },
        "*" => note with { IsWholeChord = true },
        [>= '1' and <= '9' and var digit] => note with { ChordTone = digit - '0' },
        [_, _, ..] => note with { Keys = [.. sign.Split('+').Select(PianoKey.Parse)] },
        _ => null,
    };

    /// <summary>
    /// Key names must be tried before \S, or "C4" would split into "C" and "4".
    /// </summary>
    [GeneratedRegex($@"(?<sign>{PianoKey.NamePattern}\d(\+{PianoKey.NamePattern}\d)*|\S)(:(?<steps>[1-9]\d*))?")]
    private static partial Regex Entry();
}
