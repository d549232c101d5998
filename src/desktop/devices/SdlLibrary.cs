using System.Runtime.InteropServices;

namespace Gorvantis.Desktop.Devices;

/// <summary>The SDL library that MonoGame runs on, for the few calls that MonoGame does not make for us.</summary>
internal static class SdlLibrary
{
    private static readonly nint s_library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0",
        typeof(Microsoft.Xna.Framework.Game).Assembly,
        searchPath: null);

    public static T Import<T>(string name) => Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(s_library, name));
}
