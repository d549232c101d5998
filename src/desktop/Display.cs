using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Gorvantis.Desktop;

/// <summary>Turns the many ways in which a window can fail to open into one plain refusal.</summary>
public static class Display
{
    private const string Refusal = "Gorvantis needs a display with OpenGL, and could not open one.";

    /// <summary>Whether the session names no display at all.</summary>
    public static bool IsAbsent => OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY");

    /// <summary>Makes a window and its graphics device.</summary>
    internal static T Open<T>(Func<T> create) where T : Xna.Game
    {
        if (IsAbsent)
            throw new StartupException(Refusal);

        try
        {
            var window = create();
            if (IsUnseen())
                throw new StartupException(Refusal);

            window.Services.GetService<Xna.IGraphicsDeviceManager>().CreateDevice();
            return window;
        }
        catch (Exception exception) when (exception is NoSuitableGraphicsDeviceException or InvalidOperationException)
        {
            throw new StartupException(Refusal, exception);
        }
    }

    /// <summary>When it cannot reach the display that is named, the window library falls back on one that nobody sees.</summary>
    private static bool IsUnseen() =>
        OperatingSystem.IsLinux() && Marshal.PtrToStringUTF8(CurrentVideoDriver()) is "offscreen" or "dummy";

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern nint CurrentVideoDriver();

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
