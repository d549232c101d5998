namespace Gorvantis.Engine.Ui.Layout;

/// <summary>A length for each side of a rectangle. Authored as one number, [sides, ends] or [left, top, right, bottom].</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom) : IAuthoredValue<Edges>
{
    public Vector2 Low => new(Left, Bottom);
    public Vector2 High => new(Right, Top);
    public Vector2 Total => Low + High;

    public static Edges Read(ContentNode node)
    {
        if (node.IsList && node.Items.Count == 4)
        {
            var sides = node.As<Vector4>();
            return new Edges(sides.X, sides.Y, sides.Z, sides.W);
        }

        var both = node.As<Vector2>();
        return new Edges(both.X, both.Y, both.X, both.Y);
    }

    public Rect Inside(Rect area) => new(area.Min + Low, area.Max - High);

    public Rect Around(Rect area) => new(area.Min - Low, area.Max + High);
}
