/*
 * Runs the game's ads on a simulated device and checks which network serves a rewarded video, an
 * interstitial or a banner, and what the listeners are told. The noFill list decides which kinds
 * of network have no ad to give, and a configuration text decides the order in which networks are
 * asked; WithFirst builds that text for one network. The device has to run or settle after a
 * request before the player's screen is read. Watch takes one rewarded video from request to close
 * and returns the answers that came.
 */
using System.Text.Json;
using Gorvantis.Game.Tests.Online;
using Gorvantis.Services.Ads;
using Network = Gorvantis.Game.Ads.AdsEntity.Ads;

namespace Gorvantis.Game.Tests.Ads;

public sealed class MediationTests
{
    /// <summary>
    /// A test that hands the device a text under this path replaces the shipped configuration with
    /// its own.
    /// </summary>
    private const string ConfigurationFile = "cloud/configs/gorvantis-configs-v2.json";

    /// <summary>Each adapter, the embedded network behind it, and whether it has banners.</summary>
    public static TheoryData<Network, AdNetworkKind, bool> Adapters => new()
    {
        { Network.Admob, AdNetworkKind.Unit, true },
        { Network.Unity, AdNetworkKind.Placement, false },
        { Network.Chartboost, AdNetworkKind.Caching, false },
        { Network.Vungle, AdNetworkKind.Playable, false },
        { Network.Adcolony, AdNetworkKind.Zone, false },
        { Network.Mopub, AdNetworkKind.Exchange, true },
        { Network.Heyzap, AdNetworkKind.Mediated, true },
    };

    [Theory]
    [MemberData(nameof(Adapters))]
    public void Each_network_alone_rewards_refuses_an_early_close_and_refetches(Network network, AdNetworkKind kind, bool banners)
    {
        // The other kinds have no fill, so whatever loads below can only come from the network
        // under test.
        using var device = WithFirst(network, noFill: [.. Enum.GetValues<AdNetworkKind>().Where(other => other != kind)]);
        var ads = device.Ads;

        // A video closed early is answered with false, and the third round shows that this does
        // not keep the next one from loading.
        foreach (var watchedToEnd in new[] { true, false, true })
        {
            Assert.Equal(network, ads.GetRewardVideoAds()?.AdsType);
            Assert.Equal([watchedToEnd], Watch(device, watchedToEnd));
        }

        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(network, ads.GetInsterstitialAds()?.AdsType);
            Assert.True(ads.ShowInterstitial(bRequestNew: true, mustShow: true));
            Assert.Equal(AdFormat.Interstitial, device.Settle().Player.AdOnScreen);
            device.Player.CloseAd(watchedToEnd: false);
            // Though closed before its end, the interstitial still counts as a success for Unity,
            // and for Unity alone.
            Assert.Equal(network == Network.Unity, ads.IsInterSuccessed());
            // The second round needs a new ad, so the device runs on to let one load.
            device.Run(seconds: 1.5f);
        }

        // A custom position is expected to come out at the bottom. With no fill elsewhere, a
        // network without banners leaves the screen empty, as no other can step in.
        ads.BannerPos = AD_POS.Custom;
        ads.ShowBanner();
        Assert.Equal(banners ? BannerPlacement.Bottom : null, device.Settle().Player.Banner);
        ads.HideBanner();
        Assert.Null(device.Settle().Player.Banner);
    }

    [Theory]
    [MemberData(nameof(Adapters))]
    public void A_network_without_fill_falls_through_to_the_next(Network network, AdNetworkKind kind, bool banners)
    {
        // Only the tested network's kind is without fill. The next in line is Admob, or Unity when
        // Admob itself is under test.
        using var device = WithFirst(network, noFill: [kind]);
        var next = network == Network.Admob ? Network.Unity : Network.Admob;

        Assert.Equal(next, device.Ads.GetRewardVideoAds()?.AdsType);
        Assert.Equal(next, device.Ads.GetInsterstitialAds()?.AdsType);
        Assert.Equal([true], Watch(device, watchedToEnd: true));

        // Heyzap counts its banner as loaded without asking its network.
        Assert.Equal(banners && network == Network.Heyzap, device.Ads.GetBannerAds()?.AdsType == network);
    }

    [Fact]
    public void A_video_loaded_only_by_a_network_that_is_switched_off_is_answered_with_false()
    {
        const string Configuration = """
            { "ads": { "Unity": { "reward": false, "android": { "app_id": "1", "reward_id": "r" } } }, "rewardSeqAds": ["Unity"] }
            """;
        // Unity's kind is the only one left with ads, and the configuration switches its videos
        // off, so no network may serve one.
        var others = Enum.GetNames<AdNetworkKind>().Except([nameof(AdNetworkKind.Placement)]);
        using var device = new OnlineDevice(new { noFill = others }, (ConfigurationFile, Configuration)).StartAds();
        List<bool> answers = [];

        // The call itself returns true although no video follows; the refusal comes only through
        // the callback.
        Assert.True(device.Ads.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.REVIVE, answers.Add));

        Assert.Null(device.Settle().Player.AdOnScreen);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void The_shipped_configuration_has_all_formats_once_enabled_and_removing_ads_leaves_only_videos()
    {
        using var device = new OnlineDevice().Start();
        List<bool> answers = [];
        // Before the ads are started the call returns false and the callback gets false too,
        // unlike the case of a network switched off, where the call returns true.
        Assert.False(device.Ads.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.REVIVE, answers.Add));
        Assert.Equal([false], answers);

        device.StartAds().Ads.ShowBanner();
        device.Run(seconds: 25);
        Assert.NotNull(device.Player.Banner);
        Assert.True(device.Ads.HasInterstitialAds());

        // The banner must go at once: nothing runs between this call and the check.
        device.Ads.OnRemoveAds();
        Assert.Null(device.Player.Banner);

        // The removal has to outlast a restart: banner and interstitial stay away, while a
        // rewarded video still plays and is answered.
        device.Restart();
        device.StartAds().Ads.ShowBanner();
        Assert.Null(device.Settle().Player.Banner);
        Assert.False(device.Ads.HasInterstitialAds());
        Assert.Equal([true], Watch(device, watchedToEnd: true));
    }

    [Fact]
    public void An_interstitial_is_answered_while_it_is_still_on_screen()
    {
        using var device = new OnlineDevice().StartAds();
        List<bool> answers = [];
        // Both delegates hold the same list and method and so are equal; one answer is expected,
        // not two.
        device.Ads.IntersListener.ListernerEvent += answers.Add;
        device.Ads.IntersListener.ListernerEvent += answers.Add;

        device.Ads.IntersListener.ShowInterstitial(bRequestNew: true, mustShow: true);

        Assert.Equal(AdFormat.Interstitial, device.Settle().Player.AdOnScreen);
        Assert.Equal([false], answers);
    }

    /// <summary>A device whose configuration switches all of a network's formats on, and puts it first in each.</summary>
    private static OnlineDevice WithFirst(Network network, AdNetworkKind[] noFill)
    {
        string[] first = [network.ToString()];
        // The property names here and below become the JSON keys, so renaming one changes the
        // configuration.
        var android = new { app_id = "app", app_key = "key", banner_id = "b", reward_id = "r", interstitial_id = "i" };
        // Only interstitial is switched on by name. Reward and banner are left out because an
        // entry without them has both on.
        var configuration = JsonSerializer.Serialize(new
        {
            fetchTimer = 1,
            log = true,
            ads = first.ToDictionary(name => name, _ => new { interstitial = true, log = true, android }),
            rewardSeqAds = first,
            bannerSeqAds = first,
            interstitialSeqAds = first,
        });
        var device = new OnlineDevice(new { noFill = noFill.Select(kind => $"{kind}") }, (ConfigurationFile, configuration));
        // Gives the first ads time to load before a test asks which network has one.
        device.StartAds().Run(seconds: 1);
        return device;
    }

    private static List<bool> Watch(OnlineDevice device, bool watchedToEnd)
    {
        List<bool> answers = [];
        Assert.True(device.Ads.RewardedListener.ShowVideo(RewardedVideoListener.PLACE.FREE_COIN, answers.Add));
        Assert.Equal(AdFormat.Rewarded, device.Settle().Player.AdOnScreen);
        // No answer may come while the video is still on screen; it is due only after the close.
        Assert.Empty(answers);
        device.Player.CloseAd(watchedToEnd);
        device.Settle();
        // The whole list goes back, so that a caller's comparison also catches a missing or a
        // second answer.
        return answers;
    }
}
