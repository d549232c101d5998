using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Audio;

/// <summary>The samples that a voice plays, and how fast before its own pitch is applied.</summary>
internal readonly record struct MixerSource(ReadOnlyMemory<short> Samples, bool Loops, float Speed);

/// <summary>One sound in the mix: a read position in its samples, with gains that glide so that no change clicks.</summary>
internal struct MixerVoice(int id, MixerSource source, VoiceSettings settings)
{
    /// <summary>The share of the way to a new gain that each frame covers: about five milliseconds.</summary>
    private const float Glide = 0.005f;

    /// <summary>How many octaves a full muffle closes the low-pass filter by.</summary>
    private const float MuffleOctaves = 4.5f;

    /// <summary>A sound read from a file that is at least this long, the music, lets go of what it has played.</summary>
    private const int StreamedFrames = 5 * Pcm.SampleRate;

    /// <summary>How far such a sound plays on between lettings go: sixteen pages of samples.</summary>
    private const int ForgetFrames = 16 * 1024;

    // A loop begins in mid-wave and has to fade in; a one-shot would lose its attack by that.
    private Vector2 m_gain = source.Loops ? Vector2.Zero : GainOf(settings);
    private Vector2 m_filtered;
    private double m_position;
    private float m_fade = 1;
    private float m_fadeStep;
    private readonly (MappedSamples File, int Start)? m_stream = StreamOf(source.Samples);

    /// <summary>The first frame of the stream whose pages may still be held.</summary>
    private int m_forgotten;

    public readonly int Id => id;

    public VoiceSettings Settings { get; set; } = settings;

    public bool IsOver { get; private set; }

    public void FadeOut(float seconds) => m_fadeStep = MathF.Max(m_fadeStep, 1f / Pcm.Frames(seconds));

    public void AddTo(Span<Vector2> block)
    {
        var samples = source.Samples.Span;
        var length = samples.Length / Pcm.Channels;
        var speed = source.Speed * Pcm.Interval(Settings.Pitch);
        var openness = float.Exp2(-MuffleOctaves * Settings.Muffle);
        var targetGain = GainOf(Settings);

        for (var i = 0; i < block.Length && !IsOver; i++)
        {
            m_filtered = Vector2.Lerp(m_filtered, Read(samples, length), openness);
            m_gain = Vector2.Lerp(m_gain, targetGain, Glide);
            block[i] += m_filtered * m_gain * (m_fade * m_fade);

            m_fade -= m_fadeStep;
            m_position += speed;
            IsOver = m_fade <= 0 || (m_position >= length && !source.Loops);
            if (m_position >= length)
                m_position %= length;
        }

        // A gain left to creep towards zero ends among the denormal numbers, which are very slow.
        if (Pcm.Peak(m_gain - targetGain) < 1e-5f)
            m_gain = targetGain;

        if (m_stream is { } stream)
            LetGoOfPlayed(stream, length);
    }

    private static (MappedSamples, int)? StreamOf(ReadOnlyMemory<short> samples) =>
        samples.Length >= StreamedFrames * Pcm.Channels
        && MemoryMarshal.TryGetMemoryManager(samples, out MappedSamples? file, out var start, out _) ? (file, start) : null;

    private static void Forget((MappedSamples File, int Start) stream, int from, int to) =>
        stream.File.Forget(stream.Start + from * Pcm.Channels, stream.Start + to * Pcm.Channels);

    /// <summary>Lets go of the pages behind the read position, those up to the end after a loop comes round, and all once over.</summary>
    private void LetGoOfPlayed((MappedSamples File, int Start) stream, int length)
    {
        var reading = IsOver ? length : (int)m_position;
        if (reading < m_forgotten)
        {
            Forget(stream, m_forgotten, length);
            m_forgotten = 0;
        }

        if (reading - m_forgotten >= ForgetFrames || IsOver)
        {
            Forget(stream, m_forgotten, reading);
            m_forgotten = reading;
        }
    }

    private static Vector2 GainOf(VoiceSettings settings) => Pcm.Balance(settings.Pan) * settings.Volume;

    private readonly Vector2 Read(ReadOnlySpan<short> samples, int length)
    {
        var frame = (int)m_position;
        var next = frame + 1 < length ? frame + 1 : source.Loops ? 0 : frame;
        return Vector2.Lerp(Pcm.Decode(samples, frame), Pcm.Decode(samples, next), (float)(m_position - frame));
    }
}
