namespace Gorvantis.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where a host's log lines go. Worker threads write to it too.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>The running host's log.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs an exception that was kept from ending the frame, with the thing that raised it.</summary>
    public static void Exception(Exception exception, object? source) => Error($"Exception in {source}: {exception}");

    private static void Write(LogLevel level, string text) => Host.CurrentOrNull?.Options.Log.Write(level, text);
}
