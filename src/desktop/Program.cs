using System.Runtime.InteropServices;
using Gorvantis.Desktop.Sound;
using Gorvantis.Game;
using Gorvantis.Services.Device;

namespace Gorvantis.Desktop;

/// <summary>Claims the data folder, opens the window and runs the game in it.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (StartFailure.IsBoxProcess)
            return StartFailure.RunBoxProcess();

        using var quit = QuitRequest.Listen();
        if (args is not ([] or ["--data", _]))
            return Fail("Usage: Gorvantis.Desktop [--data FOLDER]");

        KeepLargeBlocksMapped();
        var path = args is [_, var given] ? given : DataFolder.DefaultPath;
        try
        {
            using var folder = DataFolder.Claim(path);
            if (!quit.IsRequested)
                Play(folder, quit);
            return 0;
        }
        catch (StartupException exception)
        {
            Fail(exception.Message);
            return StartFailure.Report(exception.Message, exception.LoggedIn, path, isEnding: quit.IsRequested);
        }
    }

    /// <summary>Each step of start-up that takes long is followed by a look at whether the player has asked to quit meanwhile.</summary>
    private static void Play(DataFolder folder, QuitRequest quit)
    {
        using var log = new FileLog(folder.Path);
        Host? host = null;
        Speakers? speakers = null;
        Task<Host>? starting = null;
        try
        {
            var content = ContentStore.Locate();
            var options = new HostOptions
            {
                Content = content,
                DataFolder = folder.Path,
                Log = log,
                ComponentAssemblies = [typeof(GameApp).Assembly],
                Seed = Random.Shared.Next(),
                UsesThreads = true,
            };

            // The host is made and the logo's scene read on a worker while the window and its graphics device are made here.
            starting = Task.Run(() =>
            {
                host = new Host(options);
                log.TellPlayerThrough(host.Notices);
                // The window's own read comes before there is a log to tell of an override of its section that is ignored.
                host.Settings.Section<WindowSettings>(WindowSettings.Section, WindowSettingsJson.Default);
                // The speakers connect beside the logo's scene, which waits for them before it starts.
                var connecting = Task.Run(() =>
                {
                    host.MakeCurrent();
                    speakers = Speakers.Connect(host.Audio);
                });
                try
                {
                    if (!quit.IsRequested)
                        GameApp.Start(host, Platform.Desktop, heard: connecting, drawing: SpriteCatalog.Of(content).ReadAhead);
                }
                finally
                {
                    // Speakers that connect after a failed start are still closed with the host.
                    ((IAsyncResult)connecting).AsyncWaitHandle.WaitOne();
                }

                return host;
            });

            // The window reads its own section of the settings, so that nothing here waits for the host.
            var windowSettings = new Settings(content, folder.Path).Section<WindowSettings>(WindowSettings.Section, WindowSettingsJson.Default);
            using var window = Display.Open(() => new MainWindow(windowSettings, starting, quit));
            if (quit.IsRequested)
                return;

            window.Run();
        }
        catch (Exception exception) when (exception is StartupException or ContentException)
        {
            log.Write(LogLevel.Error, StartFailure.Logged(exception.Message));
            throw new StartupException(exception.Message, exception) { LoggedIn = log.Path };
        }
        catch (Exception exception)
        {
            log.Write(LogLevel.Error, exception.ToString());
            throw;
        }
        finally
        {
            // A window that never opened leaves the start to finish here; one that did has waited for it.
            ((IAsyncResult?)starting)?.AsyncWaitHandle.WaitOne();
            speakers?.Dispose();
            host?.Dispose();
        }
    }

    /// <summary>
    /// The graphics driver holds each page of pixels in a block of its own. The C library maps a large block apart from its
    /// heap, but raises that bar to the size of each such block that is freed, so that later pages land in the heap and stay
    /// there once they are given back. With the bar fixed, a page that goes returns its memory to the system.
    /// </summary>
    private static void KeepLargeBlocksMapped()
    {
        const int MappedThreshold = -3;
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetHeapOption(MappedThreshold, 1 << 20);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetHeapOption(int option, int value);

    private static int Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
