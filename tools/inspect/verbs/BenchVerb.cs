/*
 * Builds the bench command, whose action runs the chosen benchmarks one after another and prints
 * each figure; the exit status comes from ToolHost, not from the figures.
 */
using System.CommandLine;
using Gorvantis.Inspect.Benchmarks;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>bench</c>: runs benchmarks and prints their figures as <c>name: value</c> lines. It judges none of them.</summary>
internal static class BenchVerb
{
    /// <summary>
    /// The names that the command accepts are read from this array, and its order is the order of
    /// the runs.
    /// </summary>
    private static readonly IBenchmark[] s_benchmarks =
    [
        new BuildBenchmark(),
        new CrowdBenchmark(),
        new FightBenchmark(),
        new RoundsBenchmark(),
        new WindowBenchmark(),
        new SceneryBenchmark(),
        new LeaderboardBenchmark(),
    ];

    public static Command Create()
    {
        var names = new Argument<string[]>("names") { Description = "The benchmarks to run; all by default." };
        names.AcceptOnlyFromAmong([.. s_benchmarks.Select(benchmark => benchmark.Name)]);
        var command = new Command("bench", "Measures time and allocation. Build with -c Release.") { names };
        command.SetAction(line => Run(line.GetValue(names) ?? []));
        return command;
    }

    private static int Run(string[] names)
    {
        // Filters the array rather than walking the names, so no names means all of them, and a
        // name given twice still runs once.
        foreach (var benchmark in s_benchmarks.Where(benchmark => names.Length == 0 || names.Contains(benchmark.Name)))
        {
            foreach (var (figure, value) in benchmark.Run())
                Console.WriteLine($"{benchmark.Name}.{figure}: {value:0.####}");
        }

        return ToolHost.ExitStatus;
    }
}
