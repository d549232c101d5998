namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>How layers are to be played: what they take from the note, loop, variant or outer layer that sets them off.</summary>
internal sealed record Strike
{
    /// <summary>The pitch of layers that have none of their own.</summary>
    public float? Hertz { get; init; }

    /// <summary>The length of layers that have none of their own.</summary>
    public float? Seconds { get; init; }

    /// <summary>The attack and release, in seconds, of layers that have none of their own.</summary>
    public float? Edge { get; init; }

    /// <summary>A factor on every frequency, those of the filters too.</summary>
    public float Transposition { get; init; } = 1;

    /// <summary>A factor on every time.</summary>
    public float Stretch { get; init; } = 1;

    public Strike Varied(float semitones, float stretch) =>
        this with { Transposition = Transposition * Pcm.Interval(semitones), Stretch = Stretch * stretch };
}
