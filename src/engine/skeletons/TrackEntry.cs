namespace Gorvantis.Engine.Skeletons;

/// <summary>One playing of an animation on a track. It lasts until the track is given another.</summary>
public sealed class TrackEntry
{
    private readonly Action<TrackEntry>? m_started;
    private int m_nextEvent;

    internal TrackEntry(int track, SkeletonAnimation animation, bool loops, Action<TrackEntry>? started)
    {
        Track = track;
        Animation = animation;
        Loops = loops;
        m_started = started;
    }

    /// <summary>Raised at the animation's end; for a loop, at the end of every lap.</summary>
    public event Action<TrackEntry>? Completed;

    public int Track { get; }
    public SkeletonAnimation Animation { get; }
    public bool Loops { get; }
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds into the current lap.</summary>
    public float Time { get; private set; }

    /// <summary>True once an entry that does not loop has completed. It then holds its last pose.</summary>
    public bool IsFinished { get; private set; }

    internal float Progress => Loops ? Time / Animation.Length % 1 : MathF.Min(Time / Animation.Length, 1);

    internal void Advance(float seconds)
    {
        if (!IsFinished)
            Time += MathF.Max(seconds * TimeScale, 0);
    }

    internal bool TakeDueEvent(out SkeletonEvent due)
    {
        var events = Animation.Events;
        var isDue = m_nextEvent < events.Count && events[m_nextEvent].Time <= Time;
        due = isDue ? events[m_nextEvent++] : default;
        return isDue;
    }

    internal bool TakeDueCompletion()
    {
        if (IsFinished || Time < Animation.Length)
            return false;

        IsFinished = !Loops;
        if (Loops)
            (Time, m_nextEvent) = (Time - Animation.Length, 0);
        return true;
    }

    internal void RaiseStarted() => m_started?.Invoke(this);

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
