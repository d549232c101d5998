using Gorvantis.Bake.Sound.Synthesis;
using NWaves.Audio;
using NWaves.Signals;
using NWaves.Utils;

namespace Gorvantis.Inspect.Sounds;

/// <summary>One clip as it lies in its bank, and what can be measured of it.</summary>
internal sealed class Recording(string path, SoundDefinition definition, ReadOnlyMemory<short> samples)
{
    private const float QuietestDecibels = -45;
    private const float HighestPeak = 0.99f;

    /// <summary>A step as small as this is not heard as a click.</summary>
    private const float HarmlessStep = 0.004f;

    /// <summary>How far to either side of a loop's seam its steps are compared with the seam's own.</summary>
    private const int SeamFrames = 200;

    private readonly Lazy<Signal> m_signal = new(() => Signal.Decode(samples.Span));

    public string Path => path;

    public SoundDefinition Definition => definition;

    private Signal Signal => m_signal.Value;

    /// <summary>Every clip of every event in the banks.</summary>
    public static IEnumerable<Recording> All(SoundBanks banks) =>
        from definition in banks.Definitions
        from clip in definition.ClipPaths().Zip(definition.Clips)
        select new Recording(clip.First, definition, banks.SamplesOf(definition, clip.Second));

    /// <summary>What is wrong with it, if anything.</summary>
    public string? FindFault()
    {
        if (Loudness.Of(Signal) < QuietestDecibels)
            return "is silent";
        if (Signal.Peak() > HighestPeak)
            return "clips";
        if (definition.Loops)
            return ClicksAtSeam() ? "clicks where it loops" : null;

        return Pcm.Peak(Signal.Frames[^1]) > HarmlessStep ? "is cut off" : null;
    }

    public void Save(string file)
    {
        var frames = Signal.Frames.ToArray();
        var sides = Enumerable.Range(0, Pcm.Channels)
            .Select(side => new DiscreteSignal(Pcm.SampleRate, frames.Select(frame => frame[side])));
        using var stream = File.Create(file);
        new WaveFile([.. sides]).SaveTo(stream);
    }

    public override string ToString() =>
        $"{path}: {Pcm.Seconds(Signal.Length):0.00} s{(definition.Loops ? " looped" : "")}, "
        + $"peak {Scale.ToDecibel(Signal.Peak()):0.0} dB, loudness {Loudness.Of(Signal):0.0} dB";

    private bool ClicksAtSeam()
    {
        var reach = Math.Min(SeamFrames, Signal.Length);
        Vector2[] join = [.. Signal.Frames[^reach..], .. Signal.Frames[..reach]];
        var steps = join.Zip(join.Skip(1), (before, after) => Pcm.Peak(after - before)).ToList();
        var seam = steps[reach - 1];
        steps.RemoveAt(reach - 1);
        return seam > steps.DefaultIfEmpty().Max() + HarmlessStep;
    }
}
