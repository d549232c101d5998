/*
 * Fills the credits label and moves the scroll view from position 1, the top, to 0, the bottom.
 * Show and DoShowUI compose the text, OnShowed rewinds and starts the motion, Tick carries it on,
 * and OnHide stops it and rewinds.
 */
namespace Gorvantis.Game.Menu.Options;

/// <summary>Scrolls the credits from top to bottom by itself, at a share of the way a second whatever their length.</summary>
public sealed class CreditsUI : MenuPageUI
{
    [Authored] private ScrollView? m_scrollView;
    [Authored] private Label? m_creditText;
    [Authored] private CreditsText? m_creditAsset;
    [Authored] private Color m_headingColor = new(1, 0.78f, 0.24f);

    /// <summary>The share of the scroll range that passes in a second of game time.</summary>
    [Authored] private float m_scrollSpeed = 0.01f;

    private bool m_isPlaying;
    private float m_normalize = 1;

    public bool IsPlaying => m_isPlaying;

    public override void Show(bool hasAnimation = true, Action? startCallback = null, Action? endCallback = null)
    {
        // Composed before the base call, so the text is in place when the page starts to appear.
        if (!IsShowing)
            UpdateText();

        base.Show(hasAnimation, startCallback, endCallback);
    }

    public override void DoShowUI(Action? action = null)
    {
        if (!IsShowing)
            UpdateText();

        base.DoShowUI(action);
        UpdateText();
    }

    public void UpdateText()
    {
        // The tag takes a hash and the first six hex digits of the colour.
        if (m_creditText.Exists() && m_creditAsset is not null)
            m_creditText.Text = m_creditAsset.Compose("#" + m_headingColor.ToHex()[..6]);
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        Rewind(isPlaying: true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        Rewind(isPlaying: false);
    }

    protected override void OnButtonClick(TouchType touchType) => TriggerEvent(touchType);

    protected override void Tick()
    {
        if (!m_isPlaying)
            return;

        // Once the end is reached the credits stay there until Rewind sets the value back to 1.
        if (m_normalize <= 0)
        {
            m_normalize = 0;
            return;
        }

        if (!m_scrollView.Exists())
            return;

        // Starts from the view's own position, so a scroll by hand is carried on from where it was
        // left. At a speed of 0.01 the whole way takes 100 seconds.
        m_normalize = m_scrollView.VerticalPosition - m_scrollSpeed * Time.Delta;
        // The value may pass below 0, say 0.001 - 0.002 = -0.001; the view is held at 0, and the
        // next Tick sees the end.
        if (m_scrollView.VerticalPosition != m_normalize)
            m_scrollView.VerticalPosition = MathF.Max(0, m_normalize);
    }

    private void Rewind(bool isPlaying)
    {
        (m_isPlaying, m_normalize) = (isPlaying, 1);
        if (m_scrollView.Exists())
            m_scrollView.VerticalPosition = 1;
    }
}
