namespace Gorvantis.Engine.Skeletons.Data;

/// <summary>How a value travels from the key before to this one.</summary>
internal enum Arrival
{
    Smooth,
    Linear,
    In,
    Out,
    Back,
    Step,
}

internal readonly record struct TimelineKey(float Progress, float Value, Arrival Arrival);

/// <summary>Keys joined by cubic spans. Smooth spans flow through their keys and never overshoot them.</summary>
internal sealed class KeyTimeline : Timeline
{
    private const float BackSlope = 4.7f;

    private readonly TimelineKey[] m_keys;
    private readonly Slopes[] m_slopes;

    /// <param name="keys">At least one, in order of progress.</param>
    public KeyTimeline(int slot, TimelineKey[] keys) : base(slot)
    {
        m_keys = keys;
        m_slopes = new Slopes[keys.Length];
        for (var key = 1; key < keys.Length; key++)
            m_slopes[key] = SlopesInto(key);
    }

    private bool IsClosed => m_keys[0].Progress == 0 && m_keys[^1].Progress == 1 && m_keys[0].Value == m_keys[^1].Value;

    public override float Sample(float progress)
    {
        var next = 0;
        while (next < m_keys.Length && m_keys[next].Progress <= progress)
            next++;
        if (next == 0)
            return m_keys[0].Value;
        if (next == m_keys.Length || m_keys[next].Arrival == Arrival.Step)
            return m_keys[next - 1].Value;

        var (from, to, slopes) = (m_keys[next - 1], m_keys[next], m_slopes[next]);
        var t = (progress - from.Progress) / (to.Progress - from.Progress);
        var eased = t * t * (3 - 2 * t) + t * (1 - t) * (slopes.Leaving * (1 - t) - slopes.Arriving * t);
        return float.Lerp(from.Value, to.Value, eased);
    }

    private Slopes SlopesInto(int key) => m_keys[key].Arrival switch
    {
        Arrival.Smooth => new Slopes(SmoothSlope(key, key - 1), SmoothSlope(key, key + 1)),
        Arrival.In => new Slopes(0, 2),
        Arrival.Out => new Slopes(2, 0),
        Arrival.Back => new Slopes(BackSlope, 0),
        _ => new Slopes(1, 1),
    };

    // The harmonic mean of the two speeds, relative to the span's own; it stays under 2, which rules out overshoot.
    private float SmoothSlope(int span, int neighbour)
    {
        var (own, other) = (SpeedInto(span), SpeedInto(neighbour));
        return own * other > 0 ? 2 * other / (own + other) : 0;
    }

    private float SpeedInto(int key)
    {
        if (key == 0)
            return IsClosed ? SpeedInto(m_keys.Length - 1) : 0;
        if (key == m_keys.Length)
            return IsClosed ? SpeedInto(1) : 0;
        return (m_keys[key].Value - m_keys[key - 1].Value) / (m_keys[key].Progress - m_keys[key - 1].Progress);
    }

    /// <summary>The speeds at the two ends of a span, as multiples of its mean speed.</summary>
    private readonly record struct Slopes(float Leaving, float Arriving);
}
