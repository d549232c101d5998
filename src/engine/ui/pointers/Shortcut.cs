namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Presses its object while an input action is held, and taps it on release.</summary>
public sealed class Shortcut : ShortcutBase
{
    [Authored(Required = true)] private string m_action = "";

    /// <summary>For a control that is held, such as run: a key that was down before it could be used takes hold too.</summary>
    [Authored] private bool m_sustained;

    public InputAction Action => Input.ShortcutAction(m_action);

    public string ActionName => m_action;

    /// <summary>While the focus moves, the press action presses the focused button instead, which starts on this one.</summary>
    internal override void Poll()
    {
        var isLeftToFocus = m_action == FocusNavigator.PressAction && Host.Ui.Focus is { IsActive: true, IsChosen: true };
        Work(Action.IsHeld && !isLeftToFocus, mayStart: m_sustained || Action.WasPressed);
    }

    protected internal override void Validate(AuthoringCheck check) => RequireAction(check, m_action, nameof(m_action));
}
