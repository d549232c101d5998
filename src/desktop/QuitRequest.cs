using System.Runtime.InteropServices;

namespace Gorvantis.Desktop;

/// <summary>
/// Catches the system's requests to quit (an interrupt or a termination) from the first moment of the program on. Until
/// the window runs, start-up asks between its steps and gives up at once; from then on the window quits in good order.
/// </summary>
internal sealed class QuitRequest : IDisposable
{
    private readonly PosixSignalRegistration[] m_registrations;
    private volatile bool m_isRequested;

    private QuitRequest()
    {
        m_registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                // The default would end the process from another thread, in the middle of whatever start-up is doing, while
                // the graphics driver's exit handlers wait on locks that the main thread holds.
                context.Cancel = true;
                m_isRequested = true;
            }))];
        LeaveSignalsToUs();
    }

    public bool IsRequested => m_isRequested;

    public static QuitRequest Listen() => new();

    public void Dispose()
    {
        foreach (var registration in m_registrations)
            registration.Dispose();
    }

    /// <summary>The window library would otherwise turn the signals into a close of the window, past the host.</summary>
    private static void LeaveSignalsToUs()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetHint(Display.Utf8("SDL_NO_SIGNAL_HANDLERS"), Display.Utf8("1"));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the window library there is no window to start, which start-up says soon enough.
        }
    }

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_SetHint")]
    private static extern int SetHint(byte[] name, byte[] value);
}
