using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="ICachingAdNetwork"/>
internal sealed class EmbeddedCachingNetwork(AdStage stage) : EmbeddedAdNetwork(stage, AdNetworkKind.Caching), ICachingAdNetwork
{
    public bool AutoCache { get; set; }

    public void Start(string? appId, string? appSignature, Action<bool> started)
    {
        AppId = string.IsNullOrEmpty(appSignature) ? null : appId;
        Stage.Later(() => started(!string.IsNullOrEmpty(AppId)));
    }

    public void Cache(AdFormat format) => Load(format, DefaultUnit);

    public bool Has(AdFormat format) => IsLoaded(format);

    protected override void Report(AdEvent adEvent)
    {
        base.Report(adEvent);
        if (AutoCache && adEvent.Kind == AdEventKind.Expired)
            Cache(adEvent.Format);
    }
}
