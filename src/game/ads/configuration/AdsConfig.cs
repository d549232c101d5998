/*
 * Carries the settings of one network: which network it is, which formats are on, and a set of ids
 * for each platform. AdCfg.Replace reads the Android set and puts it in place of the ids held for
 * that network.
 */
namespace Gorvantis.Game.Ads.Configuration;

/// <summary>The payload of the configuration's update event.</summary>
public class AdsData;

/// <summary>What the ads configuration says about one network.</summary>
public sealed class AdsConfig : AdsData
{
    /// <summary>
    /// Selects the entry that AdCfg.Replace overwrites. Left unset, it is the enum's zero value,
    /// not "none".
    /// </summary>
    public AdsEntity.Ads AdsType { get; set; }
    public bool Reward { get; set; }
    public bool Banner { get; set; }
    public bool Insterstitial { get; set; }
    public bool DebugLog { get; set; }

    /// <summary>
    /// An id left null still replaces the earlier one: after a config with only AndroidRewardID,
    /// the network's other ids are null.
    /// </summary>
    public string? AndroidAppID { get; set; }
    public string? AndroidAppKey { get; set; }
    public string? AndroidBannerID { get; set; }
    public string? AndroidRewardID { get; set; }
    public string? AndroidInterstitialID { get; set; }

    /// <summary>
    /// AdCfg.Replace does not read the iOS set.
    /// </summary>
    public string? IosAppID { get; set; }
    public string? IosAppKey { get; set; }
    public string? IosBannerID { get; set; }
    public string? IosRewardID { get; set; }
    public string? IosInterstitialID { get; set; }

    /// <summary>For the log, and so without the app keys.</summary>
    public override string ToString() =>
        $"AdsType = {AdsType} \nReward = {Reward} - Banner = {Banner} - Insterstitial = {Insterstitial}\n"
        + $"Android: AppID = {AndroidAppID} - RewardID = {AndroidRewardID} - BannerID = {AndroidBannerID}"
        + $" - InterstitialID = {AndroidInterstitialID}\n"
        + $"iOS: AppID =  {IosAppID} - RewardID =  {IosRewardID} - BannerID =  {IosBannerID}"
        + $" - InterstitialID =  {IosInterstitialID}";
}
