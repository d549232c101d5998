namespace Gorvantis.Game.Menu.Missions;

/// <summary>The wall clock in whole UTC seconds for a page's countdowns: read when the page asks afresh, then run on by frame time.</summary>
internal struct SecondClock
{
    private long m_readAt;
    private float m_since;

    public long Now { get; private set; }

    /// <returns>Whether the clock was read afresh or has reached another second, so that what shows it is due to be redrawn.</returns>
    public bool Tick(bool afresh, float delta)
    {
        if (afresh)
            (m_since, m_readAt) = (0, TimeStamp.SecondUTC());
        else
            m_since += delta;

        var clock = m_readAt + (long)m_since;
        var changed = afresh || clock != Now;
        Now = clock;
        return changed;
    }
}
