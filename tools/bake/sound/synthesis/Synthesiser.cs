/*
 * Mixes a stack of layers into one signal. Play asks Hits for the timed strikes of each layer, has
 * Tone render each one or PlayPatch play a nested stack through Play again, and adds the result at
 * its time. All of them draw from one seeded random source, so a change in the order or number of
 * draws changes the noise of what follows.
 */
namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>Plays stacks of layers, with their notes, repeats and patches, into signals. The same name sounds the same.</summary>
/// <param name="name">Seeds the noise.</param>
internal sealed class Synthesiser(IReadOnlyDictionary<string, Patch> patches, string name)
{
    private const int DeepestPatch = 8;

    // String hash codes differ from run to run.
    private readonly Random m_random = new(name.Aggregate(17, (hash, letter) => hash * 31 + letter));

    public Signal Play(IEnumerable<SoundLayer> layers, Strike strike) => Play(layers, strike, depth: 0);

    private Signal Play(IEnumerable<SoundLayer> layers, Strike strike, int depth)
    {
        var mix = new Signal();
        foreach (var layer in layers)
        {
            foreach (var (time, gain, hit) in Hits(layer, strike.Varied(layer.Transpose, layer.Stretch)))
            {
                var sound = layer.Use is null ? Tone.Render(layer, hit, m_random) : PlayPatch(layer, hit, depth);
                // The layer's own stretch is already in the hit's time and sound; its start
                // follows only the stretch of what encloses it.
                var at = Pcm.Frames(layer.At * strike.Stretch + time);
                mix.Add(sound.Frames, at, Pcm.Balance(layer.Pan) * (layer.Gain * gain));
            }
        }

        return mix;
    }

    private Signal PlayPatch(SoundLayer layer, Strike strike, int depth)
    {
        if (!patches.TryGetValue(layer.Use!, out var patch))
            throw layer.Error($"there is no patch '{layer.Use}'");

        // Eight patches may nest, and a ninth is an error, which is what ends a cycle.
        if (depth == DeepestPatch)
            throw layer.Error($"the patch '{layer.Use}' uses itself");

        var sound = Play(patch.Layers, strike, depth + 1);
        sound.Normalise();
        return sound;
    }

    private IEnumerable<(float Time, float Gain, Strike Strike)> Hits(SoundLayer layer, Strike strike)
    {
        var step = layer.Every * strike.Stretch;
        var notes = layer.Notes?.Notes ?? [.. Enumerable.Range(0, layer.Repeat).Select(index => new Note(index, Steps: 1))];
        foreach (var (index, note) in notes.Index())
        {
            // The first hit stays on the beat. A scatter of 0.2 moves later ones by up to a tenth
            // of a step either way, and the draw is made even when scatter is 0.
            var time = (note.Step + (index == 0 ? 0 : layer.Scatter * (m_random.NextSingle() - 0.5f))) * step;
            var gain = note.GainPerKey * MathF.Pow(layer.Falloff, index);
            var hit = strike.Varied(layer.Climb * index, stretch: 1);
            // Notes set the length themselves, and clearing the edge lets Tone use its own default
            // attack and release.
            if (layer.Notes is not null)
                hit = hit with { Seconds = note.Steps * step * Note.Gate, Edge = null };

            // Without keys the hit keeps the pitch it inherited, and the loop below yields
            // nothing.
            if (note.Keys.Count == 0)
                yield return (time, gain, hit);

            foreach (var key in note.Keys)
                yield return (time, gain, hit with { Hertz = key.Hertz });
        }
    }
}
