namespace Gorvantis.Engine.Tweens;

// The playhead: how a position in the whole run becomes a cycle and a time within it.
public abstract partial class Tween
{
    /// <summary>The time before the start, which tells "not yet" from "at once" for things that take no time.</summary>
    private protected const double NotReached = -1;

    // Together these keep a loop of next to no length from running without end inside one frame.
    private const double ShortestCycle = 0.001;
    private const int MostCyclesAtOnce = 16;

    private double m_position = NotReached;
    private double m_delay;
    private int m_loops = 1;
    private long m_cycle;
    private bool m_hasBegun;
    private bool m_isShown;
    private bool m_isFinished;

    /// <summary>Seconds from start to end, the delay and every loop included.</summary>
    internal double Length => m_loops == Forever ? double.PositiveInfinity : m_delay + CycleLength * m_loops;

    /// <summary>Seconds of one cycle.</summary>
    private protected double Duration { get; set; }

    private protected LoopType LoopType { get; private set; }

    private double CycleLength => m_loops == 1 ? Duration : Math.Max(Duration, ShortestCycle);

    internal void SetDelay(float seconds) => m_delay = MathF.Max(seconds, 0);

    internal void SetLoops(int count, LoopType type) => (m_loops, LoopType) = (count < 0 ? Forever : Math.Max(count, 1), type);

    internal void SeekNested(double position, in TweenPass pass)
    {
        var wasComplete = IsComplete;
        Seek(position, pass);
        if (!wasComplete && IsComplete && !pass.IsSilent && !pass.IsOvertaken)
            Notify(Completed);
    }

    /// <summary>Reads the start value. Called once, when the tween first gets past its delay.</summary>
    private protected virtual void Capture()
    {
    }

    /// <summary>Shows a time within a cycle, or <see cref="NotReached"/>.</summary>
    private protected abstract void Show(double time, long cycle, in TweenPass pass);

    private void Seek(double position, in TweenPass pass)
    {
        position = position < 0 ? NotReached : Math.Min(position, Length);
        if (position == m_position || !CheckAlive())
            return;

        m_position = position;
        m_isFinished = false;
        var isReached = position >= m_delay;
        if (!isReached && !m_isShown)
            return;

        m_isShown = isReached;
        if (!m_hasBegun)
            Begin();

        var (cycle, time) = isReached ? Locate(position) : (0, NotReached);
        PassCyclesTo(cycle, pass);
        if (!pass.IsOvertaken)
            Show(Orient(time, cycle), cycle, pass);
    }

    private void Begin()
    {
        m_hasBegun = true;
        Notify(Started);
        Capture();
    }

    private (long Cycle, double Time) Locate(double position)
    {
        if (position >= Length)
            return (m_loops - 1, Duration);

        var (cycles, time) = ((position - m_delay) / CycleLength, (position - m_delay) % CycleLength);
        return ((long)Math.Round(cycles - time / CycleLength), Math.Min(time, Duration));
    }

    /// <summary>Plays out each cycle on the way to <paramref name="goal"/>, so that no call is lost.</summary>
    private void PassCyclesTo(long goal, in TweenPass pass)
    {
        m_cycle = Math.Clamp(m_cycle, goal - MostCyclesAtOnce, goal + MostCyclesAtOnce);
        while (m_cycle != goal && !pass.IsOvertaken)
        {
            var isForward = goal > m_cycle;
            Show(Orient(isForward ? Duration : NotReached, m_cycle), m_cycle, pass);
            if (pass.IsOvertaken)
                return;

            m_cycle += isForward ? 1 : -1;
            if (LoopType != LoopType.Yoyo)
                Show(isForward ? NotReached : Duration, m_cycle, pass with { IsSilent = true });
        }
    }

    private double Orient(double time, long cycle) =>
        LoopType == LoopType.Yoyo && cycle % 2 == 1 ? Duration - Math.Max(time, 0) : time;

    private void EndEndlessLoop()
    {
        if (m_loops == Forever)
            m_loops = (int)m_cycle + 1;
    }
}
