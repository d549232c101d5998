using System.CommandLine;
using System.Diagnostics;
using Gorvantis.Desktop;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary>
/// <c>tour</c>: the levels in the real window, each played by the bot with the player's keys in a display of its own, and
/// pictures of what the window showed along the way.
/// </summary>
internal static class TourVerb
{
    private const string Screen = "-screen 0 1280x720x24";

    public static Command Create()
    {
        var levels = new Argument<string[]>("level") { Description = "1-3, tower-4, endless or all.", Arity = ArgumentArity.OneOrMore };
        var output = new Option<string>("--output", "-o") { Description = "The folder for the pictures.", Required = true };
        var jobs = new Option<int>("--jobs") { Description = "Levels played at once.", DefaultValueFactory = _ => 4 };
        var limit = new Option<float>("--limit") { Description = "Seconds of play to stop after.", DefaultValueFactory = _ => 300 };
        var controls = new Option<ControlMode>("--controls") { Description = "The control layout.", DefaultValueFactory = _ => ControlMode.Casual };
        var command = new Command("tour", "Plays levels in the real window and takes pictures of it.") { levels, output, jobs, limit, controls };
        command.SetAction(line =>
        {
            var names = line.GetRequiredValue(levels).SelectMany(name => name == "all" ? PlayVerb.AllLevels() : [name]).ToList();
            var folder = Directory.CreateDirectory(line.GetRequiredValue(output)).FullName;
            return names is [var only] && !Display.IsAbsent
                ? Tour(only, folder, line.GetValue(limit), line.GetValue(controls))
                : TourEach(names, folder, line.GetValue(jobs), line.GetValue(limit), line.GetValue(controls));
        });
        return command;
    }

    private static int Tour(string level, string folder, float limit, ControlMode controls)
    {
        var tour = new WindowTour(level, folder, limit, controls);
        var pictures = tour.Run();
        foreach (var picture in pictures)
            Console.WriteLine(picture);

        var missed = Enumerable.Range(0, tour.Sections).Where(index => !tour.Seen.Contains(index)).Select(index => $"{index + 1}").ToList();
        Console.WriteLine($"{level}: {tour.Seen.Count} of {tour.Sections} sections pictured" +
            (missed.Count > 0 ? $", not section {string.Join(", ", missed)}" : ""));
        return pictures.Count > 0 && missed.Count == 0 ? ToolHost.ExitStatus : 1;
    }

    /// <summary>Runs the tool again for each level, on a virtual display of the window's size.</summary>
    private static int TourEach(List<string> levels, string folder, int jobs, float limit, ControlMode controls)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, typeof(TourVerb).Assembly.GetName().Name!);
        var failures = 0;
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, (level, _, index) =>
        {
            // Runs that start together would race for the first free display number.
            var display = $"--server-num={200 + (Environment.ProcessId + (int)index * 7) % 30000}";
            using var process = Process.Start("xvfb-run", [display, "--auto-servernum", $"--server-args={Screen}", tool, "tour", level,
                "-o", folder, "--limit", $"{limit}", "--controls", $"{controls}"]);
            process.WaitForExit();
            if (process.ExitCode != 0)
                Interlocked.Increment(ref failures);
        });
        Console.WriteLine($"{levels.Count - failures} of {levels.Count} levels toured, pictures in {folder}");
        return failures > 0 ? 1 : 0;
    }
}
