/*
 * Filters one channel of a tone, sample by sample, through whichever filters its layer asks for.
 * Tune moves them along their sweeps and must run before the first Process, because they are built
 * with a placeholder frequency. The filters remember past samples, so each channel needs its own
 * instance.
 */
using NWaves.Filters.BiQuad;

namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>The swept filters and vowel resonances of one side of a layer.</summary>
internal sealed class ToneFilter(SoundLayer layer, float transposition)
{
    private const double Flat = 0.707;

    private readonly LowPassFilter? m_lowpass = layer.Lowpass is null ? null : new(0.1);
    private readonly HighPassFilter? m_highpass = layer.Highpass is null ? null : new(0.1);
    private readonly BandPassFilter? m_bandpass = layer.Bandpass is null ? null : new(0.1);
    private readonly BandPassFilter[] m_formants = layer.Vowels is null ? [] : [new(0.1), new(0.1), new(0.1)];

    /// <param name="progress">How far the sweeps have come, from 0 to 1.</param>
    public void Tune(float progress)
    {
        m_lowpass?.Change(Normalised(layer.Lowpass!.At(progress)), layer.Resonance);
        m_highpass?.Change(Normalised(layer.Highpass!.At(progress)), Flat);
        m_bandpass?.Change(Normalised(layer.Bandpass!.At(progress)), layer.Resonance);
        for (var i = 0; i < m_formants.Length; i++)
            m_formants[i].Change(Normalised(layer.Vowels!.FormantsAt(progress)[i]), Vowels.Sharpness[i]);
    }

    public float Process(float sample)
    {
        // The three resonances run side by side on the same input and their weighted sum replaces
        // it; the filters below then follow one after another.
        if (m_formants is [var first, var second, var third])
            sample = Vector3.Dot(new(first.Process(sample), second.Process(sample), third.Process(sample)), Vowels.Gains);

        sample = m_bandpass?.Process(sample) ?? sample;
        sample = m_highpass?.Process(sample) ?? sample;
        return m_lowpass?.Process(sample) ?? sample;
    }

    /// <summary>
    /// Frequencies are fractions of the sample rate, where 0.5 is the highest that can be
    /// represented; the clamp keeps extreme sweeps or transpositions below it and above zero.
    /// </summary>
    private double Normalised(float hertz) => Math.Clamp(hertz * transposition / Pcm.SampleRate, 0.001, 0.45);
}
