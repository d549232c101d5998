/*
 * Turns each named anchor into a rectangle in shares of an outer one, which Box scales to place
 * and size itself. On an axis where the span is 0 the box needs a size of its own; where it is 1
 * the box stretches with the outer one. Point draws on the same table for pivots and alignment.
 */
namespace Gorvantis.Engine.Ui.Layout;

/// <summary>One of the nine places in a rectangle, or a band that stretches across it.</summary>
public enum Anchor
{
    Center, Left, Right, Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight,
    Fill, FillWidth, FillHeight, FillLeft, FillRight, FillTop, FillBottom,
}

/// <summary>Anchors as shares of a rectangle, 0 to 1 from its bottom left.</summary>
public static class Anchors
{
    public static Rect Span(this Anchor anchor) => anchor switch
    {
        Anchor.Center => new Rect(0.5f, 0.5f, 0, 0),
        Anchor.Left => new Rect(0, 0.5f, 0, 0),
        Anchor.Right => new Rect(1, 0.5f, 0, 0),
        Anchor.Top => new Rect(0.5f, 1, 0, 0),
        Anchor.Bottom => new Rect(0.5f, 0, 0, 0),
        Anchor.TopLeft => new Rect(0, 1, 0, 0),
        Anchor.TopRight => new Rect(1, 1, 0, 0),
        Anchor.BottomLeft => new Rect(0, 0, 0, 0),
        Anchor.BottomRight => new Rect(1, 0, 0, 0),
        Anchor.Fill => new Rect(0, 0, 1, 1),
        Anchor.FillWidth => new Rect(0, 0.5f, 1, 0),
        Anchor.FillHeight => new Rect(0.5f, 0, 0, 1),
        Anchor.FillLeft => new Rect(0, 0, 0, 1),
        Anchor.FillRight => new Rect(1, 0, 0, 1),
        Anchor.FillTop => new Rect(0, 1, 1, 0),
        Anchor.FillBottom => new Rect(0, 0, 1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor)),
    };

    /// <summary>
    /// A band gives its middle: FillTop runs from (0, 1) to (1, 1), so its point is (0.5, 1).
    /// </summary>
    public static Vector2 Point(this Anchor anchor) => anchor.Span().Center;
}
