using Gorvantis.Services.Ads;

namespace Gorvantis.Game.Ads.Adapters;

/// <summary>What the adapters share: one instance each, set up on first use, over a network of their own.</summary>
public abstract class AdsAdapter<TSelf, TNetwork>(AdsEntity.Ads kind, string logPrefix) : AdsEntity
    where TSelf : AdsAdapter<TSelf, TNetwork>, new()
    where TNetwork : class
{
    private static readonly HostLocal<TSelf> s_instance = new(() => new TSelf().SetUp());

    private readonly Dictionary<AdFormat, AdStatus> m_statuses = [];

    public static TSelf Instance => s_instance.Value;

    protected TNetwork Network { get; } = Host.Current.Services.Get<TNetwork>();

    protected sealed override string LogPrefix => logPrefix;

    protected BannerPlacement Placement => BannerPos switch
    {
        AD_POS.Top => BannerPlacement.Top,
        AD_POS.TopLeft => BannerPlacement.TopLeft,
        AD_POS.TopRight => BannerPlacement.TopRight,
        AD_POS.BottomLeft => BannerPlacement.BottomLeft,
        AD_POS.BottomRight => BannerPlacement.BottomRight,
        AD_POS.Center => BannerPlacement.Center,
        _ => BannerPlacement.Bottom,
    };

    /// <summary>A full-screen format as the log lines spell it.</summary>
    protected static string NameOf(AdFormat format) => format == AdFormat.Rewarded ? "RewardVideo" : "Interstitial";

    /// <summary>Starts the network and subscribes to what it reports.</summary>
    protected abstract void Init();

    protected override bool IsFetched(AdFormat format) => StatusOf(format) == AdStatus.Loaded;

    protected AdStatus StatusOf(AdFormat format) => m_statuses.GetValueOrDefault(format, AdStatus.Invalid);

    protected void SetStatus(AdFormat format, AdStatus status) => m_statuses[format] = status;

    /// <summary>Lets a format's status follow its ad being loaded, failing to load and expiring.</summary>
    protected void TrackAvailability(AdEvent adEvent) => SetStatus(adEvent.Format, adEvent.Kind switch
    {
        AdEventKind.Loaded => AdStatus.Loaded,
        AdEventKind.FailedToLoad => AdStatus.FailedToLoad,
        AdEventKind.Expired => AdStatus.Invalid,
        _ => StatusOf(adEvent.Format),
    });

    protected void ReportReward(bool earned, bool finished) => OnRewardVideoResult?.Invoke(earned, finished);

    private TSelf SetUp()
    {
        AdsType = kind;
        Init();
        return (TSelf)this;
    }
}

/// <summary>The state of one format of one adapter.</summary>
public enum AdStatus
{
    Invalid = -1,
    Requesting,
    Loaded,
    FailedToLoad,
    Opened,
    Started,
    Closed,
    Shown,
    LeavingApplication,
}
