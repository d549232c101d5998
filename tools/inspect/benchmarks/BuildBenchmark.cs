/*
 * Clones the last commit into a temporary folder and runs the same Release build there twice, the
 * second time on top of what the first left behind. Each step is a child process that Output runs
 * to its end, and Time puts a stopwatch around that, so the program's own start-up counts too. A
 * step that fails throws, so no figures are given, but the clone is deleted all the same.
 */
using System.Diagnostics;
using Gorvantis.Inspect.Checks;

namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// How long the build takes in a fresh clone of the working copy's last commit: once from nothing, bake and all, and once
/// more with nothing changed, as a developer's next build after a commit is.
/// </summary>
internal sealed class BuildBenchmark : IBenchmark
{
    public string Name => "build";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        var clone = Directory.CreateTempSubdirectory("gorvantis-build-");
        try
        {
            // Git accepts the folder although it exists, because it is still empty. This step's
            // time is dropped.
            Time(clone.Parent!.FullName, "git", "clone", "--quiet", "--no-hardlinks", WorkingCopy.Root, clone.FullName);
            var clean = Time(clone.FullName, "dotnet", "build", "-c", "Release", "-v", "quiet");
            var baked = Directory.GetFiles(Path.Combine(clone.FullName, "artifacts", "baked"), "*", SearchOption.AllDirectories).Length;
            var unchanged = Time(clone.FullName, "dotnet", "build", "-c", "Release", "-v", "quiet");
            return
            [
                ("commit", Output(clone.FullName, "git", "rev-parse", "--short", "HEAD")),
                ("clean_s", clean),
                ("baked_files", baked),
                ("unchanged_s", unchanged),
            ];
        }
        finally
        {
            clone.Delete(recursive: true);
        }
    }

    private static double Time(string folder, string program, params string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        Output(folder, program, arguments);
        return clock.Elapsed.TotalSeconds;
    }

    private static string Output(string folder, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        // Both pipes must be drained at once: a child that fills the errors' pipe while only its
        // output is being read would block, and neither side would go on.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Trim()
            : throw new InvalidOperationException($"'{program} {string.Join(' ', arguments)}' failed in {folder}:\n{output}{errors.Result}");
    }
}
