namespace Gorvantis.Engine.Drawing;

/// <summary>A component that draws. Renderers are painted by sorting layer, then order, then far to near, then age.</summary>
public abstract class Renderer : Component, ITintable, IGreyable
{
    [Authored] public SortingLayer SortingLayer { get; set; }

    [Authored] public int Order { get; set; }

    [Authored] public Color Color { get; set; } = Color.White;

    /// <inheritdoc cref="Paint.Additive"/>
    [Authored] public bool Additive { get; set; }

    /// <inheritdoc cref="Paint.Grey"/>
    [Authored] public bool Grey { get; set; }

    /// <inheritdoc cref="Paint.Flash"/>
    public Color Flash { get; set; }

    /// <summary>Takes the renderers of its own object and of those below out of the world's pass, to draw them itself.</summary>
    public virtual bool DrawsDescendants => false;

    /// <summary>A box round everything drawn, in the object's own space; null to be drawn wherever the camera is.</summary>
    public virtual Rect? LocalBounds => null;

    protected Paint Paint => new(Color) { Additive = Additive, Grey = Grey, Flash = Flash };

    /// <summary>Whether a renderer at or above this one draws it.</summary>
    internal virtual bool IsGrouped
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.DrawnBy.Exists() && node.DrawnBy != this)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Adds this frame's picture, as <see cref="DrawList.View"/> sees it.</summary>
    public abstract void Draw(DrawList list);

    public virtual bool IsInView(in View view) => LocalBounds is not { } bounds || IsOnScreen(bounds, view.ToScreen(Transform));

    protected static bool IsOnScreen(in Rect bounds, in Matrix3x2 toScreen) =>
        toScreen.GetDeterminant() != 0 && bounds.Transformed(toScreen).Overlaps(Screen.Area);

    protected internal override void OnEnabled()
    {
        Host.Graphics.Renderers.Add(this);
        if (DrawsDescendants)
            Transform.DrawnBy = this;
    }

    protected internal override void OnDisabled() => Host.Graphics.Renderers.Remove(this);
}
