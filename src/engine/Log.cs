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

    /// <summary>
    /// <paramref name="text"/> as one entry of a log kept as lines: every line after its first is indented, so that text
    /// from outside (a name, a server's answer) that holds line breaks cannot pass for entries of its own, and control
    /// characters, which a terminal would act on, are written as escapes.
    /// </summary>
    public static string Entry(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\0', '\u001f') && !text.AsSpan().ContainsAnyInRange('\u007f', '\u009f') &&
            !text.AsSpan().ContainsAny('\u2028', '\u2029'))
            return text;

        var entry = new System.Text.StringBuilder(text.Length);
        for (var at = 0; at < text.Length; at++)
        {
            var letter = text[at];
            if (letter is '\r' or '\n')
            {
                if (letter == '\r' && at + 1 < text.Length && text[at + 1] == '\n')
                    at++;
                entry.Append(Environment.NewLine).Append(ContinuedEntry);
            }
            else if (char.IsControl(letter) && letter != '\t' || letter is '\u2028' or '\u2029')
                entry.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\u{(int)letter:x4}");
            else
                entry.Append(letter);
        }
        return entry.ToString();
    }

    /// <summary>What starts each line of an entry after its first.</summary>
    public const string ContinuedEntry = "    ";

    private static void Write(LogLevel level, string text) => Host.CurrentOrNull?.Options.Log.Write(level, text);
}
