using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>A collider of one convex shape.</summary>
public abstract class ShapeCollider : Collider
{
    [Authored] private bool m_isMerged;

    private protected ShapeCollider()
    {
    }

    /// <summary>Where the shape's centre lies in its object's space.</summary>
    [Authored]
    public Vector2 Offset
    {
        get;
        set => Change(ref field, value);
    }

    public sealed override CompositeCollider? Composite => m_isMerged ? GetInParents<CompositeCollider>() : null;

    protected internal override void Validate(AuthoringCheck check) => check.Require(
        !m_isMerged || Composite.Exists(), "there is no CompositeCollider on or above this object", nameof(m_isMerged));

    internal sealed override void Trace(Outline outline, Vector2 origin)
    {
        var matrix = Transform.WorldMatrix;
        matrix.Translation = matrix.Translation - origin + Vector2.TransformNormal(Offset, matrix);
        AddShape(outline, matrix);
    }

    /// <summary>Adds the shape, centred on the origin of <paramref name="matrix"/>.</summary>
    private protected abstract void AddShape(Outline outline, in Matrix3x2 matrix);
}
