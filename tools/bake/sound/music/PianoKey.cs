using System.Text.RegularExpressions;

namespace Gorvantis.Bake.Sound.Music;

/// <summary>A pitch as a numbered piano key: C4, middle C, is 60, and A4 is 440 Hz.</summary>
internal readonly partial record struct PianoKey(int Number) : IAuthoredValue<PianoKey>
{
    public const int Octave = 12;

    /// <summary>Matches a note's name without its octave, such as "F#" or "Bb".</summary>
    public const string NamePattern = "[A-G][#b]?";

    private const string WhiteKeys = "C.D.EF.G.A.B";
    private const int ConcertA = 69;

    public float Hertz => 440 * Pcm.Interval(Number - ConcertA);

    public static PianoKey Read(ContentNode node) =>
        FullName().IsMatch(node.Text) ? Parse(node.Text) : throw node.Error($"'{node.Text}' is not a note such as F#3");

    /// <summary>Reads a name with its octave, such as "F#4".</summary>
    public static PianoKey Parse(string text) => new(SemitonesAboveC(text[..^1]) + Octave * (text[^1] - '0' + 1));

    public static int SemitonesAboveC(string name) =>
        WhiteKeys.IndexOf(name[0]) + name[1..] switch { "#" => 1, "b" => -1, _ => 0 };

    public PianoKey Up(int semitones) => new(Number + semitones);

    /// <summary>The first key from this one upwards that lies so many semitones above some C.</summary>
    public PianoKey UpTo(int semitonesAboveC) => Up(((semitonesAboveC - Number) % Octave + Octave) % Octave);

    [GeneratedRegex($@"^{NamePattern}\d$")]
    private static partial Regex FullName();
}
