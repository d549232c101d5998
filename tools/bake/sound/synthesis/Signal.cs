using NWaves.Utils;

namespace Gorvantis.Bake.Sound.Synthesis;

/// <summary>A stereo recording under construction, which grows to hold whatever is added to it.</summary>
/// <param name="spareFrames">Room to grow in without being copied.</param>
public sealed class Signal(int frames = 0, int spareFrames = 0)
{
    /// <summary>Under this level a tail is not worth keeping.</summary>
    private const float Inaudible = 0.0007f;

    private Vector2[] m_frames = new Vector2[frames + spareFrames];

    public int Length { get; private set; } = frames;

    public Span<Vector2> Frames => m_frames.AsSpan(0, Length);

    public static Signal Decode(ReadOnlySpan<short> samples)
    {
        var signal = new Signal(samples.Length / Pcm.Channels);
        for (var frame = 0; frame < signal.Length; frame++)
            signal.m_frames[frame] = Pcm.Decode(samples, frame);

        return signal;
    }

    public short[] Encode()
    {
        var samples = new short[Length * Pcm.Channels];
        Pcm.Encode(Frames, samples);
        return samples;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var frame in Frames)
            peak = float.MaxNative(peak, Pcm.Peak(frame));

        return peak;
    }

    public void Add(Signal source, float gain) => Add(source.Frames, at: 0, new Vector2(gain));

    public void Add(ReadOnlySpan<Vector2> source, int at, Vector2 gain)
    {
        GrowTo(at + source.Length);
        var target = m_frames.AsSpan(at, source.Length);
        for (var i = 0; i < source.Length; i++)
            target[i] += source[i] * gain;
    }

    public void GrowTo(int length)
    {
        if (length > m_frames.Length)
            Array.Resize(ref m_frames, Math.Max(length, m_frames.Length * 2));

        Length = Math.Max(Length, length);
    }

    public void Amplify(float gain)
    {
        foreach (ref var frame in Frames)
            frame *= gain;
    }

    /// <summary>Brings the peak to 1; silence stays silence.</summary>
    public void Normalise()
    {
        if (Peak() is > 0 and var peak)
            Amplify(1 / peak);
    }

    /// <summary>Brings the loudness, as <see cref="Loudness"/> measures it, to so many decibels.</summary>
    public void Level(float decibels) => Amplify((float)Scale.FromDecibel(decibels - Loudness.Of(this)));

    /// <summary>Makes a seamless loop of a length by laying whatever rings on past its end over its beginning.</summary>
    public void Fold(int length)
    {
        GrowTo(length);
        for (var frame = length; frame < Length; frame++)
            m_frames[frame % length] += m_frames[frame];

        CutTo(length);
    }

    public void TrimTail()
    {
        var length = Length;
        while (length > 1 && Pcm.Peak(m_frames[length - 1]) < Inaudible)
            length--;

        CutTo(length);
    }

    private void CutTo(int length)
    {
        Frames[length..].Clear();
        Length = length;
    }
}
