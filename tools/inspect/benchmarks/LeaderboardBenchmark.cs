/*
 * Fills a new database with made-up players in one write, then times the leaderboard queries
 * against it. Each query is run many times by MedianMs, which reports the middle time. The file
 * lives in a tool host's temporary data folder and goes with it.
 */
using System.Diagnostics;
using Gorvantis.Services.Backend;
using Gorvantis.Services.Database;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>The leaderboard queries over a crowded database. Around a player is dearest for the one in last place.</summary>
internal sealed class LeaderboardBenchmark : IBenchmark
{
    /// <summary>
    /// The last player's place rests on this number: 100000 * 7919 % 100000 is 0, the lowest score,
    /// and as 7919 shares no factor with it no two scores are equal. 100000 % 20 is 0 too, a floor
    /// shared by 5000 players.
    /// </summary>
    private const int Accounts = 100_000;
    /// <summary>
    /// Odd, so that the sorted times have one in the middle, at index 10.
    /// </summary>
    private const int Repeats = 21;
    private const int BoardLength = 5;

    // Scores are spread wide, while tower floors are few and nearly all ties. The last player is last on both.
    private const string Populate = """
        WITH RECURSIVE numbers (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM numbers WHERE n < @1)
        INSERT INTO players (id, name) SELECT n, 'User ' || n FROM numbers;
        INSERT INTO statistics SELECT id, 'Score', (id * 7919) % @1, -id FROM players;
        INSERT INTO statistics SELECT id, 'InfinityTower', id % 20, -id FROM players;
        """;

    public string Name => "leaderboard";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        using var tool = new ToolHost();
        // Declared after the host, so it is closed before the host deletes the folder that holds
        // it.
        using var database = new ServiceDatabase(Path.Combine(tool.Host.Options.DataFolder, "crowded.db"));
        database.Write(() => database.Execute(Populate, Accounts));
        var boards = new LeaderboardTable(database);
        var last = $"{Accounts}";

        return
        [
            ("accounts", database.Scalar<long>("SELECT count(*) FROM players")),
            ("top_ms", MedianMs(() => boards.Top("Score", BoardLength))),
            ("around_me_place", boards.Around(last, "Score", BoardLength)[^1].Position + 1),
            ("around_me_ms", MedianMs(() => boards.Around(last, "Score", BoardLength))),
            ("around_me_among_ties_ms", MedianMs(() => boards.Around(last, "InfinityTower", BoardLength))),
        ];
    }

    private static double MedianMs(Action query)
    {
        var times = new double[Repeats];
        for (var i = 0; i < Repeats; i++)
        {
            var start = Stopwatch.GetTimestamp();
            query();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        return times[Repeats / 2];
    }
}
