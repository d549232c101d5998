/*
 * Renders a single strike of a layer as a signal. The constructor settles the times and strands,
 * then Fill works through blocks of frames: it tunes the filters, adds up the strands, and filters
 * and shapes each frame. Render normalises the result before any drive, so that saturation meets a
 * known peak. Pitch, filter settings and modulation depth hold still within a block, while the
 * envelope glides.
 */
namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>Renders one strike of a layer that has a wave: oscillators, then filters, envelope and drive.</summary>
internal sealed class Tone
{
    /// <summary>Pitch and filters move this many frames at a time.</summary>
    private const int ControlFrames = 16;

    /// <summary>A decay falls by this many powers of e, about 43 dB, in its time.</summary>
    private const float DecayDepth = 5;

    private readonly record struct Strand(Oscillator Oscillator, float Detune, Vector2 Balance);

    private readonly SoundLayer m_layer;
    private readonly Strike m_strike;
    private readonly Strand[] m_strands;
    private readonly float m_length;
    private readonly float m_attack;
    private readonly float m_decay;
    private readonly float m_release;

    private Tone(SoundLayer layer, Strike strike, Random random)
    {
        m_layer = layer;
        m_strike = strike;
        // MakeStrand reads the layer field, so that must be set first; the strands are built here
        // at once, which fixes the order of their random draws.
        m_strands = [.. Enumerable.Range(0, layer.Unison).Select(index => MakeStrand(index, random))];
        // A layer's own times are stretched here, but those from the strike are taken as they are:
        // a length of 0.5 s at a stretch of 2 lasts 1 s.
        m_length = layer.Length * strike.Stretch ?? strike.Seconds ?? throw layer.Error("this layer needs a length");
        m_attack = layer.Attack * strike.Stretch ?? strike.Edge ?? 0.001f;
        m_release = layer.Release * strike.Stretch ?? strike.Edge ?? 0.008f;
        m_decay = layer.Decay * strike.Stretch ?? MathF.Max(0.01f, m_length - m_attack);
    }

    /// <summary>The result peaks at 1 however much its filters took away, so that the gains of layers compare.</summary>
    public static Signal Render(SoundLayer layer, Strike strike, Random random)
    {
        var tone = new Tone(layer, strike, random);
        var signal = new Signal(Pcm.Frames(tone.m_length + tone.m_release));
        tone.Fill(signal.Frames);
        signal.Normalise();
        if (layer.Drive > 0)
            Saturate(signal, layer.Drive);

        return signal;
    }

    private static void Saturate(Signal signal, float drive)
    {
        // Scales full level back to 1 after the curve. With a drive of 2, a sample of 0.5 becomes
        // tanh(1) / tanh(2), about 0.79, so quiet parts come up.
        var makeUp = 1 / MathF.Tanh(drive);
        foreach (ref var frame in signal.Frames)
            frame = new Vector2(MathF.Tanh(frame.X * drive), MathF.Tanh(frame.Y * drive)) * makeUp;
    }

    /// <summary>An S-curve from 0 to 1. A rise and a fall of one length add up to 1, which is what joins a loop.</summary>
    private static float Ramp(float progress) => progress >= 1 ? 1 : progress * progress * (3 - 2 * progress);

    private Strand MakeStrand(int index, Random random)
    {
        // Spreads strands evenly from -1 to 1, so three get -1, 0 and 1; a lone strand is set to 0
        // because the formula would divide by zero.
        var spread = m_layer.Unison == 1 ? 0 : 2f * index / (m_layer.Unison - 1) - 1;
        var oscillator = new Oscillator(m_layer.Wave!.Value, random, phase: index == 0 ? 0 : random.NextDouble());
        return new Strand(oscillator, Pcm.Interval(spread * m_layer.Detune / 100), Pcm.Balance(spread * 0.7f));
    }

    private void Fill(Span<Vector2> frames)
    {
        var left = new ToneFilter(m_layer, m_strike.Transposition);
        // A lone strand sits in the centre, so one filter's output serves both sides. Several
        // strands differ between the sides, and each side then needs a filter with its own
        // history.
        var right = m_strands.Length > 1 ? new ToneFilter(m_layer, m_strike.Transposition) : null;
        var sweep = m_layer.Sweep * m_strike.Stretch ?? m_length;
        for (var start = 0; start < frames.Length; start += ControlFrames)
        {
            var block = frames[start..Math.Min(start + ControlFrames, frames.Length)];
            var time = Pcm.Seconds(start);
            left.Tune(time / sweep);
            right?.Tune(time / sweep);
            Oscillate(block, time);

            // Each block ends on the level at which the next one starts, so the envelope has no
            // steps at the joins.
            var (from, to) = (LevelAt(time), LevelAt(Pcm.Seconds(start + block.Length)));
            for (var i = 0; i < block.Length; i++)
            {
                var level = float.Lerp(from, to, (float)i / block.Length);
                var sample = left.Process(block[i].X);
                block[i] = new Vector2(sample, right?.Process(block[i].Y) ?? sample) * level;
            }
        }
    }

    private void Oscillate(Span<Vector2> block, float time)
    {
        var step = HertzAt(time) / Pcm.SampleRate;
        var fm = m_layer.Fm;
        // Dividing by tau turns a depth in radians into cycles, the unit of the oscillator's
        // offset.
        var depth = fm is null ? 0 : fm.Depth / MathF.Tau * Fall(time, fm.Decay * m_strike.Stretch);
        foreach (var (oscillator, detune, balance) in m_strands)
        {
            foreach (ref var frame in block)
            {
                // The modulator runs off the strand's own cycles, so it follows that strand's
                // pitch and detune.
                var offset = fm is null ? 0 : depth * Oscillator.Sine(oscillator.Cycles * fm.Ratio);
                frame += balance * oscillator.Next(step * detune, offset);
            }
        }
    }

    private float HertzAt(float time)
    {
        // The layer's own pitch curve wins over the pitch of the strike; only noise can do without
        // either.
        var hertz = m_layer.Pitch?.At(time / m_length) ?? m_strike.Hertz
            ?? (m_layer.Wave == Wave.Noise ? 0 : throw m_layer.Error("this layer needs a pitch or notes"));
        var semitones = 0f;
        // The bend starts at its full offset and closes in on the true pitch: 12 semitones are
        // down to about 4.4 after one bend time.
        if (m_layer.Bend is { } bend)
            semitones += bend.From * MathF.Exp(-time / (bend.Time * m_strike.Stretch));

        if (m_layer.Vibrato is { } vibrato)
            semitones += vibrato.DepthAt(time) * Oscillator.Sine(vibrato.Rate * time);

        return hertz * m_layer.Ratio * m_strike.Transposition * Pcm.Interval(semitones);
    }

    private float LevelAt(float time)
    {
        // The three stages multiply, so a release fades from whatever level the attack and decay
        // have reached. With a sustain of 0.5, one decay time brings the level to about 0.503.
        var level = Ramp(time / m_attack)
            * float.Lerp(m_layer.Sustain, 1, Fall(MathF.Max(0, time - m_attack), m_decay))
            * (1 - Ramp(MathF.Max(0, time - m_length) / m_release));
        // The quarter cycle starts the tremolo at full level, from where it only dips: a depth of
        // 0.4 swings between 1 and 0.6.
        return m_layer.Tremolo is { } tremolo
            ? level * (1 - tremolo.DepthAt(time) * (1 - Oscillator.Sine(tremolo.Rate * time + 0.25)) / 2)
            : level;
    }

    private static float Fall(float time, float seconds) => MathF.Exp(-DecayDepth * time / seconds);
}
