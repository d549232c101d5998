using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IMediatedAdNetwork"/>
internal sealed class EmbeddedMediatedNetwork(AdStage stage)
    : EmbeddedAdNetwork(stage, AdNetworkKind.Mediated), IMediatedAdNetwork
{
    private const string NetworkName = "embedded";

    public event Action<MediatedAdState>? StateChanged;

    public Action<string, string>? NetworkCallback { get; set; }

    public bool ShowsDebugLogs { get; set; }

    public void Start(string? publisherId) => AppId = publisherId;

    public void Fetch(AdFormat format) => Load(format, DefaultUnit);

    public bool IsAvailable(AdFormat format) => IsLoaded(format);

    public void ShowBanner(string tag, BannerPlacement placement)
    {
        BannerPlacement = placement;
        SetBannerVisible(true);
        if (!IsLoaded(AdFormat.Banner))
            Load(AdFormat.Banner, tag);
    }

    public void HideBanner() => SetBannerVisible(false);

    public void ShowTestSuite()
    {
        var lines = Enum.GetValues<AdFormat>()
            .Select(format => $"{format}: {(IsLoaded(format) ? "Loaded" : Refusal(DefaultUnit) ?? "Not fetched")}");
        Stage.Sheets.ShowText("Mediation test suite", string.Join('\n', lines));
    }

    protected override void Report(AdEvent adEvent)
    {
        if (StateOf(adEvent) is not { } state)
            return;

        if (ShowsDebugLogs)
            NetworkCallback?.Invoke(NetworkName, state);
        StateChanged?.Invoke(new MediatedAdState(adEvent.Format, state, adEvent.Unit));
    }

    private static string? StateOf(AdEvent adEvent) => adEvent switch
    {
        { Kind: AdEventKind.Rewarded } => IMediatedAdNetwork.RewardComplete,
        { Kind: AdEventKind.Closed, Format: AdFormat.Rewarded, Completed: false } =>
            IMediatedAdNetwork.RewardIncomplete,
        { Kind: AdEventKind.Started } => null,
        _ => adEvent.Kind.ToString().ToLowerInvariant(),
    };
}
