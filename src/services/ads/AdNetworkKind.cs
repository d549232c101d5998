namespace Gorvantis.Services.Ads;

/// <summary>Names the embedded ad networks in the settings, each after its interface.</summary>
public enum AdNetworkKind
{
    Unit,
    Placement,
    Caching,
    Playable,
    Zone,
    Exchange,
    Mediated,
}
