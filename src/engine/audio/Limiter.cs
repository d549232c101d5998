namespace Gorvantis.Engine.Audio;

/// <summary>Keeps a signal under the ceiling by delaying it a moment and turning it down just ahead of each peak.</summary>
public sealed class Limiter(float releaseSeconds = 0.12f)
{
    /// <summary>One decibel under full scale.</summary>
    public const float Ceiling = 0.89f;

    public const int DelayFrames = 96;

    /// <summary>Fast enough to cover all but a ten-thousandth of a change within the delay.</summary>
    private const float Attack = 9f / DelayFrames;

    private readonly Vector2[] m_delayed = new Vector2[DelayFrames];
    private readonly float m_release = 1 - 1f / Pcm.Frames(releaseSeconds);
    private int m_position;
    private int m_holdFrames;
    private float m_peak = Ceiling;
    private float m_gain = 1;

    public void Process(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            Follow(Pcm.Peak(frame));
            m_gain += (Ceiling / m_peak - m_gain) * Attack;
            (frame, m_delayed[m_position]) = (m_delayed[m_position] * m_gain, frame);
            m_position = (m_position + 1) % DelayFrames;
        }
    }

    /// <summary>Holds a peak until it has left the delay, then lets go of it slowly.</summary>
    private void Follow(float level)
    {
        if (m_holdFrames > 0)
            m_holdFrames--;
        else
            m_peak = MathF.Max(Ceiling, m_peak * m_release);

        if (level < m_peak)
            return;

        m_peak = level;
        m_holdFrames = DelayFrames;
    }
}
