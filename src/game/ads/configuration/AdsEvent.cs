namespace Gorvantis.Game.Ads.Configuration;

public delegate void AdsEventHandler(object sender, AdsEvent eventObj);

/// <summary>Tells that the ads configuration has been read.</summary>
public sealed record AdsEvent(AdsError Error, AdsData? Data);

public readonly record struct AdsError(AdsErrorCode Code, string? Message = null);

public enum AdsErrorCode
{
    NetworkFailed = -1,
    Successed,
}
