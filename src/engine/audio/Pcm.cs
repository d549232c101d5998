using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Audio;

/// <summary>The one sample format of banks, mixer and speakers: 16-bit stereo frames, left first.</summary>
public static class Pcm
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int frames) => frames / (float)SampleRate;

    public static Vector2 Decode(ReadOnlySpan<short> samples, int frame) =>
        new Vector2(samples[frame * Channels], samples[frame * Channels + 1]) * (1f / short.MaxValue);

    public static void Encode(ReadOnlySpan<Vector2> frames, Span<short> samples)
    {
        var values = MemoryMarshal.Cast<Vector2, float>(frames);
        for (var i = 0; i < values.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(values[i], -1, 1) * short.MaxValue);
    }

    /// <summary>The size of a frame's larger side.</summary>
    public static float Peak(Vector2 frame) => float.MaxNative(MathF.Abs(frame.X), MathF.Abs(frame.Y));

    /// <summary>The speed or frequency factor of an interval.</summary>
    public static float Interval(float semitones) => float.Exp2(semitones / 12);

    /// <summary>The left and right gains of a position from -1 (left) to 1 (right); the centre leaves both alone.</summary>
    public static Vector2 Balance(float pan) => new(MathF.Min(1, 1 - pan), MathF.Min(1, 1 + pan));
}
