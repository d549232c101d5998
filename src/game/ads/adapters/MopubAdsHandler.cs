/*
 * Requests no ad until the network's initialisation callback has set m_init; before that,
 * fetching, showing and hiding return false. From then on the network's events drive the shared
 * status table, which decides what counts as fetched. The banner is created once, hidden, and
 * afterwards only switched between visible and hidden. Interstitials and rewarded videos start
 * disabled, so Fetch refuses them until their flags are turned on.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The MoPub adapter: banners unless configured for more, silent until the network has reported ready.</summary>
public sealed class MopubAdsHandler : AdsAdapter<MopubAdsHandler, IExchangeAdNetwork>
{
    private const string TAG = "[MopubAdsHandler]";

    /// <summary>
    /// Set only by the callback passed to Network.Initialize, and never cleared.
    /// </summary>
    private bool m_init;
    private bool m_createBanner;

    public MopubAdsHandler() : base(Ads.Mopub, TAG) => (EnableBanner, EnableInterstitial, EnableReward) = (true, false, false);

    public override bool FetchBanner()
    {
        if (!m_init || !EnableBanner)
            return false;

        Log("FetchBanner");
        if (!m_createBanner)
        {
            // Set before the call, so a FetchBanner made while the banner is being created cannot
            // create a second one.
            m_createBanner = true;
            Log("CreateBanner");
            Network.CreateBanner(AdCfg.MopubAds.Banner, Placement);
            // Keeps the new banner out of sight until ShowBanner, which waits for the network to
            // report it loaded.
            Network.SetBannerVisible(false);
        }

        // Also true when the banner already existed and nothing was requested; IsBannerFetched
        // tells whether it has loaded.
        return true;
    }

    public override bool IsBannerFetched() => EnableBanner && IsFetched(AdFormat.Banner);

    public override bool ShowBanner()
    {
        if (!IsBannerFetched())
            return false;

        Log("ShowBanner");
        Network.SetBannerVisible(true);
        return true;
    }

    public override bool HideBanner()
    {
        if (m_init)
            Network.SetBannerVisible(false);
        return m_init;
    }

    protected override void Init()
    {
        var bannerUnit = AdCfg.MopubAds.Banner;
        Log($"Initialize UNIT ID = {bannerUnit}");
        // Subscribed before Initialize, so that events raised during that call are not missed.
        Network.Reported += OnReported;
        Network.Initialize(bannerUnit, () =>
        {
            Log($"OnSdkInitializedEvent: {bannerUnit}");
            m_init = true;
        });

        foreach (var format in Enum.GetValues<AdFormat>())
        {
            // The pattern skips a format whose unit is null or empty. This step does not wait for
            // m_init.
            if (AdCfg.MopubAds.UnitOf(format) is { Length: > 0 } unit)
                Network.LoadPlugins(format, unit);
        }
    }

    protected override bool Fetch(AdFormat format)
    {
        // Of the statuses only Loaded blocks, so a failed or expired ad can be requested again.
        if (!m_init || IsFetched(format) || !IsEnabled(format))
            return false;

        SetStatus(format, AdStatus.Requesting);
        Network.Request(format, AdCfg.MopubAds.UnitOf(format));
        return true;
    }

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (m_init)
            Network.Show(format);
        return m_init;
    }

    private void OnReported(AdEvent adEvent)
    {
        Log(Describe(adEvent));
        TrackAvailability(adEvent);
        // Any of these kinds ends a rewarded video, but only Rewarded earns. FailedToPlay gives
        // (false, true), so a video that cannot play still reports an end.
        var isResult = adEvent.Kind is AdEventKind.Rewarded or AdEventKind.FailedToPlay or AdEventKind.Closed;
        if (isResult && adEvent.Format == AdFormat.Rewarded)
            ReportReward(earned: adEvent.Kind == AdEventKind.Rewarded, finished: true);
    }

    /// <summary>
    /// The specific arms must come first, as the last one takes whatever is left: an interstitial
    /// that loads for unit "u1" gives "OnInterstitialLoadedEvent: u1".
    /// </summary>
    private static string Describe(AdEvent ad) => (ad.Format, ad.Kind) switch
    {
        (AdFormat.Banner, AdEventKind.Loaded) => $"OnAdLoadedEvent: {ad.Unit} height: {ad.Height}",
        (AdFormat.Banner, AdEventKind.FailedToLoad) => $"OnAdFailedEvent: {ad.Message}",
        (_, AdEventKind.Rewarded) => $"OnRewardedVideoReceivedRewardEvent for ad unit id {ad.Unit}"
            + $" currency:{ad.Reward.Currency} amount:{ad.Reward.Amount}",
        _ => $"On{ad.Format}{ad.Kind}Event: {ad.Unit}",
    };
}
