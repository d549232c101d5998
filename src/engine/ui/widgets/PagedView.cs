namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>Shows the children of its content side by side, a page each, and comes to rest with one in the middle.</summary>
public sealed class PagedView : Scroller
{
    private const float FlickSpeed = 300;
    private const float WheelPauseSeconds = 0.2f;

    /// <summary>Pixels from one page's middle to the next. The view's width, unless the neighbours are to peek in.</summary>
    [Authored] private float? m_pitch;

    private int m_page;
    private double m_wheelFreeAt;

    /// <summary>Raised when the player turns to another page, and not when code does.</summary>
    [Authored] public EventList<int> PageChanged { get; } = new();

    /// <summary>The page that is shown or being moved to, from 0.</summary>
    public int Page => Nearest(m_page);

    public int PageCount => ItemsOf(Content.Transform).Length;

    private protected override float Range => Math.Max(0, PageCount - 1) * Pitch;

    private protected override Vector2 Forward => -Vector2.UnitX;

    private float Pitch => m_pitch ?? Box.Width;

    /// <summary>Glides to a page.</summary>
    public void GoTo(int page) => m_page = page;

    /// <summary>Shows a page at once.</summary>
    public void JumpTo(int page)
    {
        m_page = page;
        Distance = Page * Pitch;
    }

    internal override void Arrange(Rect area)
    {
        Content.Assign(area.Moved(Forward * Distance));
        var middle = Content.Area.Center;
        foreach (var page in ItemsOf(Content.Transform))
        {
            page.Assign(Rect.Around(middle, new Vector2(page.StatedWidth ?? Pitch, page.StatedHeight ?? area.Height)));
            middle.X += Pitch;
        }
    }

    protected internal override void OnWheel(PointerEvent pointer)
    {
        // A touchpad sends a stream of small turns, which must not race through the pages.
        if (IsDragged || Time.UnscaledNow < m_wheelFreeAt || !Group.Permits(Transform))
            return;

        m_wheelFreeAt = Time.UnscaledNow + WheelPauseSeconds;
        TurnTo(Page - Math.Sign(pointer.Wheel));
    }

    private protected override void OnLetGo()
    {
        var place = Distance / Pitch;
        TurnTo((int)(Speed > FlickSpeed ? MathF.Ceiling(place) : Speed < -FlickSpeed ? MathF.Floor(place) : MathF.Round(place)));
    }

    private protected override void Coast(float seconds) => EaseTo(Page * Pitch, seconds);

    private int Nearest(int page) => Math.Clamp(page, 0, Math.Max(0, PageCount - 1));

    private void TurnTo(int page)
    {
        var before = Page;
        m_page = Nearest(page);
        if (m_page != before)
            PageChanged.Invoke(m_page);
    }
}
