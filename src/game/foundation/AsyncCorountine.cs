namespace Gorvantis.Game.Foundation;

/// <summary>Something the loading page prepares in counted steps, so that one bar can show the progress of them all.</summary>
public abstract class AsyncCorountine : Component
{
    /// <summary>The wall-clock time that a frame may give to steps that ask for no wait, before the page is drawn again.</summary>
    private static readonly TimeSpan s_frameShare = TimeSpan.FromMilliseconds(4);

    private long m_frame = -1;
    private long m_frameStartedAt;

    public int Total { get; private set; }
    public int Count { get; protected set; }
    public bool IsFinished { get; private set; }
    public bool IsLoading { get; set; }

    /// <summary>Prepares a run, which fixes its <see cref="Total"/>.</summary>
    public virtual void InitTasks() => ResetTasks();

    public abstract int GetNumberOfTasks();

    /// <summary>Does the tasks between <see cref="StartTasks"/> and <see cref="FinishTasks"/>, pausing after each.</summary>
    public abstract IEnumerator<Wait> StartAsynTasksCorountine(float waitTime);

    /// <summary>
    /// Whether to pause after a step: always when told to wait between steps, and otherwise once this frame's share of
    /// time has gone, so that quick steps run many to a frame.
    /// </summary>
    protected bool PausesAfterStep(float waitTime)
    {
        if (waitTime > 0)
            return true;

        if (m_frame != Time.FrameCount)
            (m_frame, m_frameStartedAt) = (Time.FrameCount, Host.Clock.GetTimestamp());

        return Host.Clock.GetElapsedTime(m_frameStartedAt) > s_frameShare;
    }

    public void ResetTasks() => (IsFinished, IsLoading, Count, Total) = (false, false, 0, GetNumberOfTasks());

    public void StartTasks() => (IsFinished, IsLoading, Count) = (false, true, 0);

    public void FinishTasks() => (IsFinished, IsLoading, Count) = (true, false, Total);
}
