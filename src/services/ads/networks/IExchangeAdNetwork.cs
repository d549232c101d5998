namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network that serves a unit only once the plug-ins for its format have been loaded.</summary>
public interface IExchangeAdNetwork : IAdNetwork
{
    void Initialize(string? unit, Action ready);

    void LoadPlugins(AdFormat format, string unit);

    /// <summary>Makes the banner, which starts to load and is visible until it is hidden.</summary>
    void CreateBanner(string? unit, BannerPlacement placement);

    void SetBannerVisible(bool visible);

    void Request(AdFormat format, string? unit);

    void Show(AdFormat format);
}
