/*
 * Lays boxes out in equal cells, row by row from the top left. ColumnsIn settles the number of
 * columns from the width, BlockSize the room that the filled cells take, and Arrange aligns that
 * block within the padding. Measuring and arranging use the same two steps, so they agree on the
 * rows for a given width.
 */
namespace Gorvantis.Engine.Ui.Layout;

/// <summary>Sets its children in cells of one size, in reading order.</summary>
public sealed class Grid : BoxLayout
{
    // A grid that was sized to its columns must not lose one over a rounding error.
    private const float Slack = 0.01f;

    [Authored(Required = true)] private Vector2 m_cell;
    [Authored] private Vector2 m_spacing;
    [Authored] private Edges m_padding;
    [Authored] private Anchor m_align = Anchor.Top;

    /// <summary>0 for as many as fit.</summary>
    [Authored] private int m_columns;

    public override float NaturalWidth => Extent(m_columns > 0 ? m_columns : Count, rows: 1).X + m_padding.Total.X;

    private int Count => ItemsOf(Transform).Length;

    private Vector2 Pitch => m_cell + m_spacing;

    public override float NaturalHeight(float width) => BlockSize(ColumnsIn(width)).Y + m_padding.Total.Y;

    internal override void Arrange(Rect area)
    {
        var columns = ColumnsIn(area.Width);
        var (inner, block) = (m_padding.Inside(area), BlockSize(columns));
        var corner = inner.Min + (inner.Size - block) * m_align.Point() + new Vector2(0, block.Y - m_cell.Y);
        // Fetched only after BlockSize, because Count refills the list that this span looks into.
        var items = ItemsOf(Transform);
        for (var i = 0; i < items.Length; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var min = corner + Pitch * new Vector2(column, -row);
            items[i].Assign(new Rect(min, min + m_cell));
        }
    }

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(m_cell is { X: > 0, Y: > 0 }, "a cell needs a width and a height", nameof(m_cell));

    /// <summary>
    /// The last column needs no spacing after it, so one spacing is added before dividing: cells of
    /// 100 spaced by 10 fit three times in 320, as 330 / 110. At least 1, since Arrange divides by
    /// it.
    /// </summary>
    private int ColumnsIn(float width) =>
        m_columns > 0 ? m_columns : Math.Max(1, (int)((width - m_padding.Total.X + m_spacing.X + Slack) / Pitch.X));

    /// <summary>
    /// Rows round up: 7 items in 3 columns take (7 + 2) / 3 = 3 rows.
    /// </summary>
    private Vector2 BlockSize(int columns) => Extent(Math.Min(columns, Count), (Count + columns - 1) / columns);

    /// <summary>
    /// An empty grid would come out at minus one spacing, hence the floor of zero.
    /// </summary>
    private Vector2 Extent(int columns, int rows) => Vector2.Max(Vector2.Zero, Pitch * new Vector2(columns, rows) - m_spacing);
}
