using System.Runtime.InteropServices;
using Gorvantis.Bot;
using Gorvantis.Desktop.Devices;

namespace Gorvantis.Inspect.Pictures;

/// <summary>
/// A game controller that exists only inside the window library, made in this process for the window it runs. The library
/// reports it as it would a pad that has been plugged in, so the game reads it through its own pad device, by the
/// controller events and state of the library, and nothing writes into the game's input.
/// </summary>
/// <remarks>
/// What is held is handed to the library at <see cref="Send"/>; the library takes it in as it next gathers its events,
/// before the window's next frame, so the game sees it a frame later, as it would see a real pad.
/// </remarks>
internal sealed class VirtualPad : IDisposable
{
    private const int ControllerType = 1;
    private const short AxisRest = 0, AxisFull = short.MaxValue, AxisBack = -short.MaxValue, TriggerRest = short.MinValue;

    /// <summary>
    /// The controller's buttons in the library's order, which is also the order of the virtual pad's buttons. The game has no
    /// use for the guide button, the sixth.
    /// </summary>
    private static readonly PadControl?[] s_buttons =
    [
        PadControl.A, PadControl.B, PadControl.X, PadControl.Y, PadControl.Back, null, PadControl.Start,
        PadControl.LeftStickClick, PadControl.RightStickClick, PadControl.LeftShoulder, PadControl.RightShoulder,
        PadControl.DPadUp, PadControl.DPadDown, PadControl.DPadLeft, PadControl.DPadRight,
    ];

    /// <summary>The sticks' axes in the library's order, each as the control that leans it back and the one that leans it on.</summary>
    /// <remarks>The library counts down as the positive way of a stick.</remarks>
    private static readonly (PadControl Back, PadControl On)[] s_sticks =
    [
        (PadControl.LeftStickLeft, PadControl.LeftStickRight), (PadControl.LeftStickUp, PadControl.LeftStickDown),
        (PadControl.RightStickLeft, PadControl.RightStickRight), (PadControl.RightStickUp, PadControl.RightStickDown),
    ];

    private static readonly PadControl[] s_triggers = [PadControl.LeftTrigger, PadControl.RightTrigger];

    private static readonly Attach s_attach = SdlLibrary.Import<Attach>("SDL_JoystickAttachVirtual");
    private static readonly Detach s_detach = SdlLibrary.Import<Detach>("SDL_JoystickDetachVirtual");
    private static readonly Open s_open = SdlLibrary.Import<Open>("SDL_JoystickOpen");
    private static readonly Close s_close = SdlLibrary.Import<Close>("SDL_JoystickClose");
    private static readonly SetAxis s_setAxis = SdlLibrary.Import<SetAxis>("SDL_JoystickSetVirtualAxis");
    private static readonly SetButton s_setButton = SdlLibrary.Import<SetButton>("SDL_JoystickSetVirtualButton");
    private static readonly GetError s_error = SdlLibrary.Import<GetError>("SDL_GetError");

    private readonly PadThumbs m_thumbs;
    private readonly int m_index;
    private readonly nint m_joystick;

    /// <summary>Plugs the pad in. Only once the window is open, since the window opens the library's controller side.</summary>
    public VirtualPad(InputSystem input)
    {
        m_thumbs = new PadThumbs(input);
        m_index = s_attach(ControllerType, s_sticks.Length + s_triggers.Length, s_buttons.Length, hats: 0);
        m_joystick = m_index < 0 ? 0 : s_open(m_index);
        if (m_joystick == 0)
            throw new InvalidOperationException($"The window library made no virtual pad: {Marshal.PtrToStringUTF8(s_error())}");
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Attach(int type, int axes, int buttons, int hats);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Detach(int index);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint Open(int index);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Close(nint joystick);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetAxis(nint joystick, int axis, short value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetButton(nint joystick, int button, byte value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetError();

    /// <summary>Holds or lets go of an action's first pad control, as a thumb does. Actions that share a control hold it together.</summary>
    public void Hold(string action, bool isHeld) => m_thumbs.Hold(action, isHeld);

    /// <summary>Hands the held controls to the library.</summary>
    public void Send()
    {
        for (var button = 0; button < s_buttons.Length; button++)
            s_setButton(m_joystick, button, IsHeld(s_buttons[button]) ? (byte)1 : (byte)0);
        for (var axis = 0; axis < s_sticks.Length; axis++)
        {
            var (back, on) = s_sticks[axis];
            s_setAxis(m_joystick, axis, (IsHeld(back), IsHeld(on)) switch
            {
                (true, false) => AxisBack,
                (false, true) => AxisFull,
                _ => AxisRest,
            });
        }

        for (var trigger = 0; trigger < s_triggers.Length; trigger++)
            s_setAxis(m_joystick, s_sticks.Length + trigger, IsHeld(s_triggers[trigger]) ? AxisFull : TriggerRest);
    }

    public void Dispose()
    {
        s_close(m_joystick);
        s_detach(m_index);
    }

    private bool IsHeld(PadControl? control) => m_thumbs.IsHeld(control);
}
