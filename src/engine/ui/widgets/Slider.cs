/*
 * Turns presses and drags along a track into a number between two bounds, and shows it as a fill
 * and a handle position. OnPressDown, OnDragMove and the base class's tap all end in OnUsed, which
 * works out the number from the pointer. The Value setter then stores it, redraws and raises
 * Changed.
 */
namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A value along a horizontal track. One that is not interactable is a progress bar.</summary>
public sealed class Slider : Widget
{
    [Authored] private float m_min;
    [Authored] private float m_max = 1;
    [Authored] private float m_value;

    /// <summary>An image that is filled as far as the value has come.</summary>
    [Authored] private Image? m_fill;

    /// <summary>A box that rides along its parent at the value.</summary>
    [Authored] private Box? m_handle;

    [Authored] public EventList<float> Changed { get; } = new();

    public float Value
    {
        get => m_value;
        set
        {
            // NaN becomes the minimum, since Math.Clamp would hand it through. With bounds 0 and
            // 1, setting 1.5 holds 1, and setting it again raises nothing.
            var held = float.IsNaN(value) ? m_min : Math.Clamp(value, m_min, m_max);
            if (held == m_value)
                return;

            m_value = held;
            ShowValue();
            Changed.Invoke(held);
        }
    }

    protected internal override void Validate(AuthoringCheck check) =>
        check.Require(m_min <= m_value && m_value <= m_max, "the value must lie between min and max", nameof(m_value));

    protected internal override void OnCreated()
    {
        base.OnCreated();
        ShowValue();
    }

    protected internal override void OnPressDown(PointerEvent pointer)
    {
        base.OnPressDown(pointer);
        OnDragMove(pointer);
    }

    protected internal override void OnDragMove(PointerEvent pointer)
    {
        if (IsUsable)
            OnUsed(pointer);
    }

    private protected override void OnUsed(PointerEvent pointer)
    {
        // The track is the box that the handle rides in, or else the widget's own. From -100 to
        // 100, x = 50 is a share of 0.75, so bounds 10 and 20 give 17.5.
        var track = m_handle.Exists() && m_handle.Transform.Parent?.GetInParents<Box>() is { } rail ? rail : Box;
        var x = track.Transform.ToLocal(pointer.Position).X;
        Value = Scalar.Lerp(m_min, m_max, Scalar.InverseLerp(track.Area.Min.X, track.Area.Max.X, x));
    }

    private void ShowValue()
    {
        var share = Scalar.InverseLerp(m_min, m_max, m_value);
        if (m_fill.Exists())
            m_fill.FillAmount = share;
        if (m_handle.Exists())
            m_handle.Span = new Rect(share, 0.5f, 0, 0);
    }
}
