namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network without unit ids that caches one interstitial and one rewarded video.</summary>
public interface ICachingAdNetwork : IAdNetwork
{
    /// <summary>Whether an ad that has been shown is replaced without being asked for.</summary>
    bool AutoCache { get; set; }

    void Start(string? appId, string? appSignature, Action<bool> started);

    void Cache(AdFormat format);

    bool Has(AdFormat format);

    void Show(AdFormat format);
}
