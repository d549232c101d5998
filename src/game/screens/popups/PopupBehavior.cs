namespace Gorvantis.Game.Screens.Popups;

/// <summary>A box on a backdrop, which scales in from nothing and out again on unscaled time.</summary>
public class PopupBehavior : Component, IWidgetGate
{
    private const float ScaleSeconds = 0.4f;

    /// <summary>How long the backdrop goes on refusing taps once the box is in, so that a hasty one dismisses nothing.</summary>
    private const float SettleSeconds = 0.25f;

    [Authored(Required = true)] private SceneObject m_container = null!;

    /// <summary>The dimming behind the box, which fades along with it.</summary>
    [Authored] private Group? m_shade;

    private Vector2? m_originalScale;
    private Sequence? m_motion;
    private bool m_isClosing;

    /// <summary>Raised once, when the box begins to go for good.</summary>
    public event Action? Closing;

    [Authored] public bool CloseOnTouch { get; set; }

    [Authored] public bool HideOnTouch { get; set; }

    /// <summary>Runs at the end of a close or hide that a tap on the backdrop began.</summary>
    public Action? CloseOrHideCallback { get; set; }

    bool IWidgetGate.IsOpen => !m_isClosing;

    /// <summary>Whether the backdrop takes taps. The buttons do not wait for it.</summary>
    protected bool IsCanTouch { get; private set; }

    public void Show()
    {
        if (m_isClosing)
            return;

        m_originalScale ??= m_container.Transform.LocalScale;
        m_container.Transform.LocalScale = Vector2.Zero;
        if (m_shade.Exists())
            m_shade.Alpha = 0;

        Move(m_originalScale.Value, shade: 1, then: null).Wait(SettleSeconds);
    }

    /// <summary>Scales the box away and leaves the dialog there.</summary>
    public void Hide(Action? action = null)
    {
        if (!m_isClosing)
            Move(Vector2.Zero, shade: 0, then: action);
    }

    /// <summary>Scales the box away, runs the action and destroys the dialog. Only the first call counts.</summary>
    public void Close(Action? action = null)
    {
        if (m_isClosing)
            return;

        m_isClosing = true;
        Closing?.Invoke();

        // Destruction waits for the end of the frame, so asking for it first only keeps a failing action from preventing it.
        Move(Vector2.Zero, shade: 0, then: () =>
        {
            SceneObject.Destroy();
            action?.Invoke();
        });
    }

    protected override void OnTap(PointerEvent pointer)
    {
        if (IsCanTouch)
            OnBackdropTapped();
    }

    protected virtual void OnBackdropTapped()
    {
        if (CloseOnTouch)
            Close(CloseOrHideCallback);
        else if (HideOnTouch)
            Hide(CloseOrHideCallback);
    }

    // The ease swings past zero, where the box would show upside down.
    private void SetScale(Vector2 scale) => m_container.Transform.LocalScale = Vector2.Max(scale, Vector2.Zero);

    private Sequence Move(Vector2 scale, float shade, Action? then)
    {
        IsCanTouch = false;
        m_motion?.Kill();
        m_motion = Tween.Sequence(this)
            .On(TweenClock.Unscaled)
            .Append(Tween.To(this, () => m_container.Transform.LocalScale, SetScale, scale, ScaleSeconds).Eased(Ease.InOutBack))
            .OnComplete(() =>
            {
                IsCanTouch = true;
                then?.Invoke();
            });
        return m_shade.Exists() ? m_motion.Join(m_shade.TweenAlpha(shade, ScaleSeconds)) : m_motion;
    }
}
