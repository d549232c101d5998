namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Fades the hero out and in for as long as it is immune, and with him what he holds.</summary>
public sealed class BlinkAlphaWhenImmuned : BasicBehavior
{
    private const float Faintest = 0.1f;

    /// <summary>The change of alpha in a second.</summary>
    [Authored] private int m_blinkCount = 1;

    [Authored(Required = true)] private Skeleton m_spinAnimation = null!;

    private readonly List<Renderer> m_held = [];
    private HeroEntity? m_heroEntity;
    private bool m_fadeIn;
    private bool m_isHeldFaded;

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
        var alpha = m_heroEntity.Exists() && m_heroEntity.IsImmuned ? Swing(color.A) : 1;
        m_spinAnimation.Color = color.WithAlpha(alpha);
        if (alpha < 1 || m_isHeldFaded)
            FadeHeld(alpha);
    }

    private float Swing(float alpha)
    {
        alpha += (m_fadeIn ? 1 : -1) * m_blinkCount * Time.Delta;
        m_fadeIn = m_fadeIn ? alpha <= 1 : alpha <= Faintest;
        return Scalar.Clamp01(alpha);
    }

    /// <summary>
    /// The guns, the hands that hold them and the grenade hang below the skeleton as pictures of their own, and are looked
    /// for in each frame, since a gun may be swapped during the blink. Glows and flashes keep their own light.
    /// </summary>
    private void FadeHeld(float alpha)
    {
        m_held.Clear();
        m_spinAnimation.SceneObject.AddAllInChildren(m_held);
        foreach (var renderer in m_held)
        {
            if (renderer != m_spinAnimation && renderer is Skeleton or SpriteRenderer && !renderer.Additive)
                renderer.Color = renderer.Color.WithAlpha(alpha);
        }

        m_isHeldFaded = alpha < 1;
    }
}
