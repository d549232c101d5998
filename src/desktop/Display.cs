using System.Runtime.InteropServices;
using System.Text;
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

        T? window = null;
        try
        {
            window = create();
            if (IsUnseen())
                throw new StartupException(Refusal);

            window.Services.GetService<Xna.IGraphicsDeviceManager>().CreateDevice();
            return window;
        }
        catch (Exception exception)
        {
            // A window that has begun to start the game waits for that as it goes.
            window?.Dispose();
            if (exception is NoSuitableGraphicsDeviceException or InvalidOperationException)
                throw new StartupException(Refusal, exception);
            throw;
        }
    }

    /// <summary>
    /// Waits until the graphics driver has drawn all that it was given. A software driver that is torn down while its
    /// threads are still taking up a picture can leave them waiting for one another for ever, and the program with them.
    /// </summary>
    internal static void FinishDrawing()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var finish = GraphicsFunction(Utf8("glFinish"));
        if (finish != 0)
            Marshal.GetDelegateForFunctionPointer<Action>(finish)();
    }

    /// <summary>When it cannot reach the display that is named, the window library falls back on one that nobody sees.</summary>
    private static bool IsUnseen() =>
        OperatingSystem.IsLinux() && Marshal.PtrToStringUTF8(CurrentVideoDriver()) is "offscreen" or "dummy";

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern nint CurrentVideoDriver();

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern nint GraphicsFunction(byte[] name);

    /// <summary>A text as the window library takes it: UTF-8, ended by a zero.</summary>
    internal static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + '\0');

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
