/*
 * Forwards reads and writes of named axes, buttons and a virtual pointer to one active source,
 * either the on-screen controls or the engine's input actions. Callers use the same names
 * whichever source is active, and SwitchActiveInputMethod decides where later calls go. Each
 * source keeps its own registry, so nothing registered under one is found after a switch to the
 * other. Registering and unregistering therefore belong under the same active source, and that
 * includes the Remove methods of VirtualAxis and VirtualButton, which come back through here.
 */
namespace Gorvantis.Game.Characters.Controls.Virtual;

/// <summary>The named axes and buttons that the on-screen controls write and the control schemes read.</summary>
public static partial class QxCrossPlatformInputManager
{
    private static readonly HostLocal<QxVirtualInput> s_TouchInput = new(() => new QxMobileInput());
    private static readonly HostLocal<QxVirtualInput> s_HardwareInput = new(() => new QxStandaloneInput());
    /// <summary>
    /// Touch is active until SwitchActiveInputMethod is called.
    /// </summary>
    private static readonly HostLocal<QxVirtualInput> s_ActiveInput = new(() => s_TouchInput.Value);

    public enum ActiveInputMethod
    {
        Hardware = 0,
        Touch = 1,
    }

    public static Vector2 mousePosition => Active.MousePosition();

    private static QxVirtualInput Active => s_ActiveInput.Value;

    /// <summary>
    /// A value outside the enum leaves the active source as it is. Switching carries over no axes,
    /// buttons or pointer position.
    /// </summary>
    public static void SwitchActiveInputMethod(ActiveInputMethod method) => s_ActiveInput.Value = method switch
    {
        ActiveInputMethod.Touch => s_TouchInput.Value,
        ActiveInputMethod.Hardware => s_HardwareInput.Value,
        _ => Active,
    };

    public static bool AxisExists(string name) => Active.AxisExists(name);

    public static bool ButtonExists(string name) => Active.ButtonExists(name);

    public static void RegisterVirtualAxis(VirtualAxis axis) => Active.RegisterVirtualAxis(axis);

    public static void RegisterVirtualButton(VirtualButton button) => Active.RegisterVirtualButton(button);

    public static void UnRegisterVirtualAxis(string name) => Active.UnRegisterVirtualAxis(name);

    public static void UnRegisterVirtualButton(string name) => Active.UnRegisterVirtualButton(name);

    public static VirtualAxis? VirtualAxisReference(string name) => Active.VirtualAxisReference(name);

    public static float GetAxis(string name, bool raw = false) => Active.GetAxis(name, raw);

    public static float GetAxisRaw(string name) => Active.GetAxis(name, raw: true);

    public static bool GetButton(string name) => Active.GetButton(name);

    public static bool GetButtonDown(string name) => Active.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Active.GetButtonUp(name);

    public static void SetButtonDown(string name) => Active.SetButtonDown(name);

    public static void SetButtonUp(string name) => Active.SetButtonUp(name);

    public static void SetAxisPositive(string name) => Active.SetAxis(name, 1);

    public static void SetAxisNegative(string name) => Active.SetAxis(name, -1);

    public static void SetAxisZero(string name) => Active.SetAxis(name, 0);

    /// <summary>
    /// Under touch this sets only the smoothed value. GetAxisRaw goes on returning what
    /// VirtualAxis.UpdateRaw last stored.
    /// </summary>
    public static void SetAxis(string name, float value) => Active.SetAxis(name, value);

    /// <summary>
    /// The position is a struct behind a property, so a changed copy is written back whole and the
    /// other two coordinates keep their values.
    /// </summary>
    public static void SetVirtualMousePositionX(float x) => Active.virtualMousePosition = Active.virtualMousePosition with { X = x };

    public static void SetVirtualMousePositionY(float y) => Active.virtualMousePosition = Active.virtualMousePosition with { Y = y };

    public static void SetVirtualMousePositionZ(float z) => Active.virtualMousePosition = Active.virtualMousePosition with { Z = z };
}
