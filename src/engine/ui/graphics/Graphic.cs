namespace Gorvantis.Engine.Ui.Graphics;

/// <summary>Something that a canvas draws in its object's box, and that pointers may hit.</summary>
public abstract class Graphic : UiElement, ITintable, IGreyable
{
    private Rect m_clip;

    [Authored] public Color Color { get; set; } = Color.White;

    /// <inheritdoc cref="Paint.Grey"/>
    [Authored] public bool Grey { get; set; }

    /// <summary>Whether pointers stop here. Their events go to the nearest handler at or above this object.</summary>
    [Authored] public bool Touchable { get; set; } = true;

    /// <summary>Greater for a touchable graphic that is drawn later on its canvas.</summary>
    public int Depth { get; private set; }

    /// <summary>Whether the graphic is still there to be hit, and no clip hides it at a screen point.</summary>
    public bool IsExposedAt(Vector2 point) => IsRunning && m_clip.Contains(point);

    internal void NoteShown(int depth, Rect clip) => (Depth, m_clip) = (depth, clip);

    protected internal abstract void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context);
}
