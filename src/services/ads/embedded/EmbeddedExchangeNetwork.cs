using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IExchangeAdNetwork"/>
internal sealed class EmbeddedExchangeNetwork(AdStage stage)
    : EmbeddedAdNetwork(stage, AdNetworkKind.Exchange), IExchangeAdNetwork
{
    private readonly HashSet<(AdFormat Format, string? Unit)> m_plugins = [];

    public void Initialize(string? unit, Action ready)
    {
        AppId = unit;
        Stage.Later(ready);
    }

    public void LoadPlugins(AdFormat format, string unit) => m_plugins.Add((format, unit));

    public void CreateBanner(string? unit, BannerPlacement placement)
    {
        BannerPlacement = placement;
        SetBannerVisible(true);
        Load(AdFormat.Banner, unit);
    }

    public void Request(AdFormat format, string? unit) => Load(format, unit);

    protected override string? Refusal(AdFormat format, string? unit) =>
        m_plugins.Contains((format, unit)) ? Refusal(unit) : "No plug-in is loaded for the unit";
}
