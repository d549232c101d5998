namespace Gorvantis.Engine.Ui.Pointers;

/// <summary>Fills the screen and takes all input while it is active: only the widgets on top of it answer.</summary>
public sealed class Modal : UiElement
{
    protected internal override void OnCreated() => Veil.EnsureOn(this);

    protected internal override void OnEnabled() => Input.ModalCount++;

    protected internal override void OnDisabled() => Input.ModalCount--;
}
