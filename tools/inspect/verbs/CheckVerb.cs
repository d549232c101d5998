/*
 * Builds the check command, which runs ContentCheck over a new ToolHost, prints what it gathered
 * and turns the total of problems into the exit status.
 */
using System.CommandLine;
using Gorvantis.Inspect.Checks;

namespace Gorvantis.Inspect.Verbs;

/// <summary>
/// <c>check</c>: loads all content, and reports what is broken, what is a known trap and what nothing uses without a reason.
/// </summary>
internal static class CheckVerb
{
    public static Command Create()
    {
        var brief = new Option<bool>("--brief") { Description = "Count what is kept unused instead of listing it." };
        var command = new Command("check", "Loads all content and reports every broken reference and authoring trap.") { brief };
        command.SetAction(line => Run(line.GetValue(brief)));
        return command;
    }

    private static int Run(bool isBrief)
    {
        using var tool = new ToolHost();
        var check = new ContentCheck(tool.Host);
        check.Run();

        // Kinds with nothing unused are skipped, and what is printed here does not count towards
        // the exit status.
        foreach (var (kind, names) in check.Unused.Where(unused => unused.Value.Count > 0))
            Console.WriteLine($"kept unused {kind}: {names.Count}{(isBrief ? "" : $" ({string.Join(", ", names)})")}");

        foreach (var problem in check.Problems)
            Console.WriteLine($"error: {problem}");

        // ErrorCount is kept by the ToolHost type, and the loop above does not list it: 2 problems
        // and an ErrorCount of 1 print as 3 and return 1.
        var problems = check.Problems.Count + ToolHost.ErrorCount;
        Console.WriteLine($"{check.Trees.Count} templates and scenes loaded, {problems} problem(s)");
        return problems == 0 ? 0 : 1;
    }
}
