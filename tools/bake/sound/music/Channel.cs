namespace Gorvantis.Bake.Sound.Music;

/// <summary>A player in the band: an instrument and its place in the mix.</summary>
[Authored]
internal sealed class Channel
{
    [Authored(Required = true)] public ContentNode Use { get; init; } = null!;

    /// <summary>The loudness of each of its notes, in decibels against the other channels'.</summary>
    public float Level { get; init; }

    /// <summary>Where chords and chord tones start from.</summary>
    public PianoKey Lowest { get; init; } = PianoKey.Parse("C3");
    public float Pan { get; init; }
    public float Room { get; init; }
    public float Echo { get; init; }

    /// <summary>How far, from 0 to 1, it dips on every beat to make way for the drums.</summary>
    public float Pump { get; init; }
}
