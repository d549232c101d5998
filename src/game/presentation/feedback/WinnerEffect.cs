/*
 * Tick compares Show with the state last applied and acts only on a difference, growing the target
 * from zero or setting its full scale.
 */
namespace Gorvantis.Game.Presentation.Feedback;

/// <summary>Bounces an object in from nothing, each time that it is shown.</summary>
public sealed class WinnerEffect : Component
{
    private const float Seconds = 0.5f;

    [Authored(Required = true)] private Transform m_objTransform = null!;

    private Vector2 m_scale;
    private bool m_isAnimating;

    [Authored] public bool Show { get; set; }

    protected override void OnCreated() => m_scale = Transform.LocalScale;

    /// <summary>
    /// Forgets the applied state, so an object enabled again with Show still set bounces in anew.
    /// </summary>
    protected override void OnEnabled() => m_isAnimating = false;

    protected override void Tick()
    {
        if (Show == m_isAnimating)
            return;

        m_isAnimating = Show;
        Tween.KillAll(m_objTransform);
        m_objTransform.LocalScale = Show ? Vector2.Zero : m_scale;
        if (Show)
            m_objTransform.TweenScale(m_scale, Seconds).Eased(Ease.OutBounce);
    }
}
