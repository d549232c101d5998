namespace Gorvantis.Engine.Ui.Layout;

/// <summary>What a row and a column share: items one after another, of which those that grow share what length is left.</summary>
public abstract class LineLayout : BoxLayout
{
    [Authored] public float Spacing { get; set; }

    [Authored] public Edges Padding { get; set; }

    /// <summary>Where the items gather when there is room to spare.</summary>
    [Authored] public Anchor Align { get; set; } = Anchor.Center;

    /// <summary>Makes items that state no breadth as broad as the line.</summary>
    [Authored] public bool Stretch { get; set; }

    private protected ReadOnlySpan<Box> Items => ItemsOf(Transform);

    /// <summary>The length that an item asks for, in a line of the given breadth.</summary>
    private protected abstract float WishedLength(Box item, float breadth);

    private protected float NaturalLength(float breadth)
    {
        var length = 0f;
        foreach (var item in Items)
            length += WishedLength(item, breadth) + Spacing;

        return MathF.Max(0, length - Spacing);
    }

    /// <summary>The length of one share of growth, and the length that stays empty because nothing grows.</summary>
    private protected (float Share, float Spare) Divide(ReadOnlySpan<Box> items, float length, float breadth)
    {
        var left = length - Spacing * (items.Length - 1);
        var shares = 0f;
        foreach (var item in items)
        {
            shares += item.Grow;
            left -= LengthOf(item, share: 0, breadth);
        }

        return shares > 0 ? (MathF.Max(0, left) / shares, 0) : (0, left);
    }

    private protected float LengthOf(Box item, float share, float breadth) =>
        item.Grow > 0 ? item.Grow * share : WishedLength(item, breadth);
}
