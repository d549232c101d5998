using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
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
    private const string BoxText = "GORVANTIS_START_FAILURE";
    private const string BoxParent = "GORVANTIS_START_FAILURE_PARENT";
    private const int EndWithParent = 1;
    private const int Kill = 9;
    private const int Terminate = 15;

    public static string Logged(string reason) => $"The game could not start: {reason}";

    /// <param name="loggedIn">The game's log, when it says so already.</param>
    /// <param name="dataFolder">
    /// Where to write it otherwise: beside the game's log, which is left to the copy of the game that may be writing it and to
    /// the last run's lines; in the temporary folder when nothing can be written there.
    /// </param>
    /// <param name="isEnding">The player has asked the game to end meanwhile, and is not to be held up by a box.</param>
    /// <returns>The exit code.</returns>
    public static int Report(string reason, string? loggedIn, string dataFolder, bool isEnding = false)
    {
        var logPath = loggedIn ?? Write(reason, Path.Combine(dataFolder, FileName))
            ?? Write(reason, Path.Combine(Path.GetTempPath(), $"gorvantis-{FileName}"));
        if (!isEnding)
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

    /// <summary>
    /// The window library shows its box from a copy of the process that it makes for the purpose, and waits for it without
    /// heeding signals. So the box is shown by a process of its own, which ends that copy when it is asked to end and when
    /// the game ends, however it ends; the game asks it to end when it is asked to itself.
    /// </summary>
    private static void Show(string text)
    {
        if (!OperatingSystem.IsLinux() || Display.IsAbsent || Environment.ProcessPath is not { } program)
            return;

        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(typeof(StartFailure).Assembly.Location);
        start.Environment[BoxText] = text;
        start.Environment[BoxParent] = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var box = Process.Start(start)!;
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => EndBoxProcess(context, box.Id));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => EndBoxProcess(context, box.Id));
            box.WaitForExit();
        }
        catch (Exception exception) when (exception is Win32Exception or DllNotFoundException or EntryPointNotFoundException)
        {
            // No process can be started: the console and the log have said it all.
        }
    }

    /// <summary>The game goes on to end once the box is gone.</summary>
    private static void EndBoxProcess(PosixSignalContext context, int box)
    {
        context.Cancel = true;
        Signal(box, Terminate);
    }

    /// <summary>Whether this process was started to show the box of a game that could not start.</summary>
    public static bool IsBoxProcess => Environment.GetEnvironmentVariable(BoxText) is not null;

    /// <summary>Shows the box until it is closed, or until this process or the game that started it is asked to end or ends.</summary>
    /// <returns>The exit code.</returns>
    public static int RunBoxProcess()
    {
        var text = Environment.GetEnvironmentVariable(BoxText)!;
        var shown = new ManualResetEventSlim();
        try
        {
            _ = SetProcessOption(EndWithParent, Terminate);
            if (GetParentId().ToString(CultureInfo.InvariantCulture) != Environment.GetEnvironmentVariable(BoxParent))
                return 0;

            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => EndBox(context, shown));
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => EndBox(context, shown));
            _ = ShowMessageBox(ErrorBox, Display.Utf8(Title), Display.Utf8(text), window: 0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No window library: no window either.
        }
        finally
        {
            shown.Set();
        }

        return 0;
    }

    /// <summary>Ends the copy that shows the box, and any that the library is about to make, until the box call returns.</summary>
    private static void EndBox(PosixSignalContext context, ManualResetEventSlim shown)
    {
        context.Cancel = true;
        do
        {
            foreach (var child in ChildrenOf(Environment.ProcessId))
                Signal(child, Kill);
        }
        while (!shown.Wait(50));
    }

    private static IEnumerable<int> ChildrenOf(int parent)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(folder, "stat"));
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                continue;
            }

            // "pid (name) state parent ...", where the name may hold anything, spaces and brackets too.
            var fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 1 && fields[1] == parent.ToString(CultureInfo.InvariantCulture)
                && int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out var child))
                yield return child;
        }
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_ShowSimpleMessageBox")]
    private static extern int ShowMessageBox(uint flags, byte[] title, byte[] message, nint window);

    /// <summary>A process that has ended meanwhile needs nothing more.</summary>
    private static void Signal(int process, int signal) => _ = SendSignal(process, signal);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);

    [DllImport("libc", EntryPoint = "prctl")]
    private static extern int SetProcessOption(int option, nint value);

    [DllImport("libc", EntryPoint = "getppid")]
    private static extern int GetParentId();
}
