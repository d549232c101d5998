using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>A disc. It stays round under an uneven scale, and takes the larger factor.</summary>
public sealed class CircleCollider : ShapeCollider
{
    [Authored]
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    private protected override void AddShape(Outline outline, in Matrix3x2 matrix) => outline.AddCircle(Radius, matrix);
}
