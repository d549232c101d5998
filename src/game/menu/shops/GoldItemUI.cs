namespace Gorvantis.Game.Menu.Shops;

/// <summary>
/// One pack of the coin shop. A tap anywhere on the row asks to buy it, as its button does; a drag that starts on it
/// scrolls the list instead.
/// </summary>
public sealed class GoldItemUI : Component
{
    [Authored] private Image? m_reciveIcon;
    [Authored] private Image? m_costIcon;
    [Authored] private Label? m_reciveValue;
    [Authored] private Label? m_costValue;
    [Authored] private Label? m_name;
    [Authored] private Button? m_buyButton;

    /// <summary>The button of a pack paid otherwise than with money, by a video or a restore.</summary>
    [Authored] private Button? m_getButton;

    [Authored] private Label? m_getText;
    [Authored] private Image? m_getIcon;
    [Authored] private Sprite? m_videoSign;
    [Authored] private Sprite? m_restoreSign;

    private ButtonEventHandler? m_buttonEvent;
    private bool m_dragged;

    public event ButtonEventHandler? ButtonEvent
    {
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    public DataCSV.ShopGoldCSV? CSV { get; set; }

    public int Value { get; set; }

    public float PriceFloat { get; set; }

    public UnitType PriceType { get; set; } = UnitType.Cash;

    public UnitType ValueType { get; set; } = UnitType.Cash;

    public void SetName(string text, bool show) => SetLabel(m_name, text, show);

    public void SetReciveValue(int value, string text, bool show)
    {
        Value = value;
        SetLabel(m_reciveValue, text, show);
    }

    public void SetCostValue(float value, string text, bool show)
    {
        PriceFloat = value;
        SetLabel(m_costValue, text, show);
    }

    public void SetReciveIcon(Sprite? sprite, float scale, bool show)
    {
        if (!m_reciveIcon.Exists())
            return;

        SetPicture(m_reciveIcon, sprite, show);
        m_reciveIcon.Transform.LocalScale = new Vector2(scale);
    }

    public void SetCostIcon(Sprite? sprite, bool show)
    {
        if (m_costIcon.Exists())
            SetPicture(m_costIcon, sprite, show);
    }

    public void ShowBuyButton(bool show)
    {
        if (m_buyButton.Exists())
            m_buyButton.SceneObject.SetActive(show);
    }

    /// <summary>Shows the button of a pack that is got by watching a video or by a restore, rather than bought.</summary>
    /// <param name="isVideo">The pack is paid by watching a video; otherwise it restores what was bought before.</param>
    public void ShowGetButton(string text, bool isVideo)
    {
        m_getText.Write(text);
        if (m_getIcon.Exists() && (isVideo ? m_videoSign : m_restoreSign) is { } sign)
            m_getIcon.Sprite = sign;
        if (m_getButton.Exists())
            m_getButton.SceneObject.SetActive(true);
    }

    protected override void OnStarted()
    {
        if (m_buyButton.Exists())
            m_buyButton.Clicked.Add(OnBuyTouch);
        if (m_getButton.Exists())
            m_getButton.Clicked.Add(OnBuyTouch);
    }

    protected override void OnTap(PointerEvent pointer)
    {
        if (!m_dragged)
            OnBuyTouch();
    }

    protected override void OnDragBegin(PointerEvent pointer) => Route(PointerPhase.DragBegin, pointer);

    protected override void OnDragMove(PointerEvent pointer)
    {
        Route(PointerPhase.DragMove, pointer);
        m_dragged = true;
    }

    protected override void OnDragEnd(PointerEvent pointer)
    {
        Route(PointerPhase.DragEnd, pointer);
        m_dragged = false;
    }

    protected override void OnDestroyed() => m_buttonEvent = null;

    private void OnBuyTouch() => m_buttonEvent?.Invoke(this, new ButtonEventArgs(this, TouchType.Buy));

    private void Route(PointerPhase phase, PointerEvent pointer) => Transform.Parent?.SceneObject.Bubble(phase, pointer);

    private static void SetLabel(Label? label, string text, bool show)
    {
        if (!label.Exists())
            return;

        if (label.SceneObject.IsActiveSelf != show)
            label.SceneObject.SetActive(show);
        label.Text = text;
    }

    private static void SetPicture(Image image, Sprite? sprite, bool show)
    {
        if (sprite is not null && sprite != image.Sprite)
            image.Sprite = sprite;
        image.SceneObject.SetActive(show);
    }
}
