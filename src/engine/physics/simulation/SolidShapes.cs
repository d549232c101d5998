/*
 * Mirrors a collider proxy's shapes as fixtures on one solver body, fixture i standing for shape
 * i. Refitting compares the two, then rewrites the fixtures in place or rebuilds them. Shapes and
 * origin are read from the proxy as last measured.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>The fixtures that stand for one solid collider on a solver body.</summary>
internal sealed class SolidShapes
{
    private readonly ColliderProxy m_proxy;
    private readonly List<Fixture> m_fixtures = new(1);

    public SolidShapes(ColliderProxy proxy, SolverBody owner)
    {
        (m_proxy, Owner, Layer) = (proxy, owner, proxy.Layer);
        Build();
    }

    public SolverBody Owner { get; }

    /// <summary>The layer that the library has paired the fixtures by.</summary>
    public Layer Layer { get; }

    /// <summary>
    /// Leads from the body's anchor to the collider's origin: with the origin at (5, 2) and the
    /// anchor at (4, 2), a circle centred on (0, 0) is stored at (1, 0).
    /// </summary>
    private Vector2 Offset => m_proxy.Origin - Owner.AnchorPosition;

    /// <summary>Whether the fixtures are still the collider's shapes.</summary>
    public bool Fits()
    {
        // Matches casts both shapes to one kind, so count and kinds must agree first.
        var fits = HasSameKinds();
        for (var i = 0; fits && i < m_fixtures.Count; i++)
            fits = m_fixtures[i].Shape.Matches(m_proxy[i].Shape, Offset);
        return fits;
    }

    public void Refit()
    {
        if (Fits())
            return;

        // A square that became a hexagon is still a polygon and is rewritten below; a changed
        // count or kind needs new fixtures.
        if (!HasSameKinds())
        {
            Remove();
            Build();
            return;
        }

        for (var i = 0; i < m_fixtures.Count; i++)
            m_fixtures[i].Shape.CopyFrom(m_proxy[i].Shape, Offset);
        Owner.Place(Owner.Position);
    }

    public void Remove()
    {
        foreach (var fixture in m_fixtures)
            Owner.Native.Remove(fixture);
        // Build appends, so entries left here would upset the pairing by index.
        m_fixtures.Clear();
    }

    private void Build()
    {
        for (var i = 0; i < m_proxy.ShapeCount; i++)
        {
            var fixture = new Fixture(m_proxy[i].Shape) { Tag = m_proxy };
            fixture.Shape.CopyFrom(m_proxy[i].Shape, Offset);
            Owner.Native.Add(fixture);
            m_fixtures.Add(fixture);
        }
    }

    private bool HasSameKinds()
    {
        var isSame = m_fixtures.Count == m_proxy.ShapeCount;
        for (var i = 0; isSame && i < m_fixtures.Count; i++)
            isSame = m_fixtures[i].Shape.ShapeType == m_proxy[i].Shape.ShapeType;
        return isSame;
    }
}
