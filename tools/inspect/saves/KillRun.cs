using System.Diagnostics;

namespace Gorvantis.Inspect.Saves;

/// <summary>
/// Kills a game that saves its profile without a pause, again and again at random moments, and after each kill reads the data
/// folder back as the next start would: the profile must be whole, and hold at least every save that was reported done.
/// </summary>
internal sealed class KillRun(int kills, int seed)
{
    /// <summary>
    /// The game saves this many times, as a death does, for each time that it waits for the disk and reports the save done,
    /// so that kills also come while writes are waiting their turn.
    /// </summary>
    private const int SavesAWait = 4;

    /// <summary>The longest wait, from the first reported save, before the kill.</summary>
    private const int MostMilliseconds = 400;

    private readonly Random m_random = new(seed);

    /// <summary>The saving side, run in the child process until it is killed.</summary>
    public static int Save(string dataFolder)
    {
        using var tool = new ToolHost(dataFolder: dataFolder);
        tool.Host.Assets.LoadTemplate("GlobalManagers").Instantiate();
        var player = PlayerManager.Instance;
        for (var round = 0; ; round++)
        {
            player.IncreaseGold(1);
            SettingManager.SetControl(round % 2 == 0 ? ControlMode.HardCore : ControlMode.Casual);
            if (!player.SaveValues())
                return 1;
            if (round % SavesAWait != 0)
                continue;
            if (!tool.Host.Prefs.Flush())
                return 1;

            Console.Out.WriteLine(player.Gold);
            Console.Out.Flush();
        }
    }

    public int Run()
    {
        var folder = Directory.CreateTempSubdirectory("gorvantis-kills-").FullName;
        var faults = 0;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var fault = Check(folder, KillOne(folder));
                if (fault is not null)
                {
                    faults++;
                    Console.WriteLine($"kill {kill}: {fault}");
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.WriteLine($"{kills} kills of a game saving without a pause, {faults} profiles lost or damaged");
        return faults > 0 ? 1 : 0;
    }

    /// <returns>The gold of the last save reported done.</returns>
    private int KillOne(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(KillRun).Assembly.Location);
        foreach (var argument in new[] { "kills", "--saver", folder })
            start.ArgumentList.Add(argument);

        using var child = Process.Start(start)!;
        var saved = -1;
        var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, line) =>
        {
            if (int.TryParse(line.Data, out var gold))
            {
                Volatile.Write(ref saved, gold);
                firstSave.Set();
            }
        };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (!firstSave.Wait(TimeSpan.FromSeconds(60)))
            throw new InvalidOperationException("The saving game never saved.");

        Thread.Sleep(m_random.Next(MostMilliseconds));
        if (child.HasExited)
            throw new InvalidOperationException($"The saving game stopped by itself, with status {child.ExitCode}.");

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return Volatile.Read(ref saved);
    }

    /// <returns>What is wrong with the data folder, or null.</returns>
    private static string? Check(string folder, int saved)
    {
        var errors = new List<string>();
        using var tool = new ToolHost(dataFolder: folder);
        tool.ErrorLogged += errors.Add;
        if (Directory.GetFiles(folder, "*.damaged-*").FirstOrDefault() is { } damaged)
        {
            File.Delete(damaged);
            return "the preferences were unreadable and were set aside";
        }

        tool.Host.Assets.LoadTemplate("GlobalManagers").Instantiate();
        var gold = PlayerManager.Instance.Gold;
        if (tool.Host.Prefs.Has(ProfileStorage.UnreadableKey) || errors.Count > 0)
            return $"the profile could not be read: {string.Join("; ", errors)}";

        // The saves made since the last one reported done may have landed, or not.
        return gold >= saved && gold <= saved + SavesAWait ? null : $"the profile holds {gold} gold, where the last save done held {saved}";
    }
}
