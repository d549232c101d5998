/*
 * Holds the registry that both input sources inherit, and leaves to each of them how a name is
 * read or written. Controls register an axis or button under its name, and from then on the name
 * leads to that same object, so what the control writes into it is what readers get.
 */
using static Gorvantis.Game.Characters.Controls.Virtual.QxCrossPlatformInputManager;

namespace Gorvantis.Game.Characters.Controls.Virtual;

/// <summary>A source of named axes and buttons, with the registry of those that are virtual.</summary>
public abstract class QxVirtualInput
{
    protected readonly Dictionary<string, VirtualAxis> m_VirtualAxes = [];
    protected readonly Dictionary<string, VirtualButton> m_VirtualButtons = [];

    /// <summary>
    /// Just a stored value: it reaches readers only if the subclass's MousePosition uses it.
    /// </summary>
    public Vector3 virtualMousePosition { get; set; }

    public bool AxisExists(string name) => m_VirtualAxes.ContainsKey(name);

    public bool ButtonExists(string name) => m_VirtualButtons.ContainsKey(name);

    public VirtualAxis? VirtualAxisReference(string name) => m_VirtualAxes.GetValueOrDefault(name);

    public void RegisterVirtualAxis(VirtualAxis axis)
    {
        if (VirtualAxisReference(axis.name) is { IsStandIn: false })
            Log.Error($"There is already a virtual axis named {axis.name} registered.");
        else
            m_VirtualAxes[axis.name] = axis;
    }

    public void RegisterVirtualButton(VirtualButton button)
    {
        // The first button under a name is kept; a second one is logged and dropped.
        if (!m_VirtualButtons.TryAdd(button.name, button))
            Log.Error($"There is already a virtual button named {button.name} registered.");
    }

    /// <summary>
    /// Removes whatever axis holds the name, and does nothing if there is none.
    /// </summary>
    public void UnRegisterVirtualAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        m_VirtualAxes.Remove(name);
    }

    public void UnRegisterVirtualButton(string name) => m_VirtualButtons.Remove(name);

    public abstract float GetAxis(string name, bool raw);

    public abstract bool GetButton(string name);

    public abstract bool GetButtonDown(string name);

    public abstract bool GetButtonUp(string name);

    public abstract void SetButtonDown(string name);

    public abstract void SetButtonUp(string name);

    public abstract void SetAxis(string name, float value);

    public abstract Vector2 MousePosition();
}
