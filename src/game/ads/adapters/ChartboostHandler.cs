/*
 * Takes availability from the network's cache, so the shared status table stays unused here. Init
 * starts the network, subscribes and turns automatic caching on; Fetch adds an explicit request
 * when the cache has nothing for the format. An earned reward and the end of its video are
 * reported separately.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The Chartboost adapter: interstitials and rewarded videos out of the network's cache.</summary>
public sealed class ChartboostHandler : AdsAdapter<ChartboostHandler, ICachingAdNetwork>
{
    public ChartboostHandler() : base(Ads.Chartboost, "[ChartboostHandler] ") => BannerPos = AD_POS.Top;

    protected override void Init()
    {
        var ids = AdCfg.ChartboostAds;
        Log($"Initialize APP_ID = {ids.App}");
        Network.Start(ids.App, ids.Key, status => Log($"didInitialize: {status}"));
        Network.Reported += OnReported;
        Network.AutoCache = true;
    }

    protected override bool Fetch(AdFormat format)
    {
        if (!IsEnabled(format))
            return false;

        Log($"Fetch{NameOf(format)}");
        if (!IsFetched(format))
            Network.Cache(format);
        // True means that the format is enabled; an ad already in the cache gives true without a
        // new request.
        return true;
    }

    protected override bool IsFetched(AdFormat format) => Network.Has(format);

    protected override bool Show(AdFormat format, bool requestNew)
    {
        Log($"Show{NameOf(format)}");
        if (!IsFetched(format))
            return false;

        Network.Show(format);
        return true;
    }

    private void OnReported(AdEvent adEvent)
    {
        // Rewarded gives (earned true, finished false) and Closed gives (false, true). A video
        // that was watched and closed yields both, so the false at closing does not mean that no
        // reward was earned.
        if (adEvent is { Format: AdFormat.Rewarded, Kind: AdEventKind.Rewarded })
            ReportReward(earned: true, finished: false);
        else if (adEvent is { Format: AdFormat.Rewarded, Kind: AdEventKind.Closed })
            ReportReward(earned: false, finished: true);
    }
}
