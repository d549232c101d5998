namespace Gorvantis.Services.Ads;

/// <summary>Something that happened to an ad of a network.</summary>
/// <param name="Unit">The id that the ad was requested under: an ad unit, a placement or a zone.</param>
public sealed record AdEvent(AdFormat Format, AdEventKind Kind, string? Unit)
{
    /// <summary>Why it failed.</summary>
    public string Message { get; init; } = "";

    /// <summary>On closing: the ad was watched to its end.</summary>
    public bool Completed { get; init; }

    /// <summary>On closing: the player followed the ad's call to action.</summary>
    public bool Clicked { get; init; }

    public AdReward Reward { get; init; }

    /// <summary>Of a banner that has loaded, in pixels.</summary>
    public int Height { get; init; }
}

public readonly record struct AdReward(string Currency, int Amount);

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>A show reports opened, started, rewarded when that was earned, closed and expired, in this order.</summary>
public enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opened,
    Started,
    Clicked,
    LeftApplication,
    Rewarded,
    FailedToPlay,
    Closed,
    Expired,
}
