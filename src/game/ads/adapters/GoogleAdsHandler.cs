/*
 * Requests all formats by ad unit, but learns their availability in two ways: full-screen formats
 * ask the network, while the banner's status follows its events through TrackBanner. FetchBanner
 * creates the banner view once and then loads into it, and ShowBanner only makes visible what has
 * loaded. OnReported logs each event before it updates the banner's status or reports a reward.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The AdMob adapter: all three formats, each requested by its ad unit.</summary>
public sealed class GoogleAdsHandler : AdsAdapter<GoogleAdsHandler, IUnitAdNetwork>
{
    /// <summary>
    /// A format whose unit has this value is never requested: Fetch and CreateBannerView both stop
    /// at it.
    /// </summary>
    private const string NoUnit = "unexpected_platform";

    /// <summary>
    /// Set when the view is created and never cleared, so later fetches load into the same view.
    /// </summary>
    private bool m_hasBannerView;

    public GoogleAdsHandler() : base(Ads.Admob, "[GoogleAdsHandler] ") => EnableBanner = true;

    public List<string> TestIDs { get; } = [];

    public bool HasTestIDs { get; set; }

    /// <summary>
    /// TestIDs is read at the time of the call, so later changes reach only later requests. With
    /// HasTestIDs off the list is sent empty, even if TestIDs is filled.
    /// </summary>
    public AdRequest CreateAdRequest() => new(HasTestIDs ? [.. TestIDs] : []);

    public override bool FetchBanner()
    {
        // CreateBannerView runs only while there is no view. If it finds no unit, the fetch ends
        // here and the status stays as it was.
        if (!EnableBanner || !(m_hasBannerView || CreateBannerView()))
            return false;

        // This holds for a refresh too: a Loaded banner goes back to Requesting, and ShowBanner
        // returns false until an event such as Loaded moves the status on.
        SetStatus(AdFormat.Banner, AdStatus.Requesting);
        Network.LoadBanner(CreateAdRequest());
        return true;
    }

    /// <summary>
    /// TrackBanner replaces Loaded with Opened, Closed or LeavingApplication, so these must count
    /// as fetched too. A test for Loaded alone would make ShowBanner fail once the banner had been
    /// opened.
    /// </summary>
    public override bool IsBannerFetched() =>
        StatusOf(AdFormat.Banner) is not (AdStatus.Invalid or AdStatus.Requesting or AdStatus.FailedToLoad);

    public override bool ShowBanner()
    {
        var isFetched = IsBannerFetched();
        Log(isFetched ? "ShowBanner True" : "ShowBanner False");
        if (isFetched)
            Network.SetBannerVisible(true);
        return isFetched;
    }

    public override bool HideBanner()
    {
        if (m_hasBannerView)
            Network.SetBannerVisible(false);
        // With no view there is nothing to hide, which counts as success.
        return true;
    }

    protected override void Init()
    {
        Network.Initialize(AdCfg.Admob.App);
        Log($"Initialize APP_ID = {AdCfg.Admob.App}");
        Network.Reported += OnReported;
    }

    protected override bool Fetch(AdFormat format)
    {
        var unit = UnitOf(format);
        if (!IsEnabled(format) || IsFetched(format) || unit == NoUnit)
            return false;

        Log($"Fetch{NameOf(format)} {unit}");
        Network.Load(format, unit, CreateAdRequest());
        return true;
    }

    protected override bool IsFetched(AdFormat format) => Network.IsLoaded(format);

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (!IsEnabled(format))
            return false;

        var isVideo = format == AdFormat.Rewarded;
        var isFetched = IsFetched(format);
        if (isFetched)
        {
            Log(isVideo ? "Start show Reward video" : "Start show Interstitial");
            Network.Show(format);
        }
        else
        {
            Log(isVideo ? "Reward video ad is not ready yet" : "Interstitial is not ready yet");
            // The ad requested here can serve only a later call: isFetched was read before, so
            // this call still returns false.
            if (requestNew)
                Fetch(format);
        }

        if (isVideo || isFetched)
            Log(isVideo ? "Finished Reward video" : "ShowInterstitial");
        return isFetched;
    }

    /// <summary>
    /// TestAd is read at each call, so full-screen requests follow a change of it, while the banner
    /// view keeps the unit it was created with.
    /// </summary>
    private string? UnitOf(AdFormat format) => AdsHandler.TestAd ? Network.SampleUnit(format) : AdCfg.Admob.UnitOf(format);

    private bool CreateBannerView()
    {
        var unit = UnitOf(AdFormat.Banner);
        if (unit == NoUnit)
            return false;

        Log($"FetchBanner {unit}");
        Network.CreateBanner(unit, Placement);
        m_hasBannerView = true;
        return true;
    }

    private void OnReported(AdEvent adEvent)
    {
        Log(Describe(adEvent));
        // Interstitial events match no branch and end in the log, because Network.IsLoaded already
        // tells whether one is ready.
        if (adEvent.Format == AdFormat.Banner)
            TrackBanner(adEvent.Kind);
        else if (adEvent is { Format: AdFormat.Rewarded, Kind: AdEventKind.Rewarded })
            ReportReward(earned: true, finished: false);
        else if (adEvent is { Format: AdFormat.Rewarded, Kind: AdEventKind.Closed })
            ReportReward(earned: false, finished: true);
    }

    private void TrackBanner(AdEventKind kind) => SetStatus(AdFormat.Banner, kind switch
    {
        AdEventKind.Loaded => AdStatus.Loaded,
        AdEventKind.FailedToLoad => AdStatus.FailedToLoad,
        AdEventKind.Opened => AdStatus.Opened,
        AdEventKind.Closed => AdStatus.Closed,
        AdEventKind.LeftApplication => AdStatus.LeavingApplication,
        _ => StatusOf(AdFormat.Banner),
    });

    /// <summary>
    /// The arms are tried from the top, so the failure and reward texts must stand before the
    /// general ones. For example, (Rewarded, Closed) reaches the last arm and gives
    /// "OnRewardVideoClosed received".
    /// </summary>
    private static string Describe(AdEvent ad) => (ad.Format, ad.Kind) switch
    {
        (AdFormat.Banner, AdEventKind.FailedToLoad) => $"HandleFailedToReceiveAd received with message: {ad.Message}",
        (AdFormat.Rewarded, AdEventKind.FailedToLoad) => $"OnRewardFailedToLoad received with message: {ad.Message}",
        (_, AdEventKind.FailedToLoad) => $"OnInterstitialFailedToLoad received with message: {ad.Message}",
        (_, AdEventKind.Rewarded) => $"OnRewardVideoRewarded received for {ad.Reward.Amount} {ad.Reward.Currency}",
        (AdFormat.Banner, _) => $"OnBanner{ad.Kind} received",
        _ => $"On{NameOf(ad.Format)}{ad.Kind} received",
    };
}
