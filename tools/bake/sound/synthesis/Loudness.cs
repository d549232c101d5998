using NWaves.Filters.BiQuad;
using NWaves.Utils;

namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>How loud a sound seems: the power of its loudest fifth of a second, weighted as the ear weighs frequencies.</summary>
public static class Loudness
{
    /// <summary>What silence measures.</summary>
    public const float Floor = -120;

    private const int WindowFrames = Pcm.SampleRate / 5;

    /// <summary>In decibels; a full-scale tone of 1 kHz in both ears measures about 0.</summary>
    public static float Of(Signal signal)
    {
        var (left, right) = (new Ear(), new Ear());
        var window = new float[WindowFrames];
        var (position, sum, loudest) = (0, 0.0, 0.0);
        foreach (var frame in signal.Frames)
        {
            var power = new Vector2(left.Hear(frame.X), right.Hear(frame.Y)).LengthSquared();
            sum += power - window[position];
            window[position] = power;
            position = (position + 1) % WindowFrames;
            loudest = double.MaxNative(loudest, sum);
        }

        return MathF.Max(Floor, (float)Scale.ToDecibelPower(loudest / WindowFrames));
    }

    private sealed class Ear
    {
        private readonly HighPassFilter m_rumble = new(60.0 / Pcm.SampleRate, q: 0.5);
        private readonly HighShelfFilter m_presence = new(1700.0 / Pcm.SampleRate, q: 0.7, gain: 4);

        public float Hear(float sample) => m_presence.Process(m_rumble.Process(sample));
    }
}
