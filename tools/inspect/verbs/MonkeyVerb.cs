/*
 * Plays one MonkeyRun for each seed, several at once, and sums up what they found. The action
 * turns the options into seeds, seconds and starting levels before Run begins, so a bad seed or
 * level name stops the command before any play. The runs share only the outcome list and the
 * console, both used under one lock; the totals are taken after the parallel loop has ended.
 */
using System.CommandLine;
using System.Globalization;
using Gorvantis.Inspect.Monkeys;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>monkey</c>: restless players on fresh games, one for each seed, until they find a fault or the time is up.</summary>
internal static class MonkeyVerb
{
    public static Command Create()
    {
        var seeds = new Option<string>("--seeds") { Description = "Seeds such as 7, 1-20 or 1,4,9.", DefaultValueFactory = _ => "1" };
        var minutes = new Option<double?>("--minutes") { Description = "Game minutes for each seed; 10 by default." };
        var hours = new Option<double?>("--hours") { Description = "Game hours for each seed." };
        var levels = new Option<string[]>("--levels")
        {
            Description = "Levels (1-3, tower-4, endless) that the monkey may also go straight to, as well as what the menu offers.",
            AllowMultipleArgumentsPerToken = true,
        };
        var by = new Option<MonkeyHands>("--by")
        {
            Description = "What the monkey plays with: Pointer (mouse and fingers, and keys), Keys alone, or Pad alone.",
            DefaultValueFactory = _ => MonkeyHands.Pointer,
        };
        var jobs = new Option<int>("--jobs") { Description = "Seeds played at once.", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("monkey", "Lets restless players loose on the game from its logo on.") { seeds, minutes, hours, levels, by, jobs };
        command.SetAction(line =>
        {
            // Minutes win over hours, and 10 minutes stand in when both are missing: 5 minutes
            // give 300 seconds, 2 hours give 60 * 120 = 7200, and neither gives 600.
            var seconds = 60 * (line.GetValue(minutes) ?? 60 * line.GetValue(hours) ?? 10);
            var starts = (line.GetValue(levels) ?? []).Select(name => DirectStart.Parse(name) ?? throw new ContentException($"'{name}' is no level."));
            // Spreading the starts runs the lazy query above, so an unknown level throws here.
            // Jobs are held to at least 1 because ParallelOptions refuses 0 and takes -1 as no
            // limit.
            return Run(ParseSeeds(line.GetValue(seeds)!), seconds, [.. starts], line.GetValue(by), Math.Max(1, line.GetValue(jobs)));
        });
        return command;
    }

    /// <summary>The buttons that some seed found on a page or dialog and that no seed pressed by the focus.</summary>
    private static List<string> NeverReached(List<MonkeyRun> runs)
    {
        // Pooled over all the runs, so a button that one seed saw and another pressed counts as
        // reached.
        var pressed = runs.SelectMany(run => run.ButtonsPressed).ToHashSet();
        return [.. runs.SelectMany(run => run.ButtonsSeen).Distinct().Where(path => !pressed.Contains(path)).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Ranges include both ends: "1-3, 7" gives 3 - 1 + 1 = 3 seeds from 1, then 7. Repeated seeds
    /// are kept and played again, and text that is not a number throws.
    /// </summary>
    private static int[] ParseSeeds(string text) =>
    [
        .. text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).SelectMany(part => part.Split('-') switch
        {
            [var first, var last] => Enumerable.Range(int.Parse(first, CultureInfo.InvariantCulture), int.Parse(last, CultureInfo.InvariantCulture) - int.Parse(first, CultureInfo.InvariantCulture) + 1),
            _ => [int.Parse(part, CultureInfo.InvariantCulture)],
        }),
    ];

    private static int Run(int[] seeds, double seconds, DirectStart[] levels, MonkeyHands by, int jobs)
    {
        var outcomes = new List<MonkeyRun>();
        var gate = new Lock();
        Parallel.ForEach(seeds, new ParallelOptions { MaxDegreeOfParallelism = jobs }, seed =>
        {
            // Played outside the lock, or the seeds would take turns. Reports therefore come in
            // the order the runs finish, not in seed order.
            var run = new MonkeyRun(seed, seconds, levels, by).Run();
            lock (gate)
            {
                outcomes.Add(run);
                Console.WriteLine(run.Report());
            }
        });

        var faults = outcomes.Count(run => run.Failure is not null);
        Console.WriteLine($"{outcomes.Count} seeds, {outcomes.Sum(run => run.Seconds) / 3600:0.00} game hours, {faults} faults");
        // Pointer play skips this check, so its list stays empty and cannot affect the exit code
        // below; for Keys and Pad, one unreached button is enough to return 1.
        var unreached = by == MonkeyHands.Pointer ? [] : NeverReached(outcomes);
        if (by != MonkeyHands.Pointer)
        {
            Console.WriteLine($"buttons never reached by {by.ToString().ToLowerInvariant()}: {unreached.Count}");
            foreach (var path in unreached)
                Console.WriteLine($"  {path}");
        }

        return faults > 0 || unreached.Count > 0 ? 1 : 0;
    }
}
