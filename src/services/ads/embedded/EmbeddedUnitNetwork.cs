using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IUnitAdNetwork"/>
internal sealed class EmbeddedUnitNetwork(AdStage stage) : EmbeddedAdNetwork(stage, AdNetworkKind.Unit), IUnitAdNetwork
{
    private string? m_bannerUnit;

    public void Initialize(string? appId) => AppId = appId;

    public string SampleUnit(AdFormat format) => $"sample/{format}";

    public void CreateBanner(string? unit, BannerPlacement placement) => (m_bannerUnit, BannerPlacement) = (unit, placement);

    public void LoadBanner(AdRequest request) => Load(AdFormat.Banner, m_bannerUnit);

    public void Load(AdFormat format, string? unit, AdRequest request) => Load(format, unit);
}
