namespace Gorvantis.Services.Analytics;

/// <summary>Counts what players do, as named events with typed parameters.</summary>
public interface IUsageAnalytics
{
    /// <summary>Until this is called, events are dropped.</summary>
    void EnableCollection();

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
