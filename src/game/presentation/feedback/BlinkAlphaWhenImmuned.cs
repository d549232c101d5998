namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Fades the hero out and in for as long as it is immune.</summary>
public sealed class BlinkAlphaWhenImmuned : BasicBehavior
{
    private const float Faintest = 0.1f;

    /// <summary>The change of alpha in a second.</summary>
    [Authored] private int m_blinkCount = 1;

    [Authored(Required = true)] private Skeleton m_spinAnimation = null!;

    private HeroEntity? m_heroEntity;
    private bool m_fadeIn;

    [Authored] public bool ShowBlink { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_heroEntity = Get<HeroEntity>();
    }

    protected override void Tick()
    {
        if (!ShowBlink)
            return;

        var color = m_spinAnimation.Color;
        m_spinAnimation.Color = color.WithAlpha(m_heroEntity.Exists() && m_heroEntity.IsImmuned ? Swing(color.A) : 1);
    }

    private float Swing(float alpha)
    {
        alpha += (m_fadeIn ? 1 : -1) * m_blinkCount * Time.Delta;
        m_fadeIn = m_fadeIn ? alpha <= 1 : alpha <= Faintest;
        return Scalar.Clamp01(alpha);
    }
}
