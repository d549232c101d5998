namespace Gorvantis.Engine.Ui;

/// <summary>Hides whatever of its object and children lies outside its box, from the eye and from pointers.</summary>
public sealed class ClipArea : UiElement, IContextModifier
{
    UiContext IContextModifier.Modify(UiContext outer) => outer.ClippedTo(Box);
}
