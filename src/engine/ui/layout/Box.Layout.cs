namespace Gorvantis.Engine.Ui.Layout;

public sealed partial class Box
{
    internal float PreferredWidth => StatedWidth ?? Content?.NaturalWidth ?? 0;

    private IContentSize? Content => Get<BoxLayout>() ?? Get<IContentSize>();

    /// <summary>Sizes and places this box and all in it now. The canvas does so by itself at the end of every frame.</summary>
    public void LayOut()
    {
        if (m_slot is null)
            FitContent();

        Place();
        LayOutInside();
    }

    /// <summary>An object's box. One that draws or arranges something gets a box without its author asking for it.</summary>
    internal static Box? Of(SceneObject item) => item.Get<Box>() ?? item.Get<UiElement>()?.Box;

    internal static Box Ensure(SceneObject item) => item.Get<Box>() ?? item.Add<Box>();

    internal float PreferredHeight(float width) => StatedHeight ?? Content?.NaturalHeight(width) ?? 0;

    /// <summary>Gives the box its rectangle, in its parent's space.</summary>
    internal void Assign(Rect slot)
    {
        // Wherever a new item was put before its layout got to it is of no account.
        Place();
        if (m_slot is null)
            m_shift = Vector2.Zero;

        m_slot = slot;
    }

    /// <summary>Makes the box cover the screen, wherever its object has been put.</summary>
    internal void CoverScreen()
    {
        m_slot = Screen.Area;
        Transform.Position = Screen.Size * Pivot;
        (m_isPlaced, m_placedUnder, m_placedAt) = (true, Transform.Parent, Transform.LocalPosition);
        m_shift = m_placedAt - RestPosition() - m_at;
        LayOutInside();
    }

    protected internal override void OnCreated()
    {
        if (!m_isPlaced)
            LayOut();
    }

    private static void LayOutChildren(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (!child.SceneObject.IsActiveSelf)
                continue;

            if (Of(child.SceneObject) is { } box)
                box.LayOut();
            else
                LayOutChildren(child);
        }
    }

    private void FitContent()
    {
        var span = Span.Size;
        if (span.X == 0)
            m_contentSize.X = PreferredWidth;
        if (span.Y == 0)
            m_contentSize.Y = PreferredHeight(Width);
    }

    private void LayOutInside()
    {
        if (Get<BoxLayout>() is { Enabled: true } layout)
            layout.Arrange(Area);

        LayOutChildren(Transform);
    }
}
