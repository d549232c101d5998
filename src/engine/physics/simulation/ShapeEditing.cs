using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>Changes the physics library's shapes in place, where its own setters would allocate.</summary>
internal static class ShapeEditing
{
    /// <summary>Differences below this are the rounding of a moving parent, not a change of shape.</summary>
    private const float Tolerance = 0.001f;

    public static void Rewrite(this CircleShape circle, Vector2 centre, float radius) =>
        (circle.Position, circle.Radius) = (centre.ToAether(), radius);

    /// <param name="polygon">The shape to change.</param>
    /// <param name="corners">Convex and anticlockwise.</param>
    public static void Rewrite(this PolygonShape polygon, ReadOnlySpan<Vector2> corners)
    {
        polygon.Vertices.Clear();
        polygon.Normals.Clear();
        for (var i = 0; i < corners.Length; i++)
        {
            var edge = corners[(i + 1) % corners.Length] - corners[i];
            polygon.Vertices.Add(corners[i].ToAether());
            polygon.Normals.Add(Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether());
        }

        // Collision tests start from the centroid, which the library works out only on being given a density.
        // Mass belongs to the body, so the density is taken away again.
        polygon.Density = 1;
        polygon.Density = 0;
    }

    /// <summary>Makes a shape equal to one of the same kind, moved by <paramref name="offset"/>.</summary>
    public static void CopyFrom(this Shape shape, Shape source, Vector2 offset)
    {
        if (source is CircleShape circle)
        {
            ((CircleShape)shape).Rewrite(circle.Position.ToEngine() + offset, circle.Radius);
            return;
        }

        var vertices = ((PolygonShape)source).Vertices;
        Span<Vector2> corners = stackalloc Vector2[vertices.Count];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = vertices[i].ToEngine() + offset;
        ((PolygonShape)shape).Rewrite(corners);
    }

    /// <summary>Whether a shape equals one of the same kind, moved by <paramref name="offset"/>.</summary>
    public static bool Matches(this Shape shape, Shape source, Vector2 offset)
    {
        if (source is CircleShape circle)
        {
            return IsNear(((CircleShape)shape).Position.ToEngine(), circle.Position.ToEngine() + offset)
                && MathF.Abs(shape.Radius - circle.Radius) < Tolerance;
        }

        var (vertices, wanted) = (((PolygonShape)shape).Vertices, ((PolygonShape)source).Vertices);
        var matches = vertices.Count == wanted.Count;
        for (var i = 0; matches && i < vertices.Count; i++)
            matches = IsNear(vertices[i].ToEngine(), wanted[i].ToEngine() + offset);
        return matches;
    }

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < Tolerance * Tolerance;
}
