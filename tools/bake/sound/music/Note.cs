namespace Gorvantis.Bake.Sound.Music;

/// <summary>One entry of a row: fixed keys, a part of the chord of the moment, or an unpitched hit.</summary>
internal sealed record Note(int Step, int Steps)
{
    /// <summary>The share of its steps that a note is held for; the gap lets a repeated note be heard as two.</summary>
    public const float Gate = 0.92f;

    public IReadOnlyList<PianoKey> Keys { get; init; } = [];

    /// <summary>Which tone of the chord it is, as <see cref="Chord.Tone"/> counts them.</summary>
    public int? ChordTone { get; init; }

    public bool IsWholeChord { get; init; }

    public float Accent { get; init; } = 1;

    /// <summary>Makes a chord about as loud as a single key.</summary>
    public float GainPerKey => Accent / MathF.Sqrt(Math.Max(1, Keys.Count));

    public bool FollowsChord => IsWholeChord || ChordTone is not null;

    public IReadOnlyList<PianoKey> KeysOver(Chord chord, PianoKey lowest) =>
        IsWholeChord ? [.. chord.Voiced(lowest)] : ChordTone is { } tone ? [chord.Tone(tone, lowest)] : Keys;
}
