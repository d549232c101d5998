namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network that serves only the zones it was configured with. An ad it delivers is good until it expires.</summary>
public interface IZoneAdNetwork : IAdNetwork
{
    void Configure(string? appId, AdOrientation orientation, IReadOnlyList<AdZone> zones, Action<IReadOnlyList<AdZone>> done);

    void Request(AdZone zone, ZoneAdOptions? options);

    void Show(AdZone zone);
}

public sealed record AdZone(string? Id, AdFormat Format);

/// <summary>Whether the network asks before a rewarded video and congratulates after it.</summary>
public sealed record ZoneAdOptions(bool ShowPrePopup, bool ShowPostPopup);

public enum AdOrientation
{
    Portrait,
    Landscape,
}
