using System.Text.RegularExpressions;

namespace Gorvantis.Bake.Sound.Music;

/// <summary>A triad, named as on a lead sheet: "C", "F#m", "Bdim", "Gsus".</summary>
internal sealed partial record Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string text, ContentNode where)
    {
        var match = Name().Match(text);
        if (!match.Success)
            throw where.Error($"'{text}' is not a chord");

        return new Chord(PianoKey.SemitonesAboveC(match.Groups["root"].Value), match.Groups["kind"].Value switch
        {
            "m" => [0, 3, 7],
            "dim" => [0, 3, 6],
            "sus" => [0, 5, 7],
            _ => [0, 4, 7],
        });
    }

    /// <summary>The chord's tones counted upwards from its root: 1 root, 2 third, 3 fifth, 4 the next root, and so on.</summary>
    public PianoKey Tone(int number, PianoKey lowest)
    {
        var (octaves, index) = Math.DivRem(number - 1, Intervals.Length);
        return lowest.UpTo(Root).Up(Intervals[index] + octaves * PianoKey.Octave);
    }

    /// <summary>All tones within one octave, so that a change of chord moves each of them only a little.</summary>
    public IEnumerable<PianoKey> Voiced(PianoKey lowest) => Intervals.Select(interval => lowest.UpTo(Root + interval));

    [GeneratedRegex($"^(?<root>{PianoKey.NamePattern})(?<kind>m|dim|sus)?$")]
    private static partial Regex Name();
}
