/*
 * Stays registered with the camera from creation to destruction, and passes each visibility change
 * on to the skeleton's enabled flag.
 */
namespace Gorvantis.Game.Presentation.Visibility;

/// <summary>Freezes and hides a skeleton while its object is out of view.</summary>
public sealed class SpineRenderHelper : ViewWatcher
{
    [Authored] private bool m_isEnable = true;
    [Authored] private Skeleton? m_skeletonAnimation;

    public SpineRenderHelper() => Oversize = 0.5f;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_skeletonAnimation ??= Get<Skeleton>();
        Follow?.Register(this);
    }

    /// <summary>
    /// IsVisible starts out false, so a skeleton not yet reported in view is switched off here.
    /// </summary>
    protected override void OnStarted() => OnVisibleChanged(IsVisible);

    protected override void OnDestroyed() => Follow?.Unregister(this);

    protected override void OnVisibleChanged(bool isInside)
    {
        if (m_isEnable && m_skeletonAnimation.Exists())
            m_skeletonAnimation.Enabled = isInside;
    }
}
