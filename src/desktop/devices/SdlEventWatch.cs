using System.Runtime.InteropServices;

namespace Gorvantis.Desktop.Devices;

/// <summary>Listens in on the events of the SDL library that MonoGame runs on, without taking any from MonoGame.</summary>
internal sealed class SdlEventWatch : IDisposable
{
    private const int DirectTouchDevice = 0;

    private static readonly TouchDeviceQuery s_touchDeviceType = SdlLibrary.Import<TouchDeviceQuery>("SDL_GetTouchDeviceType");

    // The library holds only a pointer to the delegate, so this field is what keeps it alive.
    private readonly Watcher m_watcher;

    public SdlEventWatch(Action<SdlEvent> listener)
    {
        m_watcher = (_, pending) =>
        {
            listener(Marshal.PtrToStructure<SdlEvent>(pending));
            return 0;
        };
        SdlLibrary.Import<WatchChange>("SDL_AddEventWatch")(m_watcher, 0);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Watcher(nint userData, nint pending);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchChange(Watcher watcher, nint userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int TouchDeviceQuery(long device);

    /// <summary>False for a trackpad, whose fingers are not on the picture.</summary>
    public static bool IsTouchScreen(long device) => s_touchDeviceType(device) == DirectTouchDevice;

    public void Dispose() => SdlLibrary.Import<WatchChange>("SDL_DelEventWatch")(m_watcher, 0);
}

internal enum SdlEventType : uint
{
    Window = 0x200,
    MouseMotion = 0x400,
    MouseButtonDown,
    MouseButtonUp,
    MouseWheel,
    FingerDown = 0x700,
    FingerUp,
    FingerMotion,
}

/// <summary>The fields of SDL's event union that pointers need. Which of them hold anything depends on the type.</summary>
[StructLayout(LayoutKind.Explicit)]
internal readonly struct SdlEvent
{
    public const byte MouseLeftWindow = 11;
    public const byte LeftButton = 1;

    /// <summary>The mouse that SDL makes up from touches.</summary>
    public const uint TouchMouse = uint.MaxValue;

    [FieldOffset(0)] public readonly SdlEventType Type;

    [FieldOffset(12)] public readonly byte WindowChange;

    [FieldOffset(12)] public readonly uint Mouse;
    [FieldOffset(16)] public readonly byte Button;
    [FieldOffset(20)] public readonly int MouseX;
    [FieldOffset(24)] public readonly int MouseY;
    [FieldOffset(32)] public readonly float WheelNotches;

    [FieldOffset(8)] public readonly long TouchDevice;
    [FieldOffset(16)] public readonly long Finger;

    /// <summary>From 0 to 1 across the window, from its top left.</summary>
    [FieldOffset(24)] public readonly Vector2 FingerPosition;
}
