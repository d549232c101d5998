namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Lights a skeleton up when its unit is hit, then swings its colour to and from the hit colour, ever faster.</summary>
public sealed class HitColorBlink : Component
{
    private const float Arrived = 0.001f;
    private const float FlashSeconds = 0.12f;

    [Authored] private Color m_desiredColor = Color.White;
    [Authored] private Color m_normalColor = Color.White;
    [Authored] private Skeleton? m_spineAnimation;

    /// <summary>Seconds until the colour changes over in every frame.</summary>
    [Authored] private float m_duration = 1;

    /// <summary>The strength of the opening white flash, which a tint cannot give because it only darkens.</summary>
    [Authored] private float m_flash = 0.7f;

    private bool m_fadeIn = true;
    private float m_elapsed;

    public bool ShowBlink
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ResetColor(max: value);
        }
    }

    /// <summary>Starts over, from the hit colour or from the normal one.</summary>
    public void ResetColor(bool max)
    {
        (m_elapsed, m_fadeIn) = (0, !max);
        if (!m_spineAnimation.Exists())
            return;

        m_spineAnimation.Color = max ? m_desiredColor : m_normalColor;
        m_spineAnimation.Flash = Color.White.WithAlpha(max && ShowBlink ? m_flash : 0);
    }

    protected override void OnCreated() => m_spineAnimation ??= GetInChildren<Skeleton>();

    protected override void Tick()
    {
        if (!ShowBlink || !m_spineAnimation.Exists())
            return;

        var target = m_fadeIn ? m_desiredColor : m_normalColor;
        var color = Color.Lerp(m_spineAnimation.Color, target, Scalar.Clamp01(m_elapsed / m_duration));
        if (IsNear(color, target))
            m_fadeIn = !m_fadeIn;

        m_spineAnimation.Color = color;
        m_spineAnimation.Flash = Color.White.WithAlpha(Scalar.Lerp(m_flash, 0, m_elapsed / FlashSeconds));
        m_elapsed += Time.Delta;
    }

    protected override void Validate(AuthoringCheck check)
    {
        check.Require(m_duration > 0, "the duration must be above 0", nameof(m_duration));
        check.Expect(m_desiredColor != m_normalColor, "a desiredColor equal to the normal one changes nothing");
    }

    private static bool IsNear(Color a, Color b) =>
        Vector4.LessThanOrEqualAll(Vector4.Abs(new Vector4(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A)), new Vector4(Arrived));
}
