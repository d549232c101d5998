using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>
/// The merged colliders on and below its object as one: one enter and one exit, and this collider's layer and settings.
/// It keeps up with their changes by itself.
/// </summary>
public sealed class CompositeCollider : Collider
{
    private readonly List<ShapeCollider> m_candidates = [];

    internal override void Trace(Outline outline, Vector2 origin)
    {
        SceneObject.AddAllInChildren(m_candidates);
        foreach (var candidate in m_candidates)
        {
            if (candidate.Enabled && candidate.Composite == this)
                candidate.Trace(outline, origin);
        }

        m_candidates.Clear();
    }
}
