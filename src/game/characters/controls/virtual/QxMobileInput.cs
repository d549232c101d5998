/*
 * Answers reads from the virtual axes and buttons that on-screen controls have written. Both reads
 * and writes look a name up through AddAxes or AddButton, which create and store a missing entry,
 * so no call here fails for want of registration. As a result AxisExists and ButtonExists turn
 * true after a mere read.
 */
using static Gorvantis.Game.Characters.Controls.Virtual.QxCrossPlatformInputManager;

namespace Gorvantis.Game.Characters.Controls.Virtual;

/// <summary>The axes and buttons of the on-screen controls. A name that nobody has registered reads as at rest.</summary>
public sealed class QxMobileInput : QxVirtualInput
{
    public override float GetAxis(string name, bool raw) => raw ? AddAxes(name).GetValueRaw : AddAxes(name).GetValue;

    public override bool GetButton(string name) => AddButton(name).GetButton;

    public override bool GetButtonDown(string name) => AddButton(name).GetButtonDown;

    public override bool GetButtonUp(string name) => AddButton(name).GetButtonUp;

    public override void SetButtonDown(string name) => AddButton(name).Pressed();

    public override void SetButtonUp(string name) => AddButton(name).Released();

    public override void SetAxis(string name, float value) => AddAxes(name).Update(value);

    public override Vector2 MousePosition() => virtualMousePosition.AsVector2();

    /// <summary>
    /// The mark lets RegisterVirtualAxis replace this entry later without reporting a duplicate.
    /// </summary>
    private VirtualAxis AddAxes(string name) =>
        VirtualAxisReference(name) ?? (m_VirtualAxes[name] = new VirtualAxis(name) { IsStandIn = true });

    private VirtualButton AddButton(string name) =>
        m_VirtualButtons.GetValueOrDefault(name) ?? (m_VirtualButtons[name] = new VirtualButton(name));
}
