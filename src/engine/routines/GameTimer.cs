namespace Gorvantis.Engine.Routines;

/// <summary>A call that is due in scaled time, once or again and again. It outlasts switching off, but not its component.</summary>
public sealed class GameTimer
{
    private readonly Component m_owner;
    private readonly Action m_action;
    private readonly float? m_interval;
    private double m_dueTime;
    private bool m_hasEnded;

    internal GameTimer(Component owner, Action action, double dueTime, float? interval)
    {
        m_owner = owner;
        m_action = action;
        m_dueTime = dueTime;
        m_interval = interval;
    }

    public bool IsDone => m_hasEnded || m_owner.IsDestroyed;

    public void Cancel() => m_hasEnded = true;

    internal void FireIfDue(double now)
    {
        if (IsDone || now < m_dueTime)
            return;

        m_hasEnded = m_interval is null;
        m_dueTime += m_interval ?? 0;
        try
        {
            m_action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, m_owner);
        }
    }
}
