using System.CommandLine;
using System.Diagnostics;
using Gorvantis.Desktop;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary>
/// <c>tour</c>: the levels in the real window, each played by the bot with the player's keys or on a pad, in a display of
/// its own, and pictures of what the window showed along the way.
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
        var input = new Option<InputDevice>("--input") { Description = "What the bot plays with: Keys, or Pad for a virtual game controller.", DefaultValueFactory = _ => InputDevice.Keys };
        var fromMenu = new Option<bool>("--from-menu") { Description = "Come to a stage of a mission through the menu, by its pages' confirm, rather than straight." };
        input.Validators.Add(result =>
        {
            if (result.GetValue(input) == InputDevice.Pointer)
                result.AddError("The bot plays with Keys or a Pad.");
        });
        var command = new Command("tour", "Plays levels in the real window and takes pictures of it.") { levels, output, jobs, limit, controls, input, fromMenu };
        command.SetAction(line =>
        {
            var names = line.GetRequiredValue(levels).SelectMany(name => name == "all" ? PlayVerb.AllLevels() : [name]).ToList();
            var folder = Directory.CreateDirectory(line.GetRequiredValue(output)).FullName;
            var way = new Way(line.GetValue(limit), line.GetValue(controls), line.GetValue(input), line.GetValue(fromMenu));
            if (way.FromMenu && names.FirstOrDefault(name => DirectStart.Parse(name) is not { Mode: GameMode.Normal }) is { } other)
            {
                Console.Error.WriteLine($"The menu leads to a stage of a mission, and '{other}' is none.");
                return 1;
            }

            return names is [var only] && !Display.IsAbsent ? Tour(only, folder, way) : TourEach(names, folder, line.GetValue(jobs), way);
        });
        return command;
    }

    private static int Tour(string level, string folder, Way way)
    {
        var tour = new WindowTour(level, folder, way.Limit, way.Controls, way.Input, way.FromMenu);
        var pictures = tour.Run();
        foreach (var picture in pictures)
            Console.WriteLine(picture);

        var missed = Enumerable.Range(0, tour.Sections).Where(index => !tour.Seen.Contains(index)).Select(index => $"{index + 1}").ToList();
        Console.WriteLine($"{level}: {tour.Seen.Count} of {tour.Sections} sections pictured" +
            (missed.Count > 0 ? $", not section {string.Join(", ", missed)}" : ""));
        var isLost = way.FromMenu && !tour.BeganInLevel;
        if (isLost)
            Console.WriteLine($"{level}: the menu led somewhere else");
        var (frames, byInput) = tour.Play;
        Console.WriteLine($"{level}: {(tour.IsWon ? "won" : "not won")}, {byInput} of {frames} frames of play by {way.Input}, " +
            $"set down {tour.Placements} times");

        // On a pad the level must be won by the pad alone, the proof that the game read it; with the keys a hard level may
        // just beat the bot.
        var isShort = way.Input == InputDevice.Pad && (!tour.IsWon || tour.Placements > 0);
        return pictures.Count > 0 && missed.Count == 0 && !isLost && !isShort ? ToolHost.ExitStatus : 1;
    }

    /// <summary>Runs the tool again for each level, on a virtual display of the window's size.</summary>
    private static int TourEach(List<string> levels, string folder, int jobs, Way way)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, typeof(TourVerb).Assembly.GetName().Name!);
        var failures = 0;
        Parallel.ForEach(levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, (level, _, index) =>
        {
            // Runs that start together would race for the first free display number.
            var display = $"--server-num={200 + (Environment.ProcessId + (int)index * 7) % 30000}";
            using var process = Process.Start("xvfb-run", [display, "--auto-servernum", $"--server-args={Screen}", tool, "tour", level,
                "-o", folder, "--limit", $"{way.Limit}", "--controls", $"{way.Controls}", "--input", $"{way.Input}",
                .. way.FromMenu ? ["--from-menu"] : Array.Empty<string>()]);
            process.WaitForExit();
            if (process.ExitCode != 0)
                Interlocked.Increment(ref failures);
        });
        Console.WriteLine($"{levels.Count - failures} of {levels.Count} levels toured, pictures in {folder}");
        return failures > 0 ? 1 : 0;
    }

    /// <summary>How each level is played.</summary>
    private sealed record Way(float Limit, ControlMode Controls, InputDevice Input, bool FromMenu);
}
