namespace Gorvantis.Services.Backend;

/// <summary>
/// Player accounts, their profiles and the leaderboards. Every call is answered once, later, on the main thread; all but the
/// logins act for the player who logged in last.
/// </summary>
public interface IBackend
{
    bool IsLoggedIn { get; }

    /// <summary>Answers with the id of the device's player, who is created on first use.</summary>
    void LoginWithDevice(string deviceId, Action<Result<string>> done);

    /// <summary>Answers with the id of the player linked to a social account, who is created on first use.</summary>
    void LoginWithSocial(string accessToken, Action<Result<string>> done);

    /// <summary>Links a social account to the player. Fails when either already has another link.</summary>
    void LinkSocial(string accessToken, Action<Result> done);

    void GetProfile(string playerId, Action<Result<PlayerProfile>> done);

    void SetDisplayName(string name, Action<Result> done);

    void SetAvatar(string address, Action<Result> done);

    /// <summary>Reports values, of which the best so far is kept for each statistic.</summary>
    void SubmitStatistics(IReadOnlyList<Statistic> statistics, Action<Result> done);

    void GetTop(string statistic, int count, Action<Result<IReadOnlyList<LeaderboardEntry>>> done);

    /// <summary>The player and the nearest places above and below; empty while the player has no value.</summary>
    void GetAroundPlayer(string statistic, int count, Action<Result<IReadOnlyList<LeaderboardEntry>>> done);

    void WriteEvent(string name, DateTime time, IReadOnlyDictionary<string, object>? body, Action<Result>? done = null);
}

public sealed record PlayerProfile(string DisplayName, string AvatarUrl);

public readonly record struct Statistic(string Name, int Value);

/// <param name="Position">0 for the first place.</param>
public sealed record LeaderboardEntry(int Position, string PlayerId, string DisplayName, string AvatarUrl, int StatValue);
