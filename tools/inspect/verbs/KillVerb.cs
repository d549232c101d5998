/*
 * Builds a command with two roles: given a saver folder, the process runs KillRun.Save on it, and
 * otherwise it runs a KillRun with the count and seed. Either result becomes the exit code.
 */
using System.CommandLine;
using Gorvantis.Inspect.Saves;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>kills</c>: a game killed again and again while it saves, and whether its profile survives each kill whole.</summary>
internal static class KillVerb
{
    public static Command Create()
    {
        var kills = new Option<int>("--kills") { Description = "How many times to kill it.", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "Sets the moments of the kills.", DefaultValueFactory = _ => 1 };
        var saver = new Option<string?>("--saver") { Description = "Saves the profile in this data folder until killed.", Hidden = true };
        var command = new Command("kills", "Kills a saving game at random moments and checks that no profile is lost.") { kills, seed, saver };
        // Kills and seed go unread in the saver role. A count of zero or less becomes 1.
        command.SetAction(line => line.GetValue(saver) is { } folder
            ? KillRun.Save(folder)
            : new KillRun(Math.Max(1, line.GetValue(kills)), line.GetValue(seed)).Run());
        return command;
    }
}
