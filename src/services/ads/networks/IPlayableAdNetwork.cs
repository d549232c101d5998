namespace Gorvantis.Services.Ads.Networks;

/// <summary>A video network that cannot be asked what it holds: it only reports placements turning playable or not.</summary>
public interface IPlayableAdNetwork : IAdNetwork
{
    void Initialize(string? appId, Action ready);

    void Load(AdFormat format, string? placement);

    void Play(AdFormat format);
}
