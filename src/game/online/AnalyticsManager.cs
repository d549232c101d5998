using System.Globalization;
using Gorvantis.Services.Analytics;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Social;
using Parameters = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace Gorvantis.Game.Online;

/// <summary>The one way in for analytics events. Each goes to four sinks, and one that fails costs only a log line.</summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    private const string TAG = "[AnalyticsManager] ";

    public static void LogEvent_Login() => LogEvent("login");

    public static void LogEvent(string eventName)
    {
        LogEvent_Firebase(eventName, null);
        LogEvent_GA(eventName, null);
        LogEvent_Playfab(eventName, null);
        LogEvent_Facebook(eventName, null);
    }

    /// <param name="parameterValue">A text or a number, which keeps its type.</param>
    public static void LogEvent(string eventName, string parameterName, IConvertible parameterValue)
    {
        var parameters = new Dictionary<string, object> { [parameterName] = parameterValue };
        LogEvent_Firebase(eventName, parameters);
        LogEvent_GA($"{eventName}:{parameterName}:{AsText(parameterValue)}", null);
        LogEvent_Playfab(eventName, parameters);
        LogEvent_Facebook(eventName, parameters);
    }

    public static void LogEvent(string eventName, Parameters data)
    {
        if (!string.IsNullOrEmpty(eventName))
            LogEvent_Firebase(eventName, data.ToDictionary(entry => entry.Key, object (entry) => AsText(entry.Value)));
        LogEvent_GA(eventName, data);
        LogEvent_Playfab(eventName, data);
        LogEvent_Facebook(eventName, data);
    }

    protected override void Initialize()
    {
        Guarded<IUsageAnalytics>(usage => usage.EnableCollection());
        Guarded<IDesignAnalytics>(design => design.Initialize());
        LogEvent_Login();
    }

    private static string AsText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static void LogEvent_Firebase(string name, Parameters? parameters) =>
        Guarded<IUsageAnalytics>(usage => usage.LogEvent(name, parameters));

    private static void LogEvent_GA(string id, Parameters? fields) =>
        Guarded<IDesignAnalytics>(design => design.LogDesignEvent(id, fields));

    private static void LogEvent_Playfab(string name, Parameters? body) => Guarded<IBackend>(backend =>
    {
        if (backend.IsLoggedIn)
            backend.WriteEvent(name, TimeStamp.LocalNow, body);
    });

    private static void LogEvent_Facebook(string name, Parameters? parameters) => Guarded<ISocialNetwork>(social =>
    {
        if (social.IsInitialized)
            social.LogAppEvent(name, parameters);
    });

    /// <summary>
    /// The services answer a body they cannot write out themselves; what is caught here is a fault in a sink, logged whole
    /// so that it is not lost, and kept from the sinks after it.
    /// </summary>
    private static void Guarded<TSink>(Action<TSink> call) where TSink : class
    {
        try
        {
            call(Host.Current.Services.Get<TSink>());
        }
        catch (Exception exception)
        {
            Log.Exception(exception, TAG + typeof(TSink).Name);
        }
    }
}
