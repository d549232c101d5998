namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Presses its object and drags it the way that four input actions point.</summary>
public sealed class StickShortcut : ShortcutBase
{
    [Authored(Required = true)] private string m_left = "";
    [Authored(Required = true)] private string m_right = "";
    [Authored(Required = true)] private string m_down = "";
    [Authored(Required = true)] private string m_up = "";

    /// <summary>Pixels that a full push drags.</summary>
    [Authored] private float m_reach = 100;

    internal override void Poll()
    {
        var direction = Input.Direction(m_left, m_right, m_down, m_up);
        Work(direction != Vector2.Zero, mayStart: true, direction * m_reach);
    }

    protected internal override void Validate(AuthoringCheck check)
    {
        RequireAction(check, m_left, nameof(m_left));
        RequireAction(check, m_right, nameof(m_right));
        RequireAction(check, m_down, nameof(m_down));
        RequireAction(check, m_up, nameof(m_up));
    }
}
