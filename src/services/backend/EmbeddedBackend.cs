using System.Text.Json;
using Gorvantis.Services.Database;

namespace Gorvantis.Services.Backend;

/// <summary>The backend, kept in the services' database.</summary>
internal sealed class EmbeddedBackend(DatabaseClient client) : IBackend
{
    private string? m_playerId;

    public bool IsLoggedIn => m_playerId is not null;

    public void LoginWithDevice(string deviceId, Action<Result<string>> done) =>
        Login(players => players.LoginWithDevice(deviceId), done);

    public void LoginWithSocial(string accessToken, Action<Result<string>> done) =>
        Login(players => players.LoginWithSocial(accessToken), done);

    public void LinkSocial(string accessToken, Action<Result> done) =>
        Tell((database, player) => new PlayerTable(database).LinkSocial(player, accessToken), done);

    public void GetProfile(string playerId, Action<Result<PlayerProfile>> done) =>
        Ask((database, _) => new PlayerTable(database).GetProfile(playerId), done);

    public void SetDisplayName(string name, Action<Result> done) =>
        Tell((database, player) => new PlayerTable(database).SetDisplayName(player, name), done);

    public void SetAvatar(string address, Action<Result> done) =>
        Tell((database, player) => new PlayerTable(database).SetAvatar(player, address), done);

    public void SubmitStatistics(IReadOnlyList<Statistic> statistics, Action<Result> done)
    {
        // The caller is free to refill its list before the job runs.
        Statistic[] copy = [.. statistics];
        Tell((database, player) => new LeaderboardTable(database).Submit(player, copy), done);
    }

    public void GetTop(string statistic, int count, Action<Result<IReadOnlyList<LeaderboardEntry>>> done) =>
        Ask((database, _) => new LeaderboardTable(database).Top(statistic, count), done);

    public void GetAroundPlayer(string statistic, int count, Action<Result<IReadOnlyList<LeaderboardEntry>>> done) =>
        Ask((database, player) => new LeaderboardTable(database).Around(player, statistic, count), done);

    /// <param name="body">Copied at the call. It is written out in the job, so that one that cannot be fails there, logged whole.</param>
    public void WriteEvent(string name, DateTime time, IReadOnlyDictionary<string, object>? body, Action<Result>? done = null)
    {
        Dictionary<string, object>? copy = body is null ? null : new(body);
        Tell((database, player) => new PlayerTable(database)
            .WriteEvent(player, name, time, copy is null ? null : JsonSerializer.Serialize(copy)), done);
    }

    private static string Required(string? playerId) => playerId ?? throw new ServiceException("No player is logged in.");

    private void Login(Func<PlayerTable, string> login, Action<Result<string>> done) =>
        client.Ask(database => login(new PlayerTable(database)), result =>
        {
            m_playerId = result.Value ?? m_playerId;
            done(result);
        });

    // A call belongs to whoever is logged in when it is made, not when its turn comes.
    private void Ask<T>(Func<ServiceDatabase, string, T> query, Action<Result<T>> done)
    {
        var player = m_playerId;
        client.Ask(database => query(database, Required(player)), done);
    }

    private void Tell(Action<ServiceDatabase, string> command, Action<Result>? done)
    {
        var player = m_playerId;
        client.Tell(database => command(database, Required(player)), done);
    }
}
