/*
 * Feeds JSON texts to the ads configuration manager and checks what it keeps, what it replaces
 * with a default and how often it raises its update event. xunit makes a new instance for each
 * test case, so the constructor gives each case a fresh device and manager and a count from zero,
 * and Dispose closes the device afterwards.
 */
using Gorvantis.Game.Tests.Online;
using static Gorvantis.Game.Ads.AdsEntity.Ads;

namespace Gorvantis.Game.Tests.Ads;

public sealed class AdsConfigurationTests : IDisposable
{
    private readonly OnlineDevice m_device = new();
    private readonly AdsConfigManager m_configuration;
    private int m_updates;

    public AdsConfigurationTests()
    {
        m_configuration = m_device.Own<AdsConfigManager>();
        // The same handler is added twice, yet an update is expected to count once: two updates
        // make 2 below, not 4.
        m_configuration.OnUpdateEvent += CountUpdate;
        m_configuration.OnUpdateEvent += CountUpdate;
    }

    [Fact]
    public void Absent_null_repeated_and_unknown_entries_have_their_defaults()
    {
        // The 3 must not outlive the next update, which leaves bannerTimer out: 10 is expected
        // then.
        m_configuration.UpdateConfigs("""{ "minAdsLV": 5, "bannerTimer": 3 }""");
        m_configuration.UpdateConfigs("""
            {
              "ads": { "vungle": {}, "Heyzap": null, "Nonsense": { "android": { "app_key": "hush" }, "ios": { "app_id": 7 } } },
              "rewardSeqAds": ["Unity", "unity", null, "Heyzap,Vungle", 9, 6, "Admob"],
              "testDeviceIDs": ["a", "b", "a"]
            }
            """);

        Assert.Equal((5, 10, 2), (m_configuration.MinAdsLevel, m_configuration.BannerTimer, m_updates));
        Assert.Equal(
            [(Vungle, true, true, false), (Heyzap, false, false, false), (Admob, true, true, false)],
            m_configuration.AdsConfigs.Select(ads => (ads.AdsType, ads.Reward, ads.Banner, ads.Insterstitial)));
        var unknown = m_configuration.GetAdsConfig(Admob)!;
        Assert.Equal(("hush", "7"), (unknown.AndroidAppKey, unknown.IosAppID));
        // Repeats are dropped whatever their case: Unity and unity give one entry.
        Assert.Equal([Unity, Admob, Mopub], m_configuration.RewardSeqAds);
        Assert.Equal(["a", "b"], m_configuration.TestIDs);
        Assert.DoesNotContain(m_device.Logged(LogLevel.Info), line => line.Contains("hush"));
    }

    /// <summary>
    /// Each text logs one error, but only the first, whose root is an array, still raises the
    /// update. A failure inside the Admob entry keeps the Unity record before it; one in a timer, a
    /// list or a top-level key leaves no record, even where ads is written first.
    /// </summary>
    [Theory]
    [InlineData("""[]""", 1, 0)]
    [InlineData("""{ "fetchTimer": "soon", "ads": { "Unity": {} } }""", 0, 0)]
    [InlineData("""{ "ads": { "Unity": {} }, "bannerSeqAds": "Unity" }""", 0, 0)]
    [InlineData("""{ "ads": { "Unity": {}, "Admob": { "android": [] } } }""", 0, 1)]
    [InlineData("""{ "ads": { "Unity": {}, "Admob": { "android": { "app_id": "\ud800" } } } }""", 0, 1)]
    [InlineData("""{ "ads": { "Unity": {} }, "interstitialSe\ud800": [] }""", 0, 0)]
    public void A_value_of_the_wrong_kind_ends_the_parse_where_it_stands(string text, int updates, int records)
    {
        m_device.AllowError("");

        m_configuration.UpdateConfigs(text);

        Assert.Single(m_device.Logged(LogLevel.Error));
        Assert.Equal((updates, records), (m_updates, m_configuration.AdsConfigs.Count));
    }

    public void Dispose() => m_device.Dispose();

    private void CountUpdate(object sender, AdsEvent update) => m_updates++;
}
