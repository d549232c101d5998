namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>The raw material of a layer.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A square that is high for a quarter of its cycle: thin and nasal.</summary>
    Pulse,

    /// <summary>The clashing partials of a struck bar.</summary>
    Metal,

    /// <summary>White noise; pitch means nothing to it.</summary>
    Noise,

    /// <summary>Noise that holds each value for one cycle: gritty, with a pitch of sorts.</summary>
    Crunch,

    /// <summary>Single pops at random times; the pitch is how many a second.</summary>
    Crackle,
}

/// <summary>Produces one wave a sample at a time, at a frequency that may change with every sample.</summary>
internal sealed class Oscillator(Wave wave, Random random, double phase)
{
    private static readonly (double Ratio, float Gain)[] s_metalPartials =
        [(1, 1), (1.59, 0.7f), (2.76, 0.8f), (4.07, 0.5f), (5.4, 0.4f), (8.93, 0.25f)];

    private double m_cycles = phase;
    private float m_held;

    /// <summary>How many cycles have gone by.</summary>
    public double Cycles => m_cycles;

    public static float Fraction(double cycles) => (float)(cycles - Math.Floor(cycles));

    public static float Sine(double cycles) => MathF.Sin(MathF.Tau * Fraction(cycles));

    /// <param name="step">Cycles per sample.</param>
    /// <param name="offset">Cycles by which a modulator shifts this sample.</param>
    public float Next(float step, float offset)
    {
        var cycles = m_cycles + offset;
        var isNewCycle = Fraction(m_cycles) < step;
        m_cycles += step;
        return wave switch
        {
            Wave.Sine => Sine(cycles),
            Wave.Triangle => 1 - 4 * MathF.Abs(Fraction(cycles + 0.25) - 0.5f),
            Wave.Saw => Saw(cycles, step),
            Wave.Square => Saw(cycles, step) - Saw(cycles + 0.5, step),
            Wave.Pulse => Saw(cycles, step) - Saw(cycles + 0.25, step),
            Wave.Metal => Metal(cycles, step),
            Wave.Crunch => isNewCycle ? m_held = White() : m_held,
            Wave.Crackle => m_held = random.NextSingle() < step ? White() : Pop(),
            _ => White(),
        };
    }

    /// <summary>The jump is rounded off over a sample on each side, which takes away most of the aliasing.</summary>
    private static float Saw(double cycles, float step)
    {
        var phase = Fraction(cycles);
        var after = float.MaxNative(0, 1 - phase / step);
        var before = float.MaxNative(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private static float Metal(double cycles, float step)
    {
        var sum = 0f;
        foreach (var (ratio, gain) in s_metalPartials)
        {
            if (ratio * step < 0.4)
                sum += gain * Sine(cycles * ratio);
        }

        return sum;
    }

    private float White() => 2 * random.NextSingle() - 1;

    private float Pop() => MathF.Abs(m_held) < 1e-4f ? 0 : m_held * 0.85f;
}
