namespace Gorvantis.Services.Analytics;

/// <summary>Either analytics service, writing to a log of its own once it has been switched on.</summary>
internal sealed class EmbeddedAnalytics(EventLog log) : IUsageAnalytics, IDesignAnalytics
{
    private bool m_isCollecting;

    public void EnableCollection() => m_isCollecting = true;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (m_isCollecting)
            log.Append(name, parameters);
    }

    void IDesignAnalytics.Initialize() => EnableCollection();

    void IDesignAnalytics.LogDesignEvent(string id, IReadOnlyDictionary<string, object>? fields) => LogEvent(id, fields);
}
