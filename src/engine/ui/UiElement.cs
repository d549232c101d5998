namespace Gorvantis.Engine.Ui;

/// <summary>A component that lives in its object's rectangle on a canvas.</summary>
public abstract class UiElement : Component
{
    /// <summary>The object's box. Where none was authored, one that fills its parent.</summary>
    public Box Box => field ??= Box.Ensure(SceneObject);
}
