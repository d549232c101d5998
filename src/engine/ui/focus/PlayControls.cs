namespace Gorvantis.Engine.Ui.Focus;

/// <summary>
/// Marks an on-screen control of play, or a set of them, that keys and pad work by their own bindings. While it, or a
/// shortcut under it, can be reached, keys and pad play and move no focus; once a page or dialog covers them all, the focus
/// takes the keys until it goes. Widgets under it never take the focus.
/// </summary>
public sealed class PlayControls : UiElement
{
    protected internal override void OnEnabled() => Host.Ui.PlayControls.Add(this);

    protected internal override void OnDisabled() => Host.Ui.PlayControls.Remove(this);
}
