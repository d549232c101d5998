/*
 * Builds the command that feeds damaged samples to the readers of outside data. Its action makes a
 * Readers from the seed, checks the requested names against it, then either replays one kept file
 * through FuzzRun.Replay or hands the chosen readers to a timed FuzzRun. The same seed goes to
 * Readers and FuzzRun, and the Readers is disposed only once the run has returned.
 */
using System.CommandLine;
using Gorvantis.Inspect.Fuzzing;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>fuzz</c>: damaged copies of real samples, fed to every reader of data from outside the game.</summary>
internal static class FuzzVerb
{
    public static Command Create()
    {
        var seconds = new Option<double>("--seconds") { Description = "How long each reader is fed.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "Sets the damage done.", DefaultValueFactory = _ => 1 };
        var only = new Option<string[]>("--reader")
        {
            Description = "Feeds only these readers: preferences, profile, settings, purchases, tables, yaml, ads-configuration, "
                + "promotion, database.",
            AllowMultipleArgumentsPerToken = true,
        };
        var replay = new Option<string?>("--replay") { Description = "Reads this kept input once with the one reader named, and says how it went." };
        var command = new Command("fuzz", "Feeds every reader of outside data damaged samples, and reports each crash or slow read.")
        {
            seconds, seed, only, replay,
        };
        command.SetAction(line =>
        {
            using var readers = new Readers(line.GetValue(seed));
            var names = line.GetValue(only) ?? [];
            // Checked before any reader is fed, so one misspelt name ends the command with 2
            // instead of quietly narrowing the choice.
            var unknown = names.Except(readers.All.Select(reader => reader.Name)).ToList();
            if (unknown.Count > 0)
            {
                Console.Error.WriteLine($"No such reader: {string.Join(", ", unknown)}");
                return 2;
            }

            var chosen = readers.All.Where(reader => names.Length == 0 || names.Contains(reader.Name)).ToList();
            // A replay needs exactly one chosen reader. With no name given the choice holds all of
            // them, and the result is 2 before the file is opened.
            if (line.GetValue(replay) is { } file)
                return chosen.Count == 1 ? FuzzRun.Replay(chosen[0], File.ReadAllBytes(file)) : 2;

            return new FuzzRun(line.GetValue(seconds), line.GetValue(seed)).Run(chosen);
        });
        return command;
    }
}
