/*
 * Checks PlayerTable and LeaderboardTable against real SQLite files in a TestHost's temporary
 * folder. One test damages a schema and expects the next read to fail with a SqliteException. The
 * other submits random scores and compares Top and Around with a ranking worked out in LINQ.
 */
using CsCheck;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Database;
using Microsoft.Data.Sqlite;

namespace Gorvantis.Services.Tests;

public sealed class LeaderboardTests
{
    private const int Window = 5;

    [Fact]
    public void A_row_that_damage_left_against_its_table_is_a_database_error()
    {
        using var test = new TestHost();
        var path = Path.Combine(test.DataFolder, "damaged.db");
        using (var database = new ServiceDatabase(path))
            new PlayerTable(database).LoginWithDevice("device");
        // Without pooling, disposing the connection really closes the file, so the database opened
        // next reads the edited schema afresh.
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            // Damage can leave what the schema forbids: a table that lost its NOT NULL, and a NULL in it.
            connection.Open();
            using var command = connection.CreateCommand();
            // The replace must match the declaration to the space; otherwise NOT NULL stays and
            // the later update to NULL is refused.
            command.CommandText = """
                PRAGMA writable_schema = ON;
                UPDATE sqlite_schema SET sql = replace(sql, 'name        TEXT NOT NULL DEFAULT', 'name TEXT DEFAULT')
                WHERE name = 'players';
                """;
            command.ExecuteNonQuery();
        }

        using var reopened = new ServiceDatabase(path);
        reopened.Execute("UPDATE players SET name = NULL");
        var players = new PlayerTable(reopened);

        var error = Assert.Throws<SqliteException>(() => players.GetProfile(players.LoginWithDevice("device")));
        Assert.Equal(11, error.SqliteErrorCode);
    }

    [Fact]
    public void Boards_rank_best_values_with_ties_going_to_whoever_came_first()
    {
        using var test = new TestHost();
        using var database = new ServiceDatabase(Path.Combine(test.DataFolder, "boards.db"));
        var boards = new LeaderboardTable(database);
        var players = Enumerable.Range(0, 12).Select(n => new PlayerTable(database).LoginWithDevice($"device {n}")).ToArray();
        var round = 0;

        // Few players and a narrow range of values make ties and repeated submissions common. One
        // thread, because the samples share the database and the round counter.
        Gen.Select(Gen.Int[0, players.Length - 1], Gen.Int[-2, 6]).List[0, 30].Sample(submissions =>
        {
            // A new name for each sample keeps earlier scores out, and its quote and dashes would
            // break any SQL it was pasted into.
            var board = $"board {round++}'; --";
            foreach (var (player, value) in submissions)
                boards.Submit(players[player], [new Statistic(board, value)]);

            // Sorting is stable, so equal values stay in the order in which they were reached.
            var expected = submissions.OrderByDescending(s => s.Item2).DistinctBy(s => s.Item1)
                .Select((s, position) => new LeaderboardEntry(position, players[s.Item1], "", "", s.Item2)).ToList();
            Assert.Equal(expected.Take(Window), boards.Top(board, Window));
            foreach (var player in players)
            {
                var own = expected.FindIndex(entry => entry.PlayerId == player);
                // The player sits in the middle unless the window would pass an end: with 12
                // entries and own 11, min(9, 7) starts it at 7 and shows 7 to 11.
                var first = Math.Max(0, Math.Min(own - Window / 2, expected.Count - Window));
                Assert.Equal(own < 0 ? [] : expected.Skip(first).Take(Window), boards.Around(player, board, Window));
            }
        }, iter: 40, threads: 1);
    }
}
