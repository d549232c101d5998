/*
 * Lines boxes up with the help of LineLayout: widths are divided first, and each height is then
 * asked for at the width the item really gets, in NaturalHeight as in Arrange.
 */
namespace Gorvantis.Engine.Ui.Layout;

/// <summary>Sets its children side by side, from left to right.</summary>
public sealed class Row : LineLayout
{
    /// <summary>
    /// Growing items count here with their preferred width, though Divide starts them from nothing.
    /// </summary>
    public override float NaturalWidth => NaturalLength(breadth: 0) + Padding.Total.X;

    public override float NaturalHeight(float width)
    {
        var items = Items;
        var (share, _) = Divide(items, width - Padding.Total.X, breadth: 0);
        var height = 0f;
        foreach (var item in items)
            height = MathF.Max(height, item.PreferredHeight(LengthOf(item, share, breadth: 0)));

        return height + Padding.Total.Y;
    }

    internal override void Arrange(Rect area)
    {
        var items = Items;
        var (inner, align) = (Padding.Inside(area), Align.Point());
        // With 300 to fill, spacing 10, one item of 100 and two that grow by 1 and 2, 180 is left:
        // a share is 60, and they get 60 and 120.
        var (share, spare) = Divide(items, inner.Width, inner.Height);
        var left = inner.Min.X + spare * align.X;
        foreach (var item in items)
        {
            var width = LengthOf(item, share, inner.Height);
            var height = Stretch ? item.StatedHeight ?? inner.Height : item.PreferredHeight(width);
            item.Assign(new Rect(left, inner.Min.Y + (inner.Height - height) * align.Y, width, height));
            left += width + Spacing;
        }
    }

    private protected override float WishedLength(Box item, float breadth) => item.PreferredWidth;
}
