using System.Globalization;
using System.Text.Json;

namespace Gorvantis.Game.Ads.Configuration;

/// <summary>Parses the downloaded ads configuration, once, and keeps what it says.</summary>
public sealed partial class AdsConfigManager : Singleton<AdsConfigManager>
{
    private const int DefaultPeriodSeconds = 10;

    private static readonly JsonDocumentOptions s_lenient =
        new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // The download may complete on another thread. It stores the text first and the flag second.
    private volatile bool m_hasData;
    private AdsEventHandler? m_updateEvent;

    public event AdsEventHandler OnUpdateEvent
    {
        add => m_updateEvent = m_updateEvent - value + value;
        remove => m_updateEvent -= value;
    }

    /// <summary>Interstitials are offered from this mission's <see cref="MinAdsLevel"/> on.</summary>
    public int MinAdsMission { get; private set; } = 1;

    public int MinAdsLevel { get; private set; } = 3;

    public bool TestAds { get; set; }

    public bool HasTestIDs { get; set; }

    public bool DebugLog { get; set; }

    /// <summary>Seconds between banner refreshes.</summary>
    public float BannerTimer { get; set; } = DefaultPeriodSeconds;

    /// <summary>Seconds between fetches of all formats.</summary>
    public float FetchTimer { get; set; } = DefaultPeriodSeconds;

    /// <summary>The raw configuration text.</summary>
    public string? DATA { get; set; }

    public bool HasData
    {
        get => m_hasData;
        set => m_hasData = value;
    }

    /// <summary>A text has been taken up, whether or not it could be read.</summary>
    public bool HasConfig { get; set; }

    public List<AdsConfig> AdsConfigs { get; } = [];

    public List<AdsEntity.Ads> RewardSeqAds { get; } = [];

    public List<AdsEntity.Ads> BannerSeqAds { get; } = [];

    public List<AdsEntity.Ads> InterstitialSeqAds { get; } = [];

    public List<string> TestIDs { get; } = [];

    public AdsConfig? GetAdsConfig(AdsEntity.Ads adsType) =>
        adsType == AdsEntity.Ads.Invalid ? null : AdsConfigs.Find(config => config.AdsType == adsType);

    public void UpdateConfigs(string data)
    {
        AdsConfigs.Clear();
        RewardSeqAds.Clear();
        BannerSeqAds.Clear();
        InterstitialSeqAds.Clear();
        TestIDs.Clear();

        if (ParseObject(data) is not { } root)
            Log.Error("JsonParse ERROR!");
        else if (!TryRead(root))
            return;
        TriggerUpdateEvent(new AdsError(AdsErrorCode.Successed), null);
    }

    public void TriggerUpdateEvent(AdsError code, AdsData? data)
    {
        try
        {
            m_updateEvent?.Invoke(this, new AdsEvent(code, data));
        }
        catch (Exception exception)
        {
            UDebug.Log($"Catch: {exception.StackTrace}");
        }
    }

    protected override void Tick()
    {
        if (!HasData || HasConfig || string.IsNullOrEmpty(DATA))
            return;

        HasConfig = true;
        UpdateConfigs(DATA);
    }

    private static JsonFields? ParseObject(string data)
    {
        try
        {
            return JsonFields.From(JsonElement.Parse(data, s_lenient), "configuration");
        }
        catch (Exception exception) when (JsonFields.IsUnreadable(exception))
        {
            return null;
        }
    }

    /// <summary>Stops at the first value of the wrong kind, and keeps what was read until then.</summary>
    private bool TryRead(JsonFields root)
    {
        HasConfig = true;
        try
        {
            ReadScalars(root);
            ReadLists(root);
            return true;
        }
        catch (Exception exception) when (JsonFields.IsUnreadable(exception))
        {
            Log.Error($"The ads configuration is not valid: {exception.Message}");
            return false;
        }
    }

    private void ReadScalars(JsonFields root)
    {
        MinAdsLevel = root.Integer("minAdsLV", MinAdsLevel);
        MinAdsMission = root.Integer("minAdsMS", MinAdsMission);
        BannerTimer = root.Integer("bannerTimer", DefaultPeriodSeconds);
        FetchTimer = root.Integer("fetchTimer", DefaultPeriodSeconds);
        TestAds = root.Switch("TestAds");
        HasTestIDs = root.Switch("hasTestIDs");
        DebugLog = root.Switch("log");
        UDebug.Log(UDebug.Red, $"TestAds = {TestAds}");
    }

    private void ReadLists(JsonFields root)
    {
        // All five are taken first, so that one of the wrong kind leaves every list empty.
        var networks = root.Object("ads")?.Entries ?? [];
        var rewarded = root.Texts("rewardSeqAds");
        var banners = root.Texts("bannerSeqAds");
        var interstitials = root.Texts("interstitialSeqAds");
        var testDevices = root.Texts("testDeviceIDs");

        foreach (var config in networks.Select(ReadNetwork))
        {
            UDebug.Log(UDebug.Red, config.ToString());
            AdsConfigs.Add(config);
        }

        RewardSeqAds.AddRange(rewarded.Select(NetworkNamed).Distinct());
        BannerSeqAds.AddRange(banners.Select(NetworkNamed).Distinct());
        InterstitialSeqAds.AddRange(interstitials.Select(NetworkNamed).Distinct());
        TestIDs.AddRange(testDevices.Distinct());
    }

    // A kind's name in any letter case or its number. Anything else, a list of names or a number that is no kind's too,
    // counts as the first network.
    private static AdsEntity.Ads NetworkNamed(string name) => Enum.GetValues<AdsEntity.Ads>().FirstOrDefault(
        kind => name.Equals(kind.ToString(), StringComparison.OrdinalIgnoreCase)
            || name == ((int)kind).ToString(CultureInfo.InvariantCulture),
        AdsEntity.Ads.Admob);

    private static AdsConfig ReadNetwork(JsonProperty entry)
    {
        var config = new AdsConfig { AdsType = NetworkNamed(entry.Name) };
        if (JsonFields.From(entry.Value, entry.Name) is not { } network)
            return config;

        config.Reward = network.Switch("reward", absent: true);
        config.Banner = network.Switch("banner", absent: true);
        config.Insterstitial = network.Switch("interstitial");
        config.DebugLog = network.Switch("log");
        (config.AndroidAppID, config.AndroidAppKey, config.AndroidBannerID, config.AndroidRewardID,
            config.AndroidInterstitialID) = ReadIds(network.Object("android"));
        (config.IosAppID, config.IosAppKey, config.IosBannerID, config.IosRewardID, config.IosInterstitialID) =
            ReadIds(network.Object("ios"));
        return config;
    }

    private static (string? App, string? Key, string? Banner, string? Reward, string? Interstitial) ReadIds(JsonFields? ids) =>
        (ids?.Text("app_id"), ids?.Text("app_key"), ids?.Text("banner_id"), ids?.Text("reward_id"), ids?.Text("interstitial_id"));
}
