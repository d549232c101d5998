namespace Gorvantis.Bake.Sound.Recipes;

/// <summary>How one sound effect is made and how it behaves when played.</summary>
[Authored]
internal sealed class Recipe
{
    private const float RoomSeconds = 0.9f;
    private const float EchoSeconds = 0.14f;

    /// <summary>How long the end of a loop's held layers overlaps their beginning.</summary>
    private const float LoopOverlapSeconds = 0.05f;

    [Authored(Required = true)] public float Loudness { get; init; }
    [Authored(Required = true)] public Patch Layers { get; init; } = Patch.Empty;
    public IReadOnlyList<Variant> Variants { get; init; } = [new()];

    /// <summary>The seconds after which it repeats, for a sound that plays until it is stopped.</summary>
    public float? Loop { get; init; }
    public float Room { get; init; }
    public float Echo { get; init; }
    public int Voices { get; init; } = 4;
    public float Fade { get; init; } = 0.12f;
    public float Jitter { get; init; }

    public RenderedEvent Render(string path, string bank, IReadOnlyDictionary<string, Patch> patches)
    {
        var synthesiser = new Synthesiser(patches, path);
        var definition = new SoundDefinition(path, bank, Loops: Loop is not null, Voices, Fade, Jitter, Clips: []);
        return new RenderedEvent(definition, [.. Variants.Select(variant => Render(variant, synthesiser).Encode())]);
    }

    private Signal Render(Variant variant, Synthesiser synthesiser)
    {
        var strike = new Strike { Seconds = Loop, Edge = Loop is null ? null : LoopOverlapSeconds }
            .Varied(variant.Transpose, variant.Stretch);
        var signal = synthesiser.Play([.. Layers.Layers, .. variant.Layers.Layers], strike);
        if (Echo > 0)
            signal.Add(Echoes.Of(signal, EchoSeconds), Echo);

        if (Room > 0)
            signal.Add(Reverb.Of(signal, RoomSeconds), Room);

        if (Loop is { } seconds)
            Mastering.FinishLoop(signal, Pcm.Frames(seconds), Loudness);
        else
            Mastering.FinishOneShot(signal, Loudness);

        return signal;
    }
}

/// <summary>How one member of a numbered family differs from the recipe's own layers.</summary>
[Authored]
internal sealed class Variant
{
    public float Transpose { get; init; }
    public float Stretch { get; init; } = 1;
    public Patch Layers { get; init; } = Patch.Empty;
}
