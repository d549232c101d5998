/*
 * Loads all sound banks, picks the recordings whose path matches the name, prints a line for each
 * and can save one as a file. Create only declares the arguments; Run does the work, with IsNamed
 * as its filter.
 */
using System.CommandLine;
using Gorvantis.Inspect.Sounds;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>sound</c>: the length, peak and loudness of events, and one of them as a file to listen to.</summary>
internal static class SoundVerb
{
    public static Command Create()
    {
        var name = new Argument<string>("event")
        {
            Description = "An event's path or the end of it; a family stands for all its variants. Without one, every event.",
            DefaultValueFactory = _ => "",
        };
        var output = new Option<string?>("--output", "-o") { Description = "The WAV file to write the first of them to." };
        var command = new Command("sound", "Measures an event and writes it to a file.") { name, output };
        command.SetAction(line => Run(line.GetValue(name) ?? "", line.GetValue(output)));
        return command;
    }

    private static int Run(string name, string? output)
    {
        var banks = new SoundBanks(ToolHost.Content);
        banks.LoadAll();
        // The definition's path is tested too, so a name that fits only the definition still
        // selects its recordings.
        var recordings = Recording.All(banks).Where(sound => IsNamed(sound.Path) || IsNamed(sound.Definition.Path)).ToList();
        if (recordings.Count == 0)
            throw new ContentException($"There is no event '{name}'.");

        recordings.ForEach(Console.WriteLine);
        // However many recordings match, only the first in the banks' listing order is written.
        if (output is not null)
            recordings[0].Save(output);

        return 0;

        // The added slash makes the ending match whole path segments, case included: 'step' fits
        // 'hero/step' but not 'hero/footstep'.
        bool IsNamed(string path) => name == "" || path == name || path.EndsWith("/" + name, StringComparison.Ordinal);
    }
}
