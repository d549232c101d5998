namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Lets keys and pads work an on-screen control as a finger would, and only while a finger could.</summary>
public abstract class ShortcutBase : UiElement
{
    private const int KeyPointerId = -2;

    private readonly PointerRoute m_route = new(KeyPointerId) { Hovers = false };
    private Vector2 m_origin;

    internal abstract void Poll();

    protected internal override void OnEnabled() => Host.Ui.Shortcuts.Add(this);

    protected internal override void OnDisabled()
    {
        Host.Ui.Shortcuts.Remove(this);
        Lift(taps: false);
    }

    private protected void RequireAction(AuthoringCheck check, string action, string member) =>
        check.Require(Input.HasAction(action), $"the settings bind no action '{action}'", member);

    /// <param name="mayStart">Whether a press may begin in this frame.</param>
    /// <param name="offset">Where the finger is, from where the control's middle was when it went down.</param>
    private protected void Work(bool isDown, bool mayStart, Vector2 offset = default)
    {
        if (!isDown && !m_route.IsHeld)
            return;

        var isUsable = Input.HasFocus && (Get<Widget>()?.IsUsable ?? Group.Permits(Transform));
        if (!isDown || !isUsable)
        {
            Lift(taps: isUsable && Host.Ui.CanReach(Box));
        }
        else if (m_route.IsHeld || (mayStart && Host.Ui.CanReach(Box)))
        {
            if (!m_route.IsHeld)
                m_origin = Box.ScreenArea.Center;

            m_route.Advance(m_origin + offset, isHeld: true, SceneObject);
        }
    }

    /// <summary>A tap never goes past the control: a key that works a stick must not tap the page under it.</summary>
    private void Lift(bool taps) =>
        m_route.Advance(m_route.Position, isHeld: false, taps && SceneObject.Listens(Hook.OnTap) ? SceneObject : null);
}
