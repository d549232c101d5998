namespace Gorvantis.Game.Ads;

/// <summary>Gives one answer for each interstitial that a screen asks for.</summary>
public sealed class InterstitialListerner : Component
{
    public delegate void InterstitialListernerHandler(bool result);

    private InterstitialListernerHandler? m_listernerEvent;
    private bool m_waittingForVideo;

    public event InterstitialListernerHandler ListernerEvent
    {
        add => m_listernerEvent = m_listernerEvent - value + value;
        remove => m_listernerEvent -= value;
    }

    public void ShowInterstitial(bool bRequestNew, bool mustShow)
    {
        m_waittingForVideo = AdsHandler.Instance.ShowInterstitial(bRequestNew, mustShow);
        if (!m_waittingForVideo)
            m_listernerEvent?.Invoke(false);
    }

    public void ClearAllEvent() => m_listernerEvent = null;

    protected override void Tick()
    {
        // Six of the seven networks never report the end of an interstitial, so waiting for its own flag could be for ever.
        if (!m_waittingForVideo || !AdsHandler.Instance.IsRewaredFinished())
            return;

        m_waittingForVideo = false;
        m_listernerEvent?.Invoke(AdsHandler.Instance.IsInterSuccessed());
    }
}
