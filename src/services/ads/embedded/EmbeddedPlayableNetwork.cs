using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IPlayableAdNetwork"/>
internal sealed class EmbeddedPlayableNetwork(AdStage stage)
    : EmbeddedAdNetwork(stage, AdNetworkKind.Playable), IPlayableAdNetwork
{
    public void Initialize(string? appId, Action ready)
    {
        AppId = appId;
        Stage.Later(ready);
    }

    public void Play(AdFormat format) => Show(format);
}
