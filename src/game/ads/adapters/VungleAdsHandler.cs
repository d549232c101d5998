/*
 * Plays one placement per full-screen format, with availability held in the shared status table.
 * Fetches are refused until the network calls OnReady, which sends the first one for each format
 * itself. A Loaded event then lets Show play the ad, and its end takes the status off Loaded, so
 * the next showing needs another Loaded event.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The Vungle adapter: two placements, silent until the network has reported ready.</summary>
public sealed class VungleAdsHandler() : AdsAdapter<VungleAdsHandler, IPlayableAdNetwork>(Ads.Vungle, "[VungleAdsHandler]")
{
    private bool m_init;

    protected override void Init()
    {
        // Subscribed before Initialize, because OnReady fetches at once and the answers come
        // through OnReported.
        Network.Reported += OnReported;
        Log($"Initialize APP_AD_ID = {AdCfg.VungleAds.App}");
        Network.Initialize(AdCfg.VungleAds.App, OnReady);
    }

    protected override bool Fetch(AdFormat format)
    {
        // A fetch refused for want of m_init is not queued; the fetches in OnReady make up for it.
        if (!m_init || !IsEnabled(format))
            return false;

        SetStatus(format, AdStatus.Requesting);
        Network.Load(format, AdCfg.VungleAds.UnitOf(format));
        return true;
    }

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (!IsFetched(format))
            return false;

        Log($"Show{NameOf(format)}");
        Network.Play(format);
        return true;
    }

    private void OnReady()
    {
        Log("Vungle initialized");
        // Must be set before the two fetches, which would otherwise be refused.
        m_init = true;
        FetchRewardVideo();
        FetchInterstitial();
    }

    private void OnReported(AdEvent adEvent)
    {
        // Drops events whose placement is not the one configured for their format.
        if (adEvent.Unit != AdCfg.VungleAds.UnitOf(adEvent.Format))
            return;

        switch (adEvent.Kind)
        {
            case AdEventKind.Loaded or AdEventKind.FailedToLoad or AdEventKind.Expired:
                OnPlayableChanged(adEvent, playable: adEvent.Kind == AdEventKind.Loaded);
                break;
            case AdEventKind.Started:
                Log($"Ad {adEvent.Unit} is starting!  Pause your game  animation or sound here.");
                break;
            case AdEventKind.Closed:
                OnFinished(adEvent);
                break;
        }
    }

    private void OnPlayableChanged(AdEvent ad, bool playable)
    {
        Log($"Ad's playable state has been changed! placementID {ad.Unit}. Now: {playable}");
        // An expired ad is stored as FailedToLoad too, which Show treats like any status other
        // than Loaded.
        SetStatus(ad.Format, playable ? AdStatus.Loaded : AdStatus.FailedToLoad);
    }

    private void OnFinished(AdEvent ad)
    {
        Log($"Ad finished - placementID {ad.Unit}, was call to action clicked:{ad.Clicked}, is completed view:{ad.Completed}");
        // Completed or not, the status leaves Loaded, so Show refuses until another ad has loaded.
        SetStatus(ad.Format, ad.Completed ? AdStatus.Shown : AdStatus.Closed);
        if (ad.Format == AdFormat.Rewarded)
            ReportReward(earned: ad.Completed, finished: true);
    }
}
