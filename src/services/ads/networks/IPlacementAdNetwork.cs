namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network that keeps its placements loaded by itself, and answers each show directly.</summary>
public interface IPlacementAdNetwork
{
    void Initialize(string? gameId, bool testMode);

    bool IsReady(string? placement);

    void Show(AdFormat format, string? placement, Action<PlacementResult> done);
}

public enum PlacementResult
{
    Failed,
    Skipped,
    Finished,
}
