namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A control that answers hover and press with a change of look, also while the game is paused.</summary>
public abstract class Widget : UiElement, IContextModifier
{
    private const float LookChangesPerSecond = 24;

    /// <summary>The image that takes a look's sprite and glow. The object's own, unless another is named.</summary>
    [Authored] private Image? m_face;

    private int m_hovers;
    private int m_presses;
    private bool m_isSettled;
    private Color m_tint;
    private float m_scale;
    private float m_glow;

    [Authored] public bool Interactable { get; set; } = true;

    [Authored] public Look Hover { get; set; } = Look.Plain;

    [Authored] public Look Pressed { get; set; } = Look.Plain;

    [Authored] public Look Disabled { get; set; } = Look.Plain;

    /// <summary>Interactable, and in no group that is not.</summary>
    public bool IsUsable => Interactable && Group.Permits(Transform);

    public Image? Face => m_face ??= Get<Image>();

    /// <summary>The look that the widget has or is changing to.</summary>
    public Look Look => !IsUsable ? Disabled : IsEngaged ? Pressed : m_hovers > 0 ? Hover : Look.Plain;

    private protected virtual bool IsEngaged => m_presses > 0;

    UiContext IContextModifier.Modify(UiContext outer)
    {
        var look = Look;
        EaseTo(look);
        if (Face.Exists())
            (Face.StandIn, Face.Glow) = (look.Sprite, m_glow);

        return outer.ScaledAbout(Transform.ToWorld(Box.Area.Center), m_scale) with
        {
            Tint = outer.Tint * m_tint,
            IsGrey = outer.IsGrey || look.Grey,
        };
    }

    protected internal override void OnCreated() => Veil.EnsureOn(this);

    protected internal override void OnDisabled() => (m_hovers, m_presses, m_isSettled) = (0, 0, false);

    protected internal override void OnHoverEnter(PointerEvent pointer) => m_hovers++;

    protected internal override void OnHoverExit(PointerEvent pointer) => m_hovers = Math.Max(0, m_hovers - 1);

    protected internal override void OnPressDown(PointerEvent pointer) => m_presses++;

    protected internal override void OnPressUp(PointerEvent pointer) => m_presses = Math.Max(0, m_presses - 1);

    /// <summary>Every widget takes its taps, so that one on a disabled control is not a tap on the page behind it.</summary>
    protected internal override void OnTap(PointerEvent pointer)
    {
        if (IsUsable && AreGatesOpen())
            OnUsed(pointer);
    }

    private protected abstract void OnUsed(PointerEvent pointer);

    private bool AreGatesOpen()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.Get<IWidgetGate>() is { IsOpen: false })
                return false;
        }

        return true;
    }

    private void EaseTo(Look look)
    {
        var share = m_isSettled ? 1 - MathF.Exp(-LookChangesPerSecond * Time.UnscaledDelta) : 1;
        m_isSettled = true;
        m_tint = Color.Lerp(m_tint, look.Tint, share);
        m_scale = float.Lerp(m_scale, look.Scale, share);
        m_glow = float.Lerp(m_glow, look.Glow, share);
    }
}
