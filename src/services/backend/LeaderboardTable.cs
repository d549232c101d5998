using Gorvantis.Services.Database;
using Microsoft.Data.Sqlite;

namespace Gorvantis.Services.Backend;

/// <summary>Each player's best value of each statistic, and the rankings, all read along one index.</summary>
public sealed class LeaderboardTable(ServiceDatabase database)
{
    private const string Entries = """
        SELECT p.id, p.name, p.avatar, s.value FROM statistics s JOIN players p ON p.id = s.player WHERE s.name = @1
        """;

    private const string BestFirst = "ORDER BY s.value DESC, s.precedence DESC";
    private const string WorstFirst = "ORDER BY s.value, s.precedence";

    public void Submit(string playerId, IReadOnlyList<Statistic> statistics) =>
        database.Write(() => statistics.Sum(statistic => KeepIfBest(playerId, statistic)));

    public IReadOnlyList<LeaderboardEntry> Top(string statistic, int count) =>
        Numbered(database.Query($"{Entries} {BestFirst} LIMIT @2", ReadEntry, statistic, count), first: 0);

    public IReadOnlyList<LeaderboardEntry> Around(string playerId, string statistic, int count) => database.Read(() =>
    {
        var own = database.Query(
            "SELECT value, precedence FROM statistics WHERE player = @1 AND name = @2",
            row => (row.GetInt32(0), row.GetInt64(1)),
            playerId, statistic);
        return own is [var (value, precedence)] ? Window(statistic, value, precedence, count) : [];
    });

    private int KeepIfBest(string playerId, Statistic statistic) => database.Execute(
        """
        INSERT INTO statistics (player, name, value, precedence)
        VALUES (@1, @2, @3, (SELECT coalesce(min(precedence), 0) - 1 FROM statistics WHERE name = @2 AND value = @3))
        ON CONFLICT DO UPDATE SET value = excluded.value, precedence = excluded.precedence WHERE excluded.value > value
        """,
        playerId, statistic.Name, statistic.Value);

    private List<LeaderboardEntry> Window(string statistic, int value, long precedence, int count)
    {
        var above = database.Query(
            $"{Entries} AND (s.value, s.precedence) > (@2, @3) {WorstFirst} LIMIT @4",
            ReadEntry, statistic, value, precedence, count);
        var fromPlayer = database.Query(
            $"{Entries} AND (s.value, s.precedence) <= (@2, @3) {BestFirst} LIMIT @4",
            ReadEntry, statistic, value, precedence, count);

        // The player sits in the middle, unless the board ends too soon on one side.
        var shownAbove = Math.Min(above.Count, Math.Max(count / 2, count - fromPlayer.Count));
        var window = above.Take(shownAbove).Reverse().Concat(fromPlayer).Take(count);
        return Numbered(window, Position(statistic, value, precedence) - shownAbove);
    }

    // Two plain ranges count much faster than one comparison of pairs, which SQLite checks again on every row.
    private int Position(string statistic, int value, long precedence) => (int)database.Scalar<long>(
        """
        SELECT (SELECT count(*) FROM statistics WHERE name = @1 AND value > @2)
             + (SELECT count(*) FROM statistics WHERE name = @1 AND value = @2 AND precedence > @3)
        """,
        statistic, value, precedence);

    private static LeaderboardEntry ReadEntry(SqliteDataReader row) =>
        new(Position: 0, row.GetString(0), row.GetString(1), row.GetString(2), row.GetInt32(3));

    private static List<LeaderboardEntry> Numbered(IEnumerable<LeaderboardEntry> entries, int first) =>
        [.. entries.Select((entry, index) => entry with { Position = first + index })];
}
