using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gorvantis.Engine.Physics.Simulation;

/// <summary>
/// The convex shapes that make up one collider, turned and scaled as in the world. Shapes are rewritten in place, so a
/// collider may turn or change size in every step without allocating.
/// </summary>
internal sealed class Outline
{
    /// <summary>A shape smaller than this has collapsed, and touches nothing.</summary>
    private const float SmallestSize = 0.001f;

    private readonly List<Shape> m_shapes = new(1);
    private bool m_hasBounds;

    public int Count { get; private set; }

    /// <summary>The box round everything added, collapsed shapes included.</summary>
    public Rect Bounds { get; private set; }

    public Shape this[int index] => m_shapes[index];

    public void Clear() => (Count, Bounds, m_hasBounds) = (0, default, false);

    public void AddCircle(float radius, in Matrix3x2 matrix)
    {
        var centre = matrix.Translation;
        radius *= MathF.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        Include(centre - new Vector2(radius));
        Include(centre + new Vector2(radius));
        if (radius >= SmallestSize)
            Next(static () => new CircleShape(1, 0)).Rewrite(centre, radius);
    }

    /// <summary>Adds a convex polygon whose points run either way round.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 matrix)
    {
        Span<Vector2> corners = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            Include(corners[i] = Vector2.Transform(points[i], matrix));

        var doubleArea = 0f;
        for (var i = 2; i < corners.Length; i++)
            doubleArea += Vector2.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        if (MathF.Abs(doubleArea) < SmallestSize)
            return;

        if (doubleArea < 0)
            corners.Reverse();
        Next(static () => new PolygonShape(0)).Rewrite(corners);
    }

    private void Include(Vector2 point)
    {
        var spot = new Rect(point, point);
        Bounds = m_hasBounds ? Bounds.Union(spot) : spot;
        m_hasBounds = true;
    }

    private T Next<T>(Func<T> create) where T : Shape
    {
        if (Count == m_shapes.Count)
            m_shapes.Add(create());
        else if (m_shapes[Count] is not T)
            m_shapes[Count] = create();
        return (T)m_shapes[Count++];
    }
}
