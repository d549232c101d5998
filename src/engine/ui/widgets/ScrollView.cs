namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A list that is dragged, flung or turned with the wheel. Its content is as long as what is in it.</summary>
public sealed class ScrollView : Scroller
{
    private const float CoastFriction = 3;
    private const float RestSpeed = 4;
    private const float WheelNotchPixels = 110;
    private const float WheelFriction = 14;
    private const float ShortestThumb = 0.1f;

    [Authored] private bool m_horizontal;

    /// <summary>A box that shows, within its parent, which part of the content is in view. Hidden when all of it is.</summary>
    [Authored] private Box? m_thumb;

    private float m_friction = CoastFriction;
    private float m_reportedDistance;

    /// <summary>Raised in each frame in which the content has moved, with the horizontal and the vertical position.</summary>
    [Authored] public EventList<Vector2> Scrolled { get; } = new();

    /// <summary>0 at the left end and 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => m_horizontal ? Progress : 0;
        set => Progress = m_horizontal ? value : Progress;
    }

    /// <summary>1 at the top and 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => m_horizontal ? 0 : 1 - Progress;
        set => Progress = m_horizontal ? Progress : 1 - value;
    }

    /// <summary>The content's speed in pixels a second.</summary>
    public Vector2 Velocity => Forward * Speed;

    private protected override Vector2 Forward => m_horizontal ? -Vector2.UnitX : Vector2.UnitY;

    private protected override float Range =>
        MathF.Max(0, m_horizontal ? Content.PreferredWidth - Box.Width : Content.PreferredHeight(Box.Width) - Box.Height);

    private float Progress
    {
        get => Scalar.InverseLerp(0, Range, Distance);
        set => Distance = Scalar.Lerp(0, Range, value);
    }

    /// <summary>Scrolls at once, as little as it takes, so that a part of the content lies in view with a little room.</summary>
    public void Reveal(Rect screenArea)
    {
        const float Room = 8;

        var view = Box.ScreenArea;
        var (viewLow, viewHigh) = Extent(view);
        var (low, high) = Extent(screenArea);
        var shift = low - Room < viewLow ? viewLow - (low - Room) : high + Room > viewHigh ? viewHigh - (high + Room) : 0;
        if (shift == 0 || IsDragged)
            return;

        (Distance, Speed) = (Math.Clamp(Distance + shift, 0, Range), 0);
    }

    /// <summary>
    /// Scrolls at once by a wheel's notch the way that a key or stick points, showing what lies further that way. Tells whether
    /// the content moved.
    /// </summary>
    public bool Step(Vector2 way)
    {
        var on = -Vector2.Dot(way, Forward);
        if (on == 0 || IsDragged)
            return false;

        var goal = Math.Clamp(Distance + MathF.Sign(on) * WheelNotchPixels, 0, Range);
        if (goal == Distance)
            return false;

        (Distance, Speed) = (goal, 0);
        return true;
    }

    internal override void Arrange(Rect area)
    {
        var beyond = -Forward * Range;
        Content.Assign(area.Union(area.Moved(beyond)).Moved(Forward * Distance));
    }

    protected internal override void LateTick()
    {
        if (m_thumb.Exists())
            PlaceThumb(m_thumb);

        if (Distance == m_reportedDistance)
            return;

        m_reportedDistance = Distance;
        Scrolled.Invoke(new Vector2(HorizontalPosition, VerticalPosition));
    }

    protected internal override void OnWheel(PointerEvent pointer)
    {
        if (IsDragged || !Group.Permits(Transform))
            return;

        m_friction = WheelFriction;
        Speed -= pointer.Wheel * WheelNotchPixels * WheelFriction;
    }

    private protected override void OnLetGo() => m_friction = CoastFriction;

    private protected override void Coast(float seconds)
    {
        var range = Range;
        if (Distance < 0 || Distance > range)
        {
            EaseTo(Math.Clamp(Distance, 0, range), seconds);
            return;
        }

        var slowed = Speed * MathF.Exp(-m_friction * seconds);
        var reached = Distance + (Speed - slowed) / m_friction;
        Distance = Math.Clamp(reached, 0, range);
        Speed = Distance != reached || MathF.Abs(slowed) < RestSpeed ? 0 : slowed;
    }

    /// <summary>Where an area begins and ends along the way that the content moves as it scrolls on.</summary>
    private (float Low, float High) Extent(Rect area)
    {
        var (first, second) = (Vector2.Dot(area.Min, Forward), Vector2.Dot(area.Max, Forward));
        return (MathF.Min(first, second), MathF.Max(first, second));
    }

    private void PlaceThumb(Box thumb)
    {
        var (range, view) = (Range, m_horizontal ? Box.Width : Box.Height);
        thumb.SceneObject.SetActive(range > 0);
        if (range == 0)
            return;

        var length = MathF.Max(ShortestThumb, view / (view + range));
        var start = Progress * (1 - length);
        thumb.Span = m_horizontal ? new Rect(start, 0, length, 1) : new Rect(0, 1 - start - length, 1, length);
    }
}
