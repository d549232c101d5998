/*
 * Leaves the loading and availability of full-screen ads to the network, and uses the shared
 * status table for the banner alone. FetchBanner must come before ShowBanner, although it only
 * sets that status. Ad states arrive in OnStateChanged, where each is offered to the log and just
 * two of them become reward reports.
 */
using Gorvantis.Services.Ads;
using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>The Heyzap adapter: all three formats. Its banner needs no fetch, and loads when it is shown.</summary>
public sealed class HeyzapAdsHandler : AdsAdapter<HeyzapAdsHandler, IMediatedAdNetwork>
{
    private const string BannerTag = "default";

    public HeyzapAdsHandler() : base(Ads.Heyzap, "[HeyzapAdsHandler]") => EnableBanner = true;

    public void SetDebug(bool on)
    {
        // Null takes the callback away again, so SetDebug(false) undoes SetDebug(true).
        Network.NetworkCallback = on ? (network, callback) => Log($"[{network}]: {callback}") : null;
        Network.ShowsDebugLogs = on;
    }

    public void ShowTestSuite() => Network.ShowTestSuite();

    public override bool FetchBanner()
    {
        // No network call is made: the status only opens the check in ShowBanner. Nothing in this
        // class takes it back, so one call is enough for all later shows.
        SetStatus(AdFormat.Banner, AdStatus.Loaded);
        return true;
    }

    public override bool IsBannerFetched() => StatusOf(AdFormat.Banner) == AdStatus.Loaded;

    public override bool ShowBanner()
    {
        if (!EnableBanner || !IsBannerFetched())
            return false;

        Log("ShowBanner");
        // Only Top is told apart. TopLeft or Center, for example, ends up at the bottom, unlike in
        // Placement.
        Network.ShowBanner(BannerTag, BannerPos == AD_POS.Top ? BannerPlacement.Top : BannerPlacement.Bottom);
        return true;
    }

    public override bool HideBanner()
    {
        if (EnableBanner)
            Network.HideBanner();
        return true;
    }

    protected override void Init()
    {
        Log($"Initialize APP_AD_ID = {AdCfg.AdHeyzap.App}");
        Network.Start(AdCfg.AdHeyzap.App);
        Network.StateChanged += OnStateChanged;
        Log("Initialize done");
    }

    protected override bool Fetch(AdFormat format)
    {
        if (!IsEnabled(format))
            return false;

        // Passed on even when an ad is available. The true returned below means that the network
        // was asked, not that an ad is ready.
        Network.Fetch(format);
        return true;
    }

    protected override bool IsFetched(AdFormat format) => Network.IsAvailable(format);

    protected override bool Show(AdFormat format, bool requestNew)
    {
        if (!IsEnabled(format) || !IsFetched(format))
            return false;

        Network.Show(format);
        return true;
    }

    private void OnStateChanged(MediatedAdState ad)
    {
        // Rewarded videos are logged as Incentivized, which gives "HZIncentivizedAdListener";
        // other formats keep their enum name.
        var listener = ad.Format == AdFormat.Rewarded ? "Incentivized" : ad.Format.ToString();
        if (LOG_ENABLE)
            Engine.Log.Info($"HZ{listener}AdListener: adState = {ad.State} - adTag = {ad.Tag}");
        // Each of the two states gives the outcome and the end in one report: RewardComplete gives
        // (true, true), RewardIncomplete (false, true).
        if (ad.State is IMediatedAdNetwork.RewardComplete or IMediatedAdNetwork.RewardIncomplete)
            ReportReward(earned: ad.State == IMediatedAdNetwork.RewardComplete, finished: true);
    }
}
