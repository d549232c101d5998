namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network that serves all three formats, each ad on a request for an ad unit.</summary>
public interface IUnitAdNetwork : IAdNetwork
{
    void Initialize(string? appId);

    /// <summary>The unit that the network publishes for testing.</summary>
    string SampleUnit(AdFormat format);

    void CreateBanner(string? unit, BannerPlacement placement);

    void LoadBanner(AdRequest request);

    void SetBannerVisible(bool visible);

    void Load(AdFormat format, string? unit, AdRequest request);

    bool IsLoaded(AdFormat format);

    void Show(AdFormat format);
}

public sealed record AdRequest(IReadOnlyList<string> TestDevices);
