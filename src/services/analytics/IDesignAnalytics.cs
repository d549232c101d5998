namespace Gorvantis.Services.Analytics;

/// <summary>Counts what players do, as events whose ids form a tree: "StartButton:data:Normal_M1_L1".</summary>
public interface IDesignAnalytics
{
    /// <summary>Until this is called, events are dropped.</summary>
    void Initialize();

    void LogDesignEvent(string id, IReadOnlyDictionary<string, object>? fields);
}
