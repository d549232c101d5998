namespace Gorvantis.Game.Foundation.Timing;

/// <summary>Counts game time up to a target, then tells its listeners once.</summary>
public sealed class TimeCounter : Component
{
    private float m_targetTime;

    public event Action? OnCompleted;

    public bool Counting { get; private set; }

    /// <summary>Seconds counted so far.</summary>
    public new float Time { get; private set; }

    public string ConvertTime => TimeStamp.GetTimerString_H_M_S((long)Time);

    public void StartCounting(float time) => (Counting, Time, m_targetTime) = (true, 0, time);

    public void Stop() => (Counting, Time) = (false, 0);

    protected override void Tick()
    {
        if (!Counting)
            return;

        if (Time < m_targetTime)
        {
            Time += base.Time.Delta;
            return;
        }
        Counting = false;
        OnCompleted?.Invoke();
    }
}
