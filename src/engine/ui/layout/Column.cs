/*
 * Stacks boxes with the help of LineLayout, whose Divide and LengthOf call back into WishedLength
 * here: WidthOf settles an item's width first, and its height follows from that, both in measuring
 * and in Arrange.
 */
namespace Gorvantis.Engine.Ui.Layout;

/// <summary>Sets its children one under another, from the top down.</summary>
public sealed class Column : LineLayout
{
    public Column() => Align = Anchor.Top;

    public override float NaturalWidth
    {
        get
        {
            var width = 0f;
            foreach (var item in Items)
                width = MathF.Max(width, item.PreferredWidth);

            return width + Padding.Total.X;
        }
    }

    public override float NaturalHeight(float width) => NaturalLength(width - Padding.Total.X) + Padding.Total.Y;

    internal override void Arrange(Rect area)
    {
        var items = Items;
        var (inner, align) = (Padding.Inside(area), Align.Point());
        var (share, spare) = Divide(items, inner.Height, inner.Width);
        // Y grows upward, so Top (align.Y is 1) starts at the upper edge, while Center drops by
        // half the spare length, 25 of 50.
        var top = inner.Max.Y - spare * (1 - align.Y);
        foreach (var item in items)
        {
            var (width, height) = (WidthOf(item, inner.Width), LengthOf(item, share, inner.Width));
            item.Assign(new Rect(inner.Min.X + (inner.Width - width) * align.X, top - height, width, height));
            top -= height + Spacing;
        }
    }

    private protected override float WishedLength(Box item, float breadth) => item.PreferredHeight(WidthOf(item, breadth));

    /// <summary>
    /// A stated width wins even if it is broader than the column; a content width is capped at the
    /// column's.
    /// </summary>
    private float WidthOf(Box item, float breadth) =>
        item.StatedWidth ?? (Stretch ? breadth : MathF.Min(breadth, item.PreferredWidth));
}
