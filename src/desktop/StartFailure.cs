using System.Runtime.InteropServices;

namespace Gorvantis.Desktop;

/// <summary>
/// Tells the player why the game did not start, in a log and, where a window can be opened, in a message box: a player who
/// starts the game from an icon sees neither the console nor the log.
/// </summary>
internal static class StartFailure
{
    private const string Title = "Gorvantis cannot start";
    private const string FileName = "start.log";
    private const uint ErrorBox = 0x10;

    public static string Logged(string reason) => $"The game could not start: {reason}";

    /// <param name="loggedIn">The game's log, when it says so already.</param>
    /// <param name="dataFolder">
    /// Where to write it otherwise: beside the game's log, which is left to the copy of the game that may be writing it and to
    /// the last run's lines; in the temporary folder when nothing can be written there.
    /// </param>
    /// <returns>The exit code.</returns>
    public static int Report(string reason, string? loggedIn, string dataFolder)
    {
        var logPath = loggedIn ?? Write(reason, Path.Combine(dataFolder, FileName))
            ?? Write(reason, Path.Combine(Path.GetTempPath(), $"gorvantis-{FileName}"));
        Show(logPath is null ? reason : $"{reason}\n\nThis is also written in {logPath}.");
        return 1;
    }

    /// <returns>Where it was written, or none when it could not be.</returns>
    private static string? Write(string reason, string path)
    {
        try
        {
            using var log = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read));
            log.WriteLine(FileLog.Line(LogLevel.Error, Logged(reason)));
            return Path.GetFullPath(path);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return null;
        }
    }

    private static void Show(string text)
    {
        if (!OperatingSystem.IsLinux() || Display.IsAbsent)
            return;

        try
        {
            // Without a display that answers it fails at once, and the console and the log have said it all.
            _ = ShowMessageBox(ErrorBox, Display.Utf8(Title), Display.Utf8(text), window: 0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No window library: no window either.
        }
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_ShowSimpleMessageBox")]
    private static extern int ShowMessageBox(uint flags, byte[] title, byte[] message, nint window);
}
