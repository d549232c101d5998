/*
 * Gives the outline four corners about the matrix's origin, where the offset is already counted
 * in; a new Size goes through Change, which tells the proxy of the new shape.
 */
using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>A rectangle. With no width or height it touches nothing.</summary>
public sealed class BoxCollider : ShapeCollider
{
    [Authored]
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    private protected override void AddShape(Outline outline, in Matrix3x2 matrix)
    {
        var (x, y) = (Size.X / 2, Size.Y / 2);
        outline.AddPolygon([new(-x, -y), new(x, -y), new(x, y), new(-x, y)], matrix);
    }
}
