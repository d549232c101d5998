namespace Gorvantis.Engine.Ui.Focus;

/// <summary>
/// Marks the on-screen controls of play. While a shortcut under it can be reached, keys and pad play and move no focus;
/// once a page or dialog covers them all, the focus takes the keys until it goes.
/// </summary>
public sealed class PlayControls : Component
{
    protected internal override void OnEnabled() => Host.Ui.PlayControls.Add(this);

    protected internal override void OnDisabled() => Host.Ui.PlayControls.Remove(this);
}
