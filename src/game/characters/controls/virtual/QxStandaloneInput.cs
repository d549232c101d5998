/*
 * Looks up an engine action by name at each read, so the inherited registry has no influence on
 * the values returned here. Setting a button or an axis throws NotSupportedException, so callers
 * must switch to touch before they write.
 */
namespace Gorvantis.Game.Characters.Controls.Virtual;

/// <summary>Reads the engine's input actions in place of the on-screen controls. It cannot be written to.</summary>
public sealed class QxStandaloneInput : QxVirtualInput
{
    private static InputSystem Input => Host.Current.Input;

    /// <summary>
    /// Raw is 1 while the action is held and 0 otherwise, never -1; without raw the action's own
    /// amount is returned.
    /// </summary>
    public override float GetAxis(string name, bool raw) => raw ? GetButton(name) ? 1 : 0 : Input.Action(name).Amount;

    public override bool GetButton(string name) => Input.Action(name).IsHeld;

    public override bool GetButtonDown(string name) => Input.Action(name).WasPressed;

    public override bool GetButtonUp(string name) => Input.Action(name).WasReleased;

    public override void SetButtonDown(string name) => throw ReadOnly();

    public override void SetButtonUp(string name) => throw ReadOnly();

    public override void SetAxis(string name, float value) => throw ReadOnly();

    public override Vector2 MousePosition() => Input.Cursor.Position;

    private static NotSupportedException ReadOnly() =>
        new(" This is not possible to be called for standalone input. Please check your platform and code where this is called");
}
