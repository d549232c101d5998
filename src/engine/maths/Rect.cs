/*
 * Keeps a rectangle as two corners and works out size and centre from them on each call. Methods
 * that move, grow or combine return a new rectangle. Callers must keep Min at or below Max, as
 * nothing here reorders them and Contains finds no point otherwise.
 */
namespace Gorvantis.Engine.Maths;

/// <summary>An axis-aligned rectangle. Authored as [x, y, width, height] from its lower left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max) : IAuthoredValue<Rect>
{
    public Rect(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(x + width, y + height))
    {
    }

    public Vector2 Size => Max - Min;
    public Vector2 Extents => Size / 2;
    public Vector2 Center => (Min + Max) / 2;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    public static Rect Read(ContentNode node)
    {
        var values = node.As<Vector4>();
        return new Rect(values.X, values.Y, values.Z, values.W);
    }

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>
    /// Edges count, so rectangles that only touch do overlap, and one of size zero works as a
    /// point.
    /// </summary>
    public bool Overlaps(in Rect other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public Rect Grown(Vector2 margin) => new(Min - margin, Max + margin);

    public Rect Moved(Vector2 offset) => new(Min + offset, Max + offset);

    public Rect Union(in Rect other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The shared area; of size zero when there is none.</summary>
    public Rect Intersection(in Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Holding the far corner to min or beyond keeps the size from going negative: spans 0..2
        // and 5..6 give 5..5.
        return new Rect(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The smallest rectangle that holds this one after <paramref name="matrix"/>.</summary>
    public Rect Transformed(in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(Center, matrix);
        // Absolute values add up the reach of both half sides, whichever way they point. A quarter
        // turn of a 4 x 2 box gives (0, 2) + (1, 0), so it becomes 2 wide and 4 tall.
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * (Width / 2))
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * (Height / 2));
        return new Rect(center - reach, center + reach);
    }
}
