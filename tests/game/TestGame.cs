namespace Gorvantis.Game.Tests;

/// <summary>A <see cref="TestHost"/> that runs the game: its components, its services and the shipped content.</summary>
public sealed partial class TestGame : TestHost
{
    private bool m_isStarted;

    private TestGame(Func<HostOptions, HostOptions> configure)
        : base(options => configure(options with
        {
            ComponentAssemblies = [.. options.ComponentAssemblies, typeof(GameApp).Assembly],
        })) => GameApp.Prepare(Host);

    /// <summary>A game with its managers up and its profile loaded, as in any scene after the logo.</summary>
    /// <param name="files">Content files, by path, on top of the shipped ones.</param>
    public static TestGame Started(params (string Path, string Text)[] files) => Unstarted(files).Start();

    /// <summary>
    /// A game with nothing in its scene, to be prepared (preferences, clock, services) before <see cref="Start"/>.
    /// </summary>
    public static TestGame Unstarted(params (string Path, string Text)[] files) =>
        Unstarted(options => files.Length == 0 ? options : options with { Content = options.Content.With(files) });

    public static TestGame Unstarted(Func<HostOptions, HostOptions> configure) => new(configure);

    public TestGame Start()
    {
        m_isStarted = true;
        Host.Assets.LoadTemplate("GlobalManagers").Instantiate();

        // A broken table would otherwise fail the test later and far from its cause, with empty tables after it.
        try
        {
            FailOnErrors();
        }
        catch
        {
            Dispose();
            throw;
        }

        return this;
    }

    /// <summary>Quits and comes back on the same preferences and clock, started if it was before.</summary>
    public override void Restart(Action? whileClosed = null)
    {
        base.Restart(whileClosed);
        GameApp.Prepare(Host);
        if (m_isStarted)
            Start();
    }

    public void RestartAfter(TimeSpan closedFor) => Restart(() => Clock.Advance(closedFor));
}
