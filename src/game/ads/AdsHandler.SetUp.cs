/*
 * Sets up the ad networks once from the configuration and ranks them for each ad format. Tick
 * calls SetUp when ads are allowed and a configuration is there. InitAd then fills m_adsList with
 * the networks that could be set up, and SortAdsOrder arranges the three waterfalls from that
 * list, so the order of the steps matters. The first fetch follows, and later ones come from the
 * timers whose periods are read here.
 */
using Gorvantis.Game.Ads.Adapters;

namespace Gorvantis.Game.Ads;

// The one-time set-up of the networks from the ads configuration.
public sealed partial class AdsHandler
{
    /// <summary>In the order of set-up, which is also the order of the networks that a waterfall does not name.</summary>
    private static readonly (AdsEntity.Ads Kind, Func<AdsEntity> Adapter)[] s_networks =
    [
        (AdsEntity.Ads.Admob, () => GoogleAdsHandler.Instance),
        (AdsEntity.Ads.Unity, () => UnityAdsHandler.Instance),
        (AdsEntity.Ads.Chartboost, () => ChartboostHandler.Instance),
        (AdsEntity.Ads.Vungle, () => VungleAdsHandler.Instance),
        (AdsEntity.Ads.Adcolony, () => AdColonyHandler.Instance),
        (AdsEntity.Ads.Mopub, () => MopubAdsHandler.Instance),
        (AdsEntity.Ads.Heyzap, () => HeyzapAdsHandler.Instance),
    ];

    private readonly List<AdsEntity> m_adsList = [];

    public void OnUpdateEvent(object sender, AdsEvent eventObj)
    {
        Log("OnUpdateEvent");
        // Only a flag is raised here: Tick does the set-up, once the game allows ads.
        m_hasConfig = true;
    }

    private void SetUp()
    {
        // Set first because HideBanner does nothing until it is true, and so that a step that
        // throws is not tried again every tick.
        IsInitialized = true;
        m_hasConfig = false;
        CopyConfiguredIds();
        InitAd();
        SortAdsOrder();
        FetchAll();
        HideBanner();
    }

    private void CopyConfiguredIds()
    {
        foreach (var (kind, _) in s_networks)
        {
            if (m_adsConfigManager.GetAdsConfig(kind) is { } config)
                AdCfg.Replace(config);
        }
    }

    private void InitAd()
    {
        Log("InitAd");
        s_testAd.Value = m_adsConfigManager.TestAds;
        s_logEnable.Value = m_adsConfigManager.DebugLog;
        // The periods that IsDue counts down, in seconds; at zero or less the work is due on every
        // tick.
        m_timeUpdate = m_adsConfigManager.BannerTimer;
        m_timeFetchUpdate = m_adsConfigManager.FetchTimer;
        // An earlier removal of ads is restored before the first fetch, which then skips banners
        // and interstitials.
        if (Prefs.GetInt(NO_ADS) != 0)
            OnRemoveAds();
        Log($"InitAd - TestAds = {TestAd} - NoAds = {NoAds}");

        foreach (var (kind, adapter) in s_networks)
        {
            try
            {
                // Added only once its set-up has returned, so a network that throws is missing
                // from the list that the waterfalls are arranged from.
                m_adsList.Add(SetUpNetwork(adapter, m_adsConfigManager.GetAdsConfig(kind)));
            }
            catch (Exception exception)
            {
                // One broken network must not cost the others.
                Log($"Initialize {kind}Ads Failed: {exception.Message}");
            }
        }
    }

    private AdsEntity SetUpNetwork(Func<AdsEntity> adapter, AdsConfig? config)
    {
        if (config is not null)
            AdsEntity.LOG_ENABLE = config.DebugLog;

        // The table holds functions, so Instance is read only here, inside the caller's try.
        var ads = adapter();
        ads.OnRewardVideoResult = OnVideoResult;
        ads.OnInterstitialResult = OnInterResult;
        // Without a configuration the adapter keeps the switches it came with.
        if (config is not null)
            (ads.EnableReward, ads.EnableBanner, ads.EnableInterstitial) = (config.Reward, config.Banner, config.Insterstitial);

        if (ads is GoogleAdsHandler google)
        {
            google.TestIDs.Clear();
            google.TestIDs.AddRange(m_adsConfigManager.TestIDs);
            google.HasTestIDs = m_adsConfigManager.HasTestIDs;
        }
        else if (ads is HeyzapAdsHandler heyzap)
        {
            Log("Initialize HeyzapAds");
            if (config is not null)
                heyzap.SetDebug(TestAd);
        }

        return ads;
    }

    private void SortAdsOrder()
    {
        Arrange(m_rewardAdsList, m_adsConfigManager.RewardSeqAds, "RewardAdsSeq");
        Arrange(m_bannerAdsList, m_adsConfigManager.BannerSeqAds, "BannerSeqAds");
        Arrange(m_interestitalAdsList, m_adsConfigManager.InterstitialSeqAds, "InterstitialSeqAds");
    }

    private void Arrange(Waterfall waterfall, IReadOnlyList<AdsEntity.Ads> sequence, string name)
    {
        // An empty sequence is how a configuration switches a format off.
        if (sequence.Count == 0)
            return;

        waterfall.Arrange(sequence, m_adsList);
        // Read back from the waterfall, so the log shows the order in force and not the one asked
        // for.
        Log($"{name} = [{string.Join(',', waterfall.Networks.Select(ads => ads.AdsType))}]");
    }
}
