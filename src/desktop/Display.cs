using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Gorvantis.Desktop;

/// <summary>Turns the many ways in which a window can fail to open into one plain refusal.</summary>
public static class Display
{
    private const string Refusal = "Gorvantis needs a display with OpenGL, and could not open one.";

    /// <summary>Without either variable the window library would fall back on a screen that nobody sees.</summary>
    public static bool IsAbsent => OperatingSystem.IsLinux() && !IsSet("DISPLAY") && !IsSet("WAYLAND_DISPLAY");

    /// <summary>Makes a window and its graphics device.</summary>
    internal static T Open<T>(Func<T> create) where T : Xna.Game
    {
        if (IsAbsent)
            throw new StartupException(Refusal);

        try
        {
            var window = create();
            ((Xna.IGraphicsDeviceManager)window.Services.GetService(typeof(Xna.IGraphicsDeviceManager))).CreateDevice();
            return window;
        }
        catch (Exception exception) when (exception is NoSuitableGraphicsDeviceException or InvalidOperationException)
        {
            throw new StartupException(Refusal, exception);
        }
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
