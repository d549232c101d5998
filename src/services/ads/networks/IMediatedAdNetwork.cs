namespace Gorvantis.Services.Ads.Networks;

/// <summary>A network that mediates others, and describes its ads' progress in words.</summary>
public interface IMediatedAdNetwork
{
    const string RewardComplete = "incentivized_result_complete";
    const string RewardIncomplete = "incentivized_result_incomplete";

    event Action<MediatedAdState> StateChanged;

    /// <summary>Told the name of a mediated network and of its callback, while debug logs are shown.</summary>
    Action<string, string>? NetworkCallback { get; set; }

    bool ShowsDebugLogs { get; set; }

    void Start(string? publisherId);

    void Fetch(AdFormat format);

    bool IsAvailable(AdFormat format);

    void Show(AdFormat format);

    /// <summary>Loads a banner and shows it when it arrives.</summary>
    void ShowBanner(string tag, BannerPlacement placement);

    void HideBanner();

    void ShowTestSuite();
}

public sealed record MediatedAdState(AdFormat Format, string State, string? Tag);
