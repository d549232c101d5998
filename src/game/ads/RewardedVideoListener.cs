namespace Gorvantis.Game.Ads;

/// <summary>Turns the mediation's rewarded-video flag into one answer for the screen that asked.</summary>
public sealed class RewardedVideoListener : Component
{
    /// <summary>Where a video was asked for. Only reviving and free coins are answered.</summary>
    public enum PLACE
    {
        SHOP,
        STAMINA,
        REVIVE,
        CHECK_POINT,
        TV_ADS,
        ADS_DOUBLECOIN,
        ADS_SPIN,
        FREE_COIN,
    }

    private PLACE m_adsPlace;
    private bool m_waittingForVideo;

    /// <summary>Told whether the reward was earned. A new request replaces it.</summary>
    public Action<bool>? Callback { get; set; }

    /// <returns>False when no video is loaded, which the callback has then been told already.</returns>
    public bool ShowVideo(PLACE place, Action<bool>? callback, Vector2 pos = default)
    {
        Callback = callback;
        if (!AdsHandler.Instance.IsRewardVideoLoaded())
        {
            callback?.Invoke(false);
            return false;
        }

        AdsHandler.Instance.ShowRewardVideo(bRequestNew: false);
        m_waittingForVideo = true;
        m_adsPlace = place;
        return true;
    }

    public void OnRewared(bool success)
    {
        if (m_adsPlace is PLACE.REVIVE or PLACE.FREE_COIN)
            Callback?.Invoke(success);
        AdsHandler.Instance.FetchRewardedVideo();
    }

    protected override void Tick()
    {
        if (!m_waittingForVideo || !AdsHandler.Instance.IsRewaredFinished())
            return;

        // Reset first: an answer that throws, or asks for the next video, must not meet this video's result again.
        var success = AdsHandler.Instance.IsRewardedSuccessed();
        m_waittingForVideo = false;
        AdsHandler.Instance.ResetRewardedFlags();
        OnRewared(success);
    }
}
