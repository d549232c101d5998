using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <summary>The workings of every embedded network: it holds at most one ad of each format, and shows each ad once.</summary>
internal abstract class EmbeddedAdNetwork(AdStage stage, AdNetworkKind kind) : IAdNetwork
{
    /// <summary>The unit of the networks that have no unit ids.</summary>
    protected const string DefaultUnit = "default";

    private static readonly AdReward s_reward = new("reward", 1);

    private readonly Dictionary<AdFormat, string?> m_units = [];
    private readonly HashSet<AdFormat> m_loaded = [];
    private readonly HashSet<AdFormat> m_loading = [];
    private bool m_bannerVisible;

    public event Action<AdEvent>? Reported;

    protected AdStage Stage => stage;

    protected string? AppId { get; set; }

    protected BannerPlacement BannerPlacement { get; set; }

    public bool IsLoaded(AdFormat format) => m_loaded.Contains(format);

    public void Show(AdFormat format)
    {
        var ad = new AdEvent(format, AdEventKind.Opened, m_units.GetValueOrDefault(format));
        stage.Later(m_loaded.Remove(format) ? () => Present(ad) : () => FailToPlay(ad));
    }

    /// <summary>A visible banner that has not loaded yet appears when it has.</summary>
    public void SetBannerVisible(bool visible)
    {
        m_bannerVisible = visible;
        if (visible && IsLoaded(AdFormat.Banner))
            stage.ShowBanner(this, BannerPlacement);
        else
            stage.HideBanner(this);
    }

    /// <summary>A request for a format that is already on its way joins that one.</summary>
    public void Load(AdFormat format, string? unit)
    {
        if (m_loading.Add(format))
            stage.Later(() => FinishLoad(format, unit));
    }

    /// <summary>Why the network has no ad for a unit, or none when it has one.</summary>
    protected virtual string? Refusal(AdFormat format, string? unit) => Refusal(unit);

    protected string? Refusal(string? unit) =>
        string.IsNullOrEmpty(AppId) ? "No app id"
        : string.IsNullOrEmpty(unit) ? "No unit id"
        : stage.HasFill(kind) ? null
        : "No fill";

    protected virtual void Report(AdEvent adEvent) => Reported?.Invoke(adEvent);

    private void FinishLoad(AdFormat format, string? unit)
    {
        m_loading.Remove(format);
        if (Refusal(format, unit) is { } refusal)
        {
            Report(new AdEvent(format, AdEventKind.FailedToLoad, unit) { Message = refusal });
            return;
        }

        m_units[format] = unit;
        m_loaded.Add(format);
        var isBanner = format == AdFormat.Banner;
        if (isBanner)
            SetBannerVisible(m_bannerVisible);
        Report(new AdEvent(format, AdEventKind.Loaded, unit) { Height = isBanner ? stage.Presenter.BannerHeight : 0 });
    }

    private void Present(AdEvent ad)
    {
        Report(ad);
        Report(ad with { Kind = AdEventKind.Started });
        stage.Presenter.Show(ad.Format, completed =>
        {
            if (completed && ad.Format == AdFormat.Rewarded)
                Report(ad with { Kind = AdEventKind.Rewarded, Reward = s_reward });
            Report(ad with { Kind = AdEventKind.Closed, Completed = completed });
            Report(ad with { Kind = AdEventKind.Expired });
        });
    }

    private void FailToPlay(AdEvent ad)
    {
        Report(ad with { Kind = AdEventKind.FailedToPlay, Message = "No ad is loaded" });
        Report(ad with { Kind = AdEventKind.Closed });
    }
}
