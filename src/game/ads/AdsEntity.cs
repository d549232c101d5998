using Gorvantis.Services.Ads;

namespace Gorvantis.Game.Ads;

/// <summary>An ad network as the mediation sees it. Its loaded-tests are cheap, and may be asked every frame.</summary>
public abstract class AdsEntity
{
    /// <summary>The networks, named as in the ads configuration and numbered as in the analytics events.</summary>
    public enum Ads
    {
        Invalid = -1,
        Admob,
        Chartboost,
        Unity,
        Heyzap,
        Vungle,
        Adcolony,
        Mopub,
    }

    /// <param name="sussces">The ad did what it was shown for; of a rewarded video, the reward was earned.</param>
    public delegate void OnVideoResult(bool sussces, bool finished);

    private static readonly HostLocal<bool> s_logEnable = new(() => true);

    public static bool LOG_ENABLE
    {
        get => s_logEnable.Value;
        set => s_logEnable.Value = value;
    }

    public Ads AdsType { get; protected set; } = Ads.Invalid;

    public bool EnableReward { get; set; } = true;

    public bool EnableInterstitial { get; set; } = true;

    public bool EnableBanner { get; set; }

    public AD_POS BannerPos { get; set; } = AD_POS.Bottom;

    public OnVideoResult? OnRewardVideoResult { get; set; }

    public OnVideoResult? OnInterstitialResult { get; set; }

    protected abstract string LogPrefix { get; }

    public void FetchInterstitial() => Fetch(AdFormat.Interstitial);

    /// <returns>Whether a load was started.</returns>
    public bool FetchRewardVideo() => Fetch(AdFormat.Rewarded);

    public bool IsInterstitialFetched() => IsFetched(AdFormat.Interstitial);

    public bool IsRewardedVideoFetched() => IsFetched(AdFormat.Rewarded);

    public bool ShowInterstitial(bool bRequestNew) => Show(AdFormat.Interstitial, bRequestNew);

    /// <returns>Whether a show was started, which then ends in at least one <see cref="OnRewardVideoResult"/>.</returns>
    public bool ShowRewardVideo(bool bRequestNew) => Show(AdFormat.Rewarded, bRequestNew);

    // A network has no banner unless its adapter says otherwise.
    public virtual bool FetchBanner() => false;

    public virtual bool IsBannerFetched() => false;

    public virtual bool ShowBanner() => false;

    public virtual bool HideBanner() => false;

    public void Log(string text)
    {
        if (LOG_ENABLE)
            Engine.Log.Info(LogPrefix + text);
    }

    protected abstract bool Fetch(AdFormat format);

    protected abstract bool IsFetched(AdFormat format);

    /// <param name="requestNew">Allows a new load when there is nothing to show.</param>
    protected abstract bool Show(AdFormat format, bool requestNew);

    protected bool IsEnabled(AdFormat format) => format switch
    {
        AdFormat.Banner => EnableBanner,
        AdFormat.Interstitial => EnableInterstitial,
        _ => EnableReward,
    };
}

/// <summary>Where a banner goes.</summary>
public enum AD_POS
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
    Custom,
}
