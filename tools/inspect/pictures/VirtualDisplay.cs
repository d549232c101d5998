using System.ComponentModel;
using System.Diagnostics;
using Gorvantis.Desktop;

namespace Gorvantis.Inspect.Pictures;

/// <summary>Lets a verb that draws work on a Linux machine with no display, by running the tool again under xvfb-run.</summary>
internal static class VirtualDisplay
{
    public static int Run(Func<int> verb)
    {
        if (!Display.IsAbsent)
            return verb();

        var tool = Path.Combine(AppContext.BaseDirectory, typeof(VirtualDisplay).Assembly.GetName().Name!);

        // Runs that start together would race for the first free display number.
        var displayNumber = $"--server-num={100 + Environment.ProcessId % 30000}";
        string[] arguments = [displayNumber, "--auto-servernum", tool, .. Environment.GetCommandLineArgs()[1..]];
        try
        {
            using var process = Process.Start("xvfb-run", arguments);
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (Win32Exception exception)
        {
            throw new StartupException("Drawing needs a display, or xvfb-run to stand in for one.", exception);
        }
    }
}
