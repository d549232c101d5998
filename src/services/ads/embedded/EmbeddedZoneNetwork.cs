using Gorvantis.Services.Ads.Networks;

namespace Gorvantis.Services.Ads.Embedded;

/// <inheritdoc cref="IZoneAdNetwork"/>
internal sealed class EmbeddedZoneNetwork(AdStage stage) : EmbeddedAdNetwork(stage, AdNetworkKind.Zone), IZoneAdNetwork
{
    private IReadOnlyList<AdZone> m_zones = [];

    public void Configure(
        string? appId, AdOrientation orientation, IReadOnlyList<AdZone> zones, Action<IReadOnlyList<AdZone>> done)
    {
        AppId = appId;
        m_zones = zones;
        Stage.Later(() => done(zones));
    }

    public void Request(AdZone zone, ZoneAdOptions? options) => Load(zone.Format, zone.Id);

    public void Show(AdZone zone) => Show(zone.Format);

    protected override string? Refusal(AdFormat format, string? unit) =>
        m_zones.Contains(new AdZone(unit, format)) ? Refusal(unit) : "Unknown zone";
}
