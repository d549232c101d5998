using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;

namespace Gorvantis.Tests;

/// <summary>
/// A headless host on a temporary data folder, with a wall clock that moves only with its frames or by hand. An error
/// in the log, an exception in a hook included, fails the test unless it was expected.
/// </summary>
public class TestHost : IDisposable, ILogSink
{
    private static readonly Lazy<ContentStore> s_shippedContent = new(ContentStore.Locate);

    private readonly ConcurrentQueue<(LogLevel Level, string Text)> m_lines = new();
    private readonly ConcurrentQueue<string> m_unexpectedErrors = new();
    private readonly List<string> m_expectedErrors = [];
    private int m_spawnCount;

    /// <param name="files">Content files, by path, on top of the shipped ones.</param>
    public TestHost(params (string Path, string Text)[] files) : this(options => options with { Content = options.Content.With(files) })
    {
    }

    public TestHost(Func<HostOptions, HostOptions> configure)
    {
        Host = new Host(configure(new HostOptions
        {
            Content = ShippedContent,
            DataFolder = DataFolder,
            Log = this,
            Clock = Clock,
            Seed = 1,
            ComponentAssemblies = [typeof(TestHost).Assembly],
        }));
    }

    public static ContentStore ShippedContent => s_shippedContent.Value;

    public Host Host { get; private set; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 12, 9, 0, 0, TimeSpan.Zero));

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("gorvantis-test-").FullName;

    public IEnumerable<string> Logged(LogLevel level) => m_lines.Where(line => line.Level == level).Select(line => line.Text);

    /// <summary>Lets error lines that contain <paramref name="text"/> pass from now on.</summary>
    public void AllowError(string text) => m_expectedErrors.Add(text);

    /// <summary>Instantiates a template written in place.</summary>
    public SceneObject Spawn(string yaml, Transform? parent = null) => Template(yaml).Instantiate(parent);

    public SceneObject Template(string yaml) =>
        Host.Assets.BuildTemplate($"Test{++m_spawnCount}", ContentNode.Parse(yaml, "test.yaml"));

    public void RunFrames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(GameTime.FrameSeconds));
            Host.Frame();
            FailOnErrors();
        }
    }

    public void Run(float seconds) => RunFrames((int)MathF.Round(seconds / GameTime.FrameSeconds));

    /// <summary>
    /// Runs in frames as long as a slow machine's, which the game takes whole, with the clock kept in step: for long waits in which
    /// only time matters, such as a countdown on a page.
    /// </summary>
    public void RunInLongestFrames(float seconds)
    {
        for (var i = (int)MathF.Round(seconds / GameTime.LongestFrameSeconds); i > 0; i--)
        {
            Clock.Advance(TimeSpan.FromSeconds(GameTime.LongestFrameSeconds));
            Host.Frame(GameTime.LongestFrameSeconds);
            FailOnErrors();
        }
    }

    /// <summary>Runs until <paramref name="condition"/> holds, and fails if that takes longer than the limit.</summary>
    public void RunUntil(Func<bool> condition, float limitSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var deadline = Host.Time.UnscaledNow + limitSeconds; !condition(); RunFrames())
        {
            if (Host.Time.UnscaledNow > deadline)
                Assert.Fail($"Not within {limitSeconds} s: {description}");
        }
    }

    /// <summary>Quits, and starts a new host on the same data folder and clock.</summary>
    /// <param name="whileClosed">Runs between the two, when the files are at rest.</param>
    public virtual void Restart(Action? whileClosed = null)
    {
        Host.Dispose();
        whileClosed?.Invoke();
        Host = new Host(Host.Options);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        FailOnErrors();
    }

    void ILogSink.Write(LogLevel level, string text)
    {
        m_lines.Enqueue((level, text));
        if (level == LogLevel.Error && !m_expectedErrors.Exists(text.Contains))
            m_unexpectedErrors.Enqueue(text);
    }

    protected void FailOnErrors()
    {
        if (m_unexpectedErrors.IsEmpty)
            return;

        var errors = string.Join('\n', m_unexpectedErrors);
        m_unexpectedErrors.Clear();
        Assert.Fail($"Logged as an error: {errors}");
    }
}
