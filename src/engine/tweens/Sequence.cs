namespace Gorvantis.Engine.Tweens;

/// <summary>A timeline of tweens, waits and calls. A tween that is added to one is played by it alone.</summary>
public sealed class Sequence : Tween
{
    // In order of start, which appending and joining keep by themselves.
    private readonly List<(double Start, Tween Tween)> m_items = [];
    private double m_lastStart;
    private double m_time = NotReached;

    internal Sequence(object target) : base(target)
    {
    }

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Adds a tween that starts together with the tween, wait or call added just before it.</summary>
    public Sequence Join(Tween tween) => Place(tween, m_lastStart);

    /// <summary>Adds a pause at the current end. A negative one counts as none.</summary>
    public Sequence Wait(float seconds)
    {
        m_lastStart = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    /// <summary>Adds a call at the current end. It is made whenever play passes it, in either direction.</summary>
    public Sequence Call(Action action) => Append(new CallPoint(Target, action));

    private Sequence Place(Tween tween, double start)
    {
        if (double.IsInfinity(tween.Length))
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));

        tween.Nest();
        m_items.Add((start, tween));
        m_lastStart = start;
        Duration = Math.Max(Duration, start + tween.Length);
        return this;
    }

    private protected override void Show(double time, long cycle, in TweenPass pass)
    {
        // Going back, later tweens must let go of a value before earlier ones restore it.
        var isForward = time >= m_time;
        m_time = time;
        for (var i = 0; i < m_items.Count && !pass.IsOvertaken; i++)
        {
            var (start, tween) = m_items[isForward ? i : m_items.Count - 1 - i];

            // Compared as a sum, the way the duration was worked out, so that rounding cannot hold the last tween back.
            tween.SeekNested(time >= start + tween.Length ? tween.Length : time - start, pass);
        }
    }

    private protected override void KillNested()
    {
        foreach (var (_, tween) in m_items)
            tween.Kill();
    }

    private sealed class CallPoint(object target, Action action) : Tween(target)
    {
        private protected override void Show(double time, long cycle, in TweenPass pass)
        {
            if (!pass.IsSilent)
                Notify(action);
        }
    }
}
