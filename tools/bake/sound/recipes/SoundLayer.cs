namespace Gorvantis.Bake.Sound.Recipes;

/// <summary>One strand of a sound: a shaped wave, or a whole patch. docs/content/sound.md explains the fields.</summary>
[Authored]
internal sealed class SoundLayer
{
    private static readonly string[] s_patchKeys =
        ["use", "at", "gain", "pan", "transpose", "stretch", "notes", "repeat", "every", "climb", "falloff", "scatter"];

    // What sounds.
    public Wave? Wave { get; init; }
    public string? Use { get; init; }

    // When, how often and how strongly; these apply to a patch as well.
    public float At { get; init; }
    public float Gain { get; init; } = 1;
    public float Pan { get; init; }
    public float Transpose { get; init; }
    public float Stretch { get; init; } = 1;
    public NoteRow? Notes { get; init; }
    public int Repeat { get; init; } = 1;
    public float Every { get; init; } = 0.1f;
    public float Climb { get; init; }
    public float Falloff { get; init; } = 1;
    public float Scatter { get; init; }

    // Pitch.
    public Sweep? Pitch { get; init; }
    public float Ratio { get; init; } = 1;
    public int Unison { get; init; } = 1;
    public float Detune { get; init; }
    public Bend? Bend { get; init; }
    public Wobble? Vibrato { get; init; }
    public Modulator? Fm { get; init; }

    // Colour.
    public Sweep? Lowpass { get; init; }
    public Sweep? Highpass { get; init; }
    public Sweep? Bandpass { get; init; }
    public Vowels? Vowels { get; init; }
    public float Resonance { get; init; } = 0.8f;
    public float? Sweep { get; init; }
    public float Drive { get; init; }

    // Envelope.
    public float? Length { get; init; }
    public float? Attack { get; init; }
    public float? Decay { get; init; }
    public float Sustain { get; init; }
    public float? Release { get; init; }
    public Wobble? Tremolo { get; init; }

    private SourceLine Source { get; set; }

    public static SoundLayer Read(ContentNode node)
    {
        var layer = node.As<SoundLayer?>() ?? throw node.Error("a layer is missing");
        layer.Source = node.Source;
        if ((layer.Wave is null) == (layer.Use is null))
            throw layer.Error("a layer has either 'wave' or 'use'");

        if (layer.Use is not null)
            node.AllowOnly(s_patchKeys);

        if (layer.Notes?.Notes.Any(note => note.FollowsChord) == true)
            throw layer.Error("only a song has chords for notes to follow");

        float?[] positives = [layer.Length, layer.Attack, layer.Decay, layer.Release, layer.Sweep, layer.Stretch, layer.Unison];
        return positives.Any(value => value <= 0) ? throw layer.Error("times, 'stretch' and 'unison' must be above 0") : layer;
    }

    public ContentException Error(string problem) => new(Source, problem);
}

/// <summary>Starts so many semitones off the pitch and closes in on it, two thirds of the way within the time.</summary>
[Authored]
internal sealed class Bend
{
    public float From { get; init; }
    public float Time { get; init; } = 0.03f;
}

/// <summary>A slow regular swing of pitch (depth in semitones) or level (depth from 0 to 1), setting in over the onset.</summary>
[Authored]
internal sealed class Wobble
{
    public float Rate { get; init; }
    public float Depth { get; init; }
    public float Onset { get; init; }

    public float DepthAt(float time) => time < Onset ? Depth * (time / Onset) * (time / Onset) : Depth;
}

/// <summary>Frequency modulation by a sine at a ratio of the pitch; the depth is in radians.</summary>
[Authored]
internal sealed class Modulator
{
    public float Ratio { get; init; } = 1;
    public float Depth { get; init; }
    public float Decay { get; init; } = float.PositiveInfinity;
}
