/*
 * Keeps no status: readiness is asked of the network by placement each time. Show hands over a
 * callback, through which OnShown turns the one result of a showing into a reward report or an
 * interstitial result.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The Unity Ads adapter. Its network loads by itself, and is the only one to report interstitials.</summary>
public sealed class UnityAdsHandler() : AdsAdapter<UnityAdsHandler, IPlacementAdNetwork>(Ads.Unity, "[UnityAdsHandler] ")
{
    /// <summary>
    /// This adapter shows no banner, so a request to hide it is already met.
    /// </summary>
    public override bool HideBanner() => true;

    protected override void Init()
    {
        Log($"Initialize APP_ID = {AdCfg.UnityAds.App}");
        Network.Initialize(AdCfg.UnityAds.App, AdsHandler.TestAd);
    }

    /// <summary>
    /// True without any request; only IsFetched tells whether an ad is ready.
    /// </summary>
    protected override bool Fetch(AdFormat format) => true;

    protected override bool IsFetched(AdFormat format) => Network.IsReady(AdCfg.UnityAds.UnitOf(format));

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (!IsFetched(format))
            return false;

        // The callback's result does not name a format, so the lambda carries it along.
        Network.Show(format, AdCfg.UnityAds.UnitOf(format), result => OnShown(format, result));
        return true;
    }

    private void OnShown(AdFormat format, PlacementResult result)
    {
        Log(result.ToString());
        // Only Finished earns the reward; any other result gives (false, true). An interstitial
        // reports success whatever the result.
        if (format == AdFormat.Rewarded)
            ReportReward(earned: result == PlacementResult.Finished, finished: true);
        else
            OnInterstitialResult?.Invoke(sussces: true, finished: true);
    }
}
