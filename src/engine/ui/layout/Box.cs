namespace Gorvantis.Engine.Ui.Layout;

/// <summary>
/// An object's rectangle on a canvas: anchored in the box above it, or placed by that box's layout. It sets the object's
/// position, and a position set by anything else becomes its new <see cref="Offset"/>.
/// </summary>
[ExecutionOrder(UiSystem.LayoutOrder)]
public sealed partial class Box : Component
{
    [Authored] private Anchor? m_anchor;
    [Authored] private Anchor? m_align;
    [Authored] private Anchor m_pivot = Anchor.Center;
    [Authored] private Vector2 m_at;
    [Authored] private Vector2 m_size;
    [Authored] private Edges m_margin;

    private Rect? m_span;
    private float? m_width;
    private float? m_height;
    private Vector2 m_contentSize;
    private Rect? m_slot;

    private Vector2 m_shift;
    private Vector2 m_placedAt;
    private Transform? m_placedUnder;
    private Box? m_outer;
    private bool m_isPlaced;

    /// <summary>In a row or column, this box's share of the length that the others leave.</summary>
    [Authored] public float Grow { get; set; }

    /// <summary>Keeps to its own anchor although its parent has a layout.</summary>
    [Authored] public bool Floats { get; private set; }

    /// <summary>The point or band of the outer box that this one is anchored to, 0 to 1 from the bottom left.</summary>
    public Rect Span
    {
        get => m_span ?? Anchor.Span();
        set => m_span = value;
    }

    /// <summary>How far the box lies from its anchor, or from the place that a layout gave it.</summary>
    public Vector2 Offset
    {
        get
        {
            Place();
            return m_at + m_shift;
        }
        set
        {
            Place();
            m_shift = value - m_at;
            Place();
        }
    }

    public Vector2 Size
    {
        get
        {
            if (m_slot is { } slot)
                return slot.Size;

            var span = Span.Size;
            var stretched = span == Vector2.Zero ? span : Vector2.Max(Vector2.Zero, OuterArea.Size * span - m_margin.Total);
            return new Vector2(
                m_width ?? (span.X > 0 ? stretched.X : StatedWidth ?? m_contentSize.X),
                m_height ?? (span.Y > 0 ? stretched.Y : StatedHeight ?? m_contentSize.Y));
        }
        set => (Width, Height) = (value.X, value.Y);
    }

    public float Width
    {
        get => Size.X;
        set => m_width = value;
    }

    public float Height
    {
        get => Size.Y;
        set => m_height = value;
    }

    /// <summary>The point of the box that is the object's position, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot => m_pivot.Point();

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area
    {
        get
        {
            var size = Size;
            return new Rect(-size * Pivot, size * (Vector2.One - Pivot));
        }
    }

    public Rect ScreenArea => Area.Transformed(Transform.WorldMatrix);

    internal float? StatedWidth => m_width ?? (m_size.X > 0 ? m_size.X : null);

    internal float? StatedHeight => m_height ?? (m_size.Y > 0 ? m_size.Y : null);

    private Anchor Anchor => m_anchor ?? (m_at == Vector2.Zero && m_size == Vector2.Zero ? Anchor.Fill : Anchor.Center);

    private Rect OuterArea => Outer is { } outer ? outer.Area : Screen.Area;

    private Box? Outer => m_outer is not null && m_outer.Transform == Transform.Parent
        ? m_outer
        : m_outer = Transform.Parent?.GetInParents<Box>();

    /// <summary>Whether a screen point lies in the box or a margin round it. A box scaled to nothing holds none.</summary>
    public bool Contains(Vector2 screenPoint, Edges margin = default) =>
        Matrix3x2.Invert(Transform.WorldMatrix, out var toLocal)
        && margin.Around(Area).Contains(Vector2.Transform(screenPoint, toLocal));

    private void Place()
    {
        var isNewHere = !m_isPlaced || m_placedUnder != Transform.Parent;
        if (isNewHere && m_isPlaced)
            m_slot = null;

        var rest = RestPosition() + m_at;
        var position = Transform.LocalPosition;
        if (position != m_placedAt)
            m_shift = isNewHere ? position - rest : m_shift + position - m_placedAt;

        (m_isPlaced, m_placedUnder) = (true, Transform.Parent);
        Transform.LocalPosition = m_placedAt = rest + m_shift;
    }

    private Vector2 RestPosition()
    {
        if (m_slot is { } slot)
            return slot.Min + slot.Size * Pivot;

        var (outer, span) = (OuterArea, Span);
        var band = m_margin.Inside(new Rect(outer.Min + outer.Size * span.Min, outer.Min + outer.Size * span.Max));
        var align = (m_align ?? Anchor).Point();
        return band.Min + band.Size * align + Size * (Pivot - align);
    }
}
