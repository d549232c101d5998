using NWaves.Filters.BiQuad;

namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>The last steps of every clip: no rumble under hearing, the stated loudness, and peaks under the ceiling.</summary>
internal static class Mastering
{
    private const double LowestHertz = 28;
    private const float LimiterRelease = 0.04f;

    public static void FinishOneShot(Signal signal, float loudness)
    {
        signal.GrowTo(signal.Length + Pcm.Frames(0.05f));
        CutRumble(signal);
        signal.Level(loudness);
        new Limiter(LimiterRelease).Process(signal.Frames);
        signal.TrimTail();
    }

    public static void FinishLoop(Signal signal, int frames, float loudness)
    {
        CutRumble(signal);
        signal.Fold(frames);
        signal.Level(loudness);

        // Having heard the end first, the limiter meets the beginning in the state that a repeat would leave it in.
        var limiter = new Limiter(LimiterRelease);
        limiter.Process(signal.Frames[^Math.Min(frames, Pcm.SampleRate)..].ToArray());
        limiter.Process(signal.Frames);
    }

    private static void CutRumble(Signal signal)
    {
        var left = new HighPassFilter(LowestHertz / Pcm.SampleRate, q: 0.7);
        var right = new HighPassFilter(LowestHertz / Pcm.SampleRate, q: 0.7);
        foreach (ref var frame in signal.Frames)
            frame = new Vector2(left.Process(frame.X), right.Process(frame.Y));
    }
}
