/*
 * Turns a dry stereo signal into its reflections alone, with the dry sound left out. Each frame is
 * summed to mono, stripped of rumble, smeared by the stages in Blur and fed into four looped
 * lines, whose differences in pairs give left and right. The lines hold the state, and each is
 * read before it is pushed, since a push overwrites its oldest sample.
 */
namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>A room: a few all-pass stages blur the sound, then four damped delay lines feed one another.</summary>
internal static class Reverb
{
    private const float Diffusion = 0.62f;
    private const float Brightness = 0.55f;
    private const float RumbleCut = 0.03f;

    /// <summary>Keeps dying tails out of the denormal numbers, which are very slow.</summary>
    private const float Bias = 1e-12f;

    // Primes, so that no two lines ever echo together.
    private static readonly int[] s_blurFrames = [149, 379, 107, 277, 613];
    private static readonly int[] s_lineFrames = [1433, 1867, 2357, 2953];

    /// <summary>The reflections alone, dying away in so many seconds.</summary>
    public static Signal Of(Signal dry, float seconds)
    {
        var wet = new Signal(dry.Length + Pcm.Frames(seconds));
        var blurs = Array.ConvertAll(s_blurFrames, frames => new DelayLine(frames));
        var lines = Array.ConvertAll(s_lineFrames, frames => new DelayLine(frames));
        // Every line loses 60 dB in the given time whatever its length: a delay of 0.05 s in a
        // tail of 2 s keeps 0.001^0.025, about 0.84, per pass, and 40 passes leave 0.001.
        var loss = Vector4.Create(Array.ConvertAll(s_lineFrames, frames => MathF.Pow(0.001f, Pcm.Seconds(frames) / seconds)));
        var (damped, rumble) = (Vector4.Zero, 0f);

        var input = dry.Frames;
        var output = wet.Frames;
        for (var i = 0; i < output.Length; i++)
        {
            var sample = i < input.Length ? (input[i].X + input[i].Y) / 2 : 0;
            rumble += (sample + Bias - rumble) * RumbleCut;
            sample = Blur(sample - rumble + Bias, blurs);

            var returned = new Vector4(lines[0].Oldest, lines[1].Oldest, lines[2].Oldest, lines[3].Oldest);
            damped = Vector4.Lerp(damped, returned, Brightness);
            var kept = damped * loss;
            // Taking half the sum from each of four lines preserves energy: (1, 0, 0, 0) becomes
            // (0.5, -0.5, -0.5, -0.5). The half holds for four lines only.
            var fed = kept + new Vector4(sample - Vector4.Sum(kept) / 2);
            for (var line = 0; line < lines.Length; line++)
                lines[line].Push(fed[line]);

            output[i] = new Vector2(damped.X - damped.Z, damped.Y - damped.W) / 2;
        }

        return wet;
    }

    private static float Blur(float sample, DelayLine[] stages)
    {
        foreach (var stage in stages)
        {
            // The matching plus and minus keep all frequencies equally loud: an impulse of 1 gives
            // -0.62 at once, then 0.62 on its first return.
            var stored = sample + Diffusion * stage.Oldest;
            sample = stage.Oldest - Diffusion * stored;
            stage.Push(stored);
        }

        return sample;
    }

    private sealed class DelayLine(int frames)
    {
        private readonly float[] m_samples = new float[frames];
        private int m_position;

        public float Oldest => m_samples[m_position];

        public void Push(float sample)
        {
            m_samples[m_position] = sample;
            m_position = m_position + 1 == m_samples.Length ? 0 : m_position + 1;
        }
    }
}
