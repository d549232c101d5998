namespace Gorvantis.Engine;

/// <summary>
/// One running game: it owns every object, system and clock, and advances them a frame at a time. It needs no screen,
/// speakers or wall clock, and two hosts in one process share nothing but read-only content.
/// </summary>
public sealed class Host : IDisposable
{
    [ThreadStatic] private static Host? s_current;

    private bool m_isDisposed;

    public Host(HostOptions options)
    {
        Options = options;
        s_current = this;
        Random = new RandomSource(options.Seed);
        Worker = new Worker(this, options.UsesThreads);

        // The layer table and the catalogue of component types take longest to make and need nothing else of the host, so
        // they are made beside the rest. A start that fails before they are done leaves them to finish on their own.
        var layers = Task.Run(() => new LayerTable(options.Content));
        var assets = Task.Run(() => new AssetLoader(options.Content, options.ComponentAssemblies));
        Settings = new Settings(options.Content, options.DataFolder);
        Prefs = new Preferences(Path.Combine(options.DataFolder, "preferences.json"), Notices, Worker.Post);
        Graphics = new Graphics(options.Seed);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(options.Content);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
        Scenes = new SceneGraph(this);
        Layers = layers.GetAwaiter().GetResult();
        Assets = assets.GetAwaiter().GetResult();
    }

    /// <summary>The host that runs on this thread.</summary>
    public static Host Current => s_current ?? throw new InvalidOperationException("No host is running on this thread.");

    internal static Host? CurrentOrNull => s_current;

    public HostOptions Options { get; }
    public GameTime Time { get; } = new();
    public TimeProvider Clock => Options.Clock;
    public RandomSource Random { get; }
    public Worker Worker { get; }
    public ServiceRegistry Services { get; } = new();
    public Notices Notices { get; } = new();
    public Settings Settings { get; }
    public Preferences Prefs { get; }
    public LayerTable Layers { get; }
    public PhysicsWorld Physics { get; } = new();
    public Graphics Graphics { get; }
    public AssetLoader Assets { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public SceneGraph Scenes { get; }

    /// <summary>Set by <see cref="Quit"/>; whoever drives the frames should stop and dispose of the host.</summary>
    public bool IsQuitting { get; private set; }

    internal RoutineScheduler Routines { get; }
    internal TweenRunner Tweens { get; }
    internal HookScheduler Hooks { get; } = new();
    internal object?[] Locals = [];

    /// <summary>Advances the game by one frame that lasted <paramref name="elapsedSeconds"/> of real time.</summary>
    public void Frame(float elapsedSeconds = GameTime.FrameSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(elapsedSeconds);
        Worker.DeliverCompletions();
        Scenes.AdvanceLoad();
        Input.BeginFrame();
        Ui.RoutePointers();

        while (Time.TryBeginStep())
            Step();

        Hooks.Tick();
        Routines.Resume(ResumePoint.Frame);
        Tweens.Frame();

        Hooks.LateTick();
        Routines.Resume(ResumePoint.EndOfFrame);
        Scenes.DestroyDue();
        Audio.Advance(Time.UnscaledDelta);

        Ui.LayOut();
        Graphics.ReportVisibility(Hooks.ScreenWatchers);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => Worker.Post(action);

    /// <summary>Tells every active component that the app went to the background or came back.</summary>
    public void SetAppPaused(bool isPaused)
    {
        foreach (var component in Scenes.FindAll<Component>())
            component.Send(Hook.OnAppPaused, isPaused, static (target, paused) => target.OnAppPaused(paused));

        if (isPaused)
            Prefs.Flush();
    }

    public void Quit() => IsQuitting = true;

    public void MakeCurrent() => s_current = this;

    public void Dispose()
    {
        if (m_isDisposed)
            return;

        m_isDisposed = true;
        IsQuitting = true;
        MakeCurrent();
        Scenes.DestroyAll();
        Prefs.Dispose();
        Services.Dispose();
        ClearCurrent();
    }

    internal static void ClearCurrent() => s_current = null;

    private void Step()
    {
        Hooks.PhysicsTickBeforeSolver();
        Tweens.Step();
        Physics.Step(Time.Step);

        Hooks.PhysicsTickAfterSolver();
        Routines.Resume(ResumePoint.PhysicsStep);
        Time.EndStep();
    }
}
