namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>The banner that opens a locked fight: it slides in to an alarm, shakes, then swells and fades.</summary>
public sealed class FightEffect : PopUpText
{
    /// <summary>A text, or the sorting group of a banner of several pieces.</summary>
    [Authored(Required = true)] private Renderer m_object = null!;

    [Authored] private Vector2 m_fadeInOffset;
    [Authored] private Vector2 m_normalScale;
    [Authored] private Vector2 m_fadeOutScale = Vector2.One;
    [Authored] private float m_fadeOutTime = 0.3f;
    [Authored] private Ease m_fadeOutEase = Ease.OutQuad;

    private Color? m_color;

    public bool ShowFight
    {
        get => IsWanted;
        set => IsWanted = value;
    }

    protected override Transform Text => m_object.Transform;

    protected override void TakeStartPose()
    {
        (Text.LocalPosition, Text.LocalScale) = (m_fadeInOffset, m_normalScale);
        m_object.Color = m_color ??= m_object.Color;
    }

    protected override void Compose(Sequence sequence)
    {
        sequence
            .Append(Text.TweenLocalPosition(Vector2.Zero, FadeInTime).Eased(FadeInEase))
            .Append(Shake())
            .Wait(ShowTime)
            .Append(Text.TweenScale(m_fadeOutScale, m_fadeOutTime).Eased(m_fadeOutEase))
            .Join(m_object.TweenAlpha(0, m_fadeOutTime).Eased(m_fadeOutEase));
        SoundManager.PlaySoundEvent(SOUND.fight_alert);
    }

    protected override void Validate(AuthoringCheck check) =>
        check.Expect(m_normalScale != Vector2.Zero, "at a normalScale of 0 the banner is not seen", nameof(m_normalScale));
}
