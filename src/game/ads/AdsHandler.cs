using Gorvantis.Game.Ads.Adapters;

namespace Gorvantis.Game.Ads;

/// <summary>
/// The ad mediation. Once the game allows ads and the configuration has arrived, it keeps the networks fetched and shows
/// each ad from the first network of its format's waterfall that has one.
/// </summary>
public sealed partial class AdsHandler : Singleton<AdsHandler>
{
    /// <summary>The preference that is 1 once ads have been removed.</summary>
    public const string NO_ADS = "empty_value";

    private const string TAG = "[AdsHandler]";

    private static readonly HostLocal<bool> s_logEnable = new(() => true);
    private static readonly HostLocal<bool> s_testAd = new(() => false);

    private readonly Waterfall m_rewardAdsList = new(ads => ads.EnableReward, ads => ads.IsRewardedVideoFetched());
    private readonly Waterfall m_bannerAdsList = new(ads => ads.EnableBanner, ads => ads.IsBannerFetched());
    private readonly Waterfall m_interestitalAdsList = new(ads => ads.EnableInterstitial, ads => ads.IsInterstitialFetched());

    private AdsConfigManager m_adsConfigManager = null!;
    private bool m_hasConfig;
    private VIDEO_AD_STATUS m_videoResult = VIDEO_AD_STATUS.INVALID;
    private VIDEO_AD_STATUS m_interResult = VIDEO_AD_STATUS.INVALID;
    private float m_timeTick;
    private float m_timeUpdate = 10;
    private float m_timeFetchTick;
    private float m_timeFetchUpdate = 10;

    public static bool LOG_ENABLE => s_logEnable.Value;

    public static bool TestAd => s_testAd.Value;

    [Authored] public bool NoBanner { get; private set; }

    [Authored] public bool NoVideo { get; private set; }

    [Authored] public bool NoInterstitial { get; private set; }

    public bool NoAds { get; private set; }

    /// <summary>The game allows ads. Nothing of the mediation runs before this is set.</summary>
    public bool IsEnable { get; set; }

    /// <summary>The networks have been set up.</summary>
    public new bool IsInitialized { get; private set; }

    /// <summary>A banner is wanted on screen, whether or not a network has one.</summary>
    public bool IsShowingBanner { get; private set; }

    public AD_POS BannerPos { get; set; } = AD_POS.Bottom;

    public RewardedVideoListener RewardedListener { get; private set; } = null!;

    public InterstitialListerner IntersListener { get; private set; } = null!;

    public static void Log(string text)
    {
        if (LOG_ENABLE)
            Engine.Log.Info(TAG + text);
    }

    public void ShowTestCase() => HeyzapAdsHandler.Instance.ShowTestSuite();

    public AdsEntity? GetAdsType(AdsEntity.Ads adsType) => m_adsList.Find(ads => ads.AdsType == adsType);

    public AdsEntity? GetRewardAdsType(AdsEntity.Ads adsType) => m_rewardAdsList.Find(adsType);

    public AdsEntity? GetBannerAdsType(AdsEntity.Ads adsType) => m_bannerAdsList.Find(adsType);

    public AdsEntity? GetInterAdsType(AdsEntity.Ads adsType) => m_interestitalAdsList.Find(adsType);

    public AdsEntity? GetRewardVideoAds() => m_rewardAdsList.FirstReady();

    public AdsEntity? GetBannerAds() => m_bannerAdsList.FirstReady();

    public AdsEntity? GetInsterstitialAds() => m_interestitalAdsList.FirstReady();

    /// <summary>Turns banners and interstitials off for good. Rewarded videos stay.</summary>
    public void OnRemoveAds()
    {
        Prefs.SetInt(NO_ADS, 1);
        Prefs.Save();
        HideBanner(true, null);
        NoBanner = NoInterstitial = NoAds = true;
    }

    public void FetchBanners()
    {
        if (NoBanner)
            return;

        m_bannerAdsList.Fetch(static ads =>
        {
            Log("FetchBanners", ads);
            ads.FetchBanner();
        });
    }

    public void ShowBanner()
    {
        if (NoBanner)
            return;

        IsShowingBanner = true;
        if (GetBannerAds() is not { } ads)
            return;

        HideBanner(false, except: ads);
        Log("ShowBanner", ads);
        ads.BannerPos = BannerPos;
        ads.ShowBanner();
    }

    /// <param name="setFlag">Whether the wish for a banner ends too, so that the refresh does not bring it back.</param>
    public void HideBanner(bool setFlag = true, AdsEntity? except = null)
    {
        if (!IsInitialized || NoBanner)
            return;

        if (setFlag)
        {
            Log("HideBanner");
            IsShowingBanner = false;
        }

        foreach (var ads in m_bannerAdsList.Networks)
        {
            if (ads == except)
                continue;

            Log("HideBanner", ads);
            ads.HideBanner();
        }
    }

    public void FetchInterstitial()
    {
        if (NoInterstitial)
            return;

        m_interestitalAdsList.Fetch(static ads =>
        {
            Log("FetchInterstitial", ads);
            ads.FetchInterstitial();
        });
    }

    public bool ShouldShowInsterstitial() => IsInitialized && !NoInterstitial;

    public bool IsInterstitialFetch() => ShouldShowInsterstitial() && m_interestitalAdsList.HasAnyFetched;

    public bool HasInterstitialAds()
    {
        Log("HasInterstitialAds");
        return ShouldShowInsterstitial() && GetInsterstitialAds() is not null;
    }

    /// <param name="mustShow">Makes no difference: the mediation keeps no pause between interstitials to override.</param>
    public bool ShowInterstitial(bool bRequestNew, bool mustShow)
    {
        Log("ShowInterstitial");
        if (!ShouldShowInsterstitial() || GetInsterstitialAds() is not { } ads)
            return false;

        Announce("ShowInterstitial", ads);
        ads.ShowInterstitial(bRequestNew);
        m_interResult = VIDEO_AD_STATUS.WAITTING;
        return true;
    }

    public bool IsInterSuccessed() => m_interResult == VIDEO_AD_STATUS.SUCCESS;

    public bool IsInterShowing() => m_interResult == VIDEO_AD_STATUS.WAITTING;

    public bool IsInterFinished() => !IsInterShowing();

    public void ResetInterFlags() => m_interResult = VIDEO_AD_STATUS.INVALID;

    public void OnInterResult(bool success, bool finished) => Settle(ref m_interResult, success);

    public void FetchRewardedVideo()
    {
        if (!NoVideo)
            m_rewardAdsList.Fetch(static ads => ads.FetchRewardVideo());
    }

    public bool IsRewardVideoLoaded() => !NoVideo && m_rewardAdsList.HasAnyFetched;

    /// <summary>With no network to show one, the result stays idle, which counts as finished without a reward.</summary>
    public void ShowRewardVideo(bool bRequestNew)
    {
        if (NoVideo || GetRewardVideoAds() is not { } ads || !ads.ShowRewardVideo(bRequestNew))
            return;

        Announce("ShowRewardVideo", ads);
        m_videoResult = VIDEO_AD_STATUS.WAITTING;
    }

    public bool IsRewardedSuccessed() => m_videoResult == VIDEO_AD_STATUS.SUCCESS;

    public bool IsRewardedShowing() => m_videoResult == VIDEO_AD_STATUS.WAITTING;

    public bool IsRewaredFinished() => !IsRewardedShowing();

    public void ResetRewardedFlags() => m_videoResult = VIDEO_AD_STATUS.INVALID;

    public void OnVideoResult(bool success, bool finished) => Settle(ref m_videoResult, success);

    protected override void Initialize()
    {
        m_adsConfigManager = AdsConfigManager.Instance;
        m_adsConfigManager.OnUpdateEvent += OnUpdateEvent;
        RewardedListener = Get<RewardedVideoListener>() ?? SceneObject.Add<RewardedVideoListener>();
        IntersListener = Get<InterstitialListerner>() ?? SceneObject.Add<InterstitialListerner>();
    }

    protected override void Tick()
    {
        if (!IsEnable)
            return;

        if (!IsInitialized && (m_hasConfig || m_adsConfigManager.HasConfig))
            SetUp();
        if (!IsInitialized)
            return;

        if (IsDue(ref m_timeFetchTick, m_timeFetchUpdate))
            FetchAll();
        if (IsDue(ref m_timeTick, m_timeUpdate))
            RefreshBanner();
    }

    /// <summary>The first result after a show wins: networks report the reward and then the close.</summary>
    private static void Settle(ref VIDEO_AD_STATUS result, bool success)
    {
        if (result == VIDEO_AD_STATUS.WAITTING)
            result = success ? VIDEO_AD_STATUS.SUCCESS : VIDEO_AD_STATUS.FAILED;
    }

    private static void Log(string operation, AdsEntity ads)
    {
        if (LOG_ENABLE)
            Log($"{operation} Type = {ads.AdsType}");
    }

    private static void Announce(string operation, AdsEntity ads)
    {
        AnalyticsManager.LogEvent(operation, "Type", (int)ads.AdsType);
        Log(operation, ads);
    }

    private bool IsDue(ref float secondsLeft, float period)
    {
        var isDue = secondsLeft <= 0;
        secondsLeft = isDue ? period : secondsLeft - Time.Delta;
        return isDue;
    }

    private void FetchAll()
    {
        FetchBanners();
        FetchInterstitial();
        FetchRewardedVideo();
    }

    private void RefreshBanner()
    {
        if (IsShowingBanner)
            ShowBanner();
        else
            HideBanner();
    }
}

/// <summary>What became of the last ad that was shown. Anything but waiting counts as finished, idle too.</summary>
public enum VIDEO_AD_STATUS
{
    INVALID = -1,
    WAITTING,
    FAILED,
    SUCCESS,
}
