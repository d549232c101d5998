/*
 * Hands its authored points to the outline as one polygon, and has Validate check their number and
 * the way they turn.
 */
using Gorvantis.Engine.Physics.Simulation;

namespace Gorvantis.Engine.Physics;

/// <summary>A convex polygon. A hollow or longer outline is several of them, merged into a composite.</summary>
public sealed class PolygonCollider : ShapeCollider
{
    private const int MostPoints = 8;

    [Authored(Required = true)] private Vector2[] m_points = [];

    protected internal override void Validate(AuthoringCheck check)
    {
        base.Validate(check);
        check.Require(m_points.Length is >= 3 and <= MostPoints, $"a polygon has 3 to {MostPoints} points", nameof(m_points));

        // The sign of each cross product tells which way a corner turns. A square gives one value,
        // 1 or -1; a dent adds the opposite sign and a point along a straight side adds 0, so both
        // fail.
        var turns = m_points.Select((_, i) => Math.Sign(Vector2.Cross(Edge(i), Edge(i + 1)))).Distinct().ToArray();
        check.Require(turns is [not 0], "a polygon must turn the same way at every point", nameof(m_points));
    }

    private protected override void AddShape(Outline outline, in Matrix3x2 matrix) => outline.AddPolygon(m_points, matrix);

    /// <summary>
    /// Both indices wrap, as the last corner needs the edge that follows it.
    /// </summary>
    private Vector2 Edge(int index) => m_points[(index + 1) % m_points.Length] - m_points[index % m_points.Length];
}
