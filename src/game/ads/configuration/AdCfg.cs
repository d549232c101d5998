using Gorvantis.Services.Ads;

namespace Gorvantis.Game.Ads.Configuration;

/// <summary>The ids of each network: those of the "adIds" settings, until the ads configuration replaces them.</summary>
public static class AdCfg
{
    private static readonly HostLocal<Dictionary<AdsEntity.Ads, NetworkIds>> s_ids =
        new(() => new(Host.Current.Settings.Section<Dictionary<AdsEntity.Ads, NetworkIds>>("adIds", SettingsJson.Default)));

    public static NetworkIds Admob => s_ids.Value[AdsEntity.Ads.Admob];
    public static NetworkIds ChartboostAds => s_ids.Value[AdsEntity.Ads.Chartboost];
    public static NetworkIds UnityAds => s_ids.Value[AdsEntity.Ads.Unity];
    public static NetworkIds AdHeyzap => s_ids.Value[AdsEntity.Ads.Heyzap];
    public static NetworkIds VungleAds => s_ids.Value[AdsEntity.Ads.Vungle];
    public static NetworkIds AdColony => s_ids.Value[AdsEntity.Ads.Adcolony];
    public static NetworkIds MopubAds => s_ids.Value[AdsEntity.Ads.Mopub];

    /// <summary>Takes over a network's configured Android ids, the absent ones too.</summary>
    public static void Replace(AdsConfig config) => s_ids.Value[config.AdsType] = new NetworkIds(
        config.AndroidAppID, config.AndroidAppKey, config.AndroidBannerID, config.AndroidInterstitialID, config.AndroidRewardID);
}

/// <summary>One network's ids. Each network has a use for only some of them.</summary>
public sealed record NetworkIds(string? App, string? Key, string? Banner, string? Interstitial, string? Reward)
{
    /// <summary>The ad unit, placement or zone of a format.</summary>
    public string? UnitOf(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Reward,
    };
}
