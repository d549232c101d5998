/*
 * Shows one tip at a time on a strip, moves the strip to the requested part of the screen and
 * fades it according to what lies beneath. Each tick checks for widgets in the strip's area, moves
 * the opacity a step and picks the tip from the clock.
 */
using Gorvantis.Services.Ads;

namespace Gorvantis.Game.Online.Sheets;

/// <summary>The banner: a strip of tips that takes no input, and fades away for as long as a control lies under it.</summary>
public sealed class AdBanner : Component
{
    [Authored] private float m_fadeSeconds = 0.2f;
    [Authored] private float m_secondsPerTip = 8;
    [Authored(Required = true)] private Box m_strip = null!;
    [Authored(Required = true)] private Group m_group = null!;
    [Authored(Required = true)] private Label m_text = null!;
    [Authored(Required = true)] private List<string> m_tips = [];

    public int Height => (int)m_strip.Height;

    public bool IsVisible => IsRunning && m_group.Alpha > 0;

    public void Place(BannerPlacement placement)
    {
        var point = AnchorOf(placement).Point();
        // Spreads the free space around the middle: with an area 1000 wide and a strip of 200, a
        // point at x = 1 gives 800 * 0.5 = 400, and one at 0.5 gives 0.
        m_strip.Offset = (Screen.Area.Size - m_strip.Size) * (point - new Vector2(0.5f));
    }

    protected override void OnEnabled() => m_group.Alpha = 0;

    protected override void Tick()
    {
        var isInTheWay = Host.Ui.HasWidgetIn(m_strip.ScreenArea);
        m_group.Alpha = Scalar.MoveTowards(m_group.Alpha, isInTheWay ? 0 : 1, Time.UnscaledDelta / m_fadeSeconds);
        // With three tips of 8 seconds each, 20 seconds give index 2, and 24 seconds start over at
        // 0. Validate demands a tip because the remainder by zero would throw.
        m_text.Text = Localize.GetLocalizeText(m_tips[(int)(Time.UnscaledNow / m_secondsPerTip) % m_tips.Count]);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Require(m_tips.Count > 0, "the banner needs a tip", nameof(m_tips));

    private static Anchor AnchorOf(BannerPlacement placement) => placement switch
    {
        BannerPlacement.Top => Anchor.Top,
        BannerPlacement.TopLeft => Anchor.TopLeft,
        BannerPlacement.TopRight => Anchor.TopRight,
        BannerPlacement.BottomLeft => Anchor.BottomLeft,
        BannerPlacement.BottomRight => Anchor.BottomRight,
        BannerPlacement.Center => Anchor.Center,
        _ => Anchor.Bottom,
    };
}
