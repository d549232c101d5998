namespace Gorvantis.Inspect;

/// <summary>The game without a window, on a data folder that goes with it. Its warnings and errors go to the console.</summary>
internal sealed class ToolHost : IDisposable, ILogSink
{
    private static readonly Lazy<ContentStore> s_content = new(ContentStore.Locate);
    private static int s_errorCount;

    private readonly DirectoryInfo m_dataFolder;
    /// <summary>Whether the data folder was made for this host, and goes with it.</summary>
    private readonly bool m_ownsDataFolder;

    /// <summary>Logs nothing: for a host that is fed bad data on purpose, and whose errors are expected.</summary>
    private readonly bool m_isQuiet;
    private int m_templateCount;

    /// <param name="clock">The wall clock; by default the machine's.</param>
    /// <param name="dataFolder">A data folder to keep; by default a new one that is deleted with the host.</param>
    /// <param name="quiet">Neither shows nor counts its warnings and errors.</param>
    public ToolHost(int seed = 1, TimeProvider? clock = null, string? dataFolder = null, bool quiet = false)
    {
        m_isQuiet = quiet;
        m_ownsDataFolder = dataFolder is null;
        m_dataFolder = dataFolder is null ? Directory.CreateTempSubdirectory("gorvantis-inspect-") : Directory.CreateDirectory(dataFolder);
        Host = new Host(new HostOptions
        {
            Content = Content,
            DataFolder = m_dataFolder.FullName,
            Log = this,
            ComponentAssemblies = [typeof(GameApp).Assembly],
            Seed = seed,
            Clock = clock ?? TimeProvider.System,
        });
        GameApp.Prepare(Host);
    }

    /// <summary>Every error line of this host, as it is logged.</summary>
    public event Action<string>? ErrorLogged;

    public static ContentStore Content => s_content.Value;

    /// <summary>The errors logged by every host of this run.</summary>
    public static int ErrorCount => s_errorCount;

    /// <summary>The status to leave with when nothing else has gone wrong.</summary>
    public static int ExitStatus => ErrorCount == 0 ? 0 : 1;

    public Host Host { get; private set; }

    /// <summary>Runs frames until the host has run for this long in all, and at least one.</summary>
    public void RunTo(float seconds)
    {
        var lastFrame = Math.Max(1, MathF.Round(seconds / GameTime.FrameSeconds));
        while (Host.Time.FrameCount < lastFrame)
            Host.Frame();
    }

    /// <summary>A template written in place.</summary>
    public SceneObject Template(string yaml) =>
        Host.Assets.BuildTemplate($"Tool{++m_templateCount}", ContentNode.Parse(yaml, "inspect.yaml"));

    /// <summary>Quits, and starts the game's host again on the same data folder, as a player does who closes the game.</summary>
    public void Restart(int seed)
    {
        Host.Dispose();
        Host = new Host(Host.Options with { Seed = seed });
        GameApp.Prepare(Host);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (m_ownsDataFolder)
            m_dataFolder.Delete(recursive: true);
    }

    void ILogSink.Write(LogLevel level, string text)
    {
        if (m_isQuiet)
            return;

        if (level == LogLevel.Error)
        {
            Interlocked.Increment(ref s_errorCount);
            ErrorLogged?.Invoke(text);
        }

        // Every manager warns of its own end when the host closes.
        if (level == LogLevel.Error || level == LogLevel.Warning && Host is not { IsQuitting: true })
            Console.Error.WriteLine($"{level}: {text}");
    }
}
