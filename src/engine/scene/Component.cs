namespace Gorvantis.Engine.Scene;

/// <summary>One behaviour of a <see cref="Scene.SceneObject"/>. The engine calls the hooks that a subclass overrides.</summary>
public abstract partial class Component : SceneItem
{
    private bool m_enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>A disabled component is still created, but gets no ticks. Its routines go on.</summary>
    [Authored]
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            m_enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> to <see cref="OnDisabled"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    protected internal Host Host => SceneObject.Host;
    protected GameTime Time => Host.Time;
    protected RandomSource Random => Host.Random;
    protected PhysicsWorld Physics => Host.Physics;
    protected AssetLoader Assets => Host.Assets;
    protected SceneGraph Scenes => Host.Scenes;
    protected InputSystem Input => Host.Input;
    protected Preferences Prefs => Host.Prefs;

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <inheritdoc cref="SceneObject.Require{T}"/>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>(bool includeInactive = true) where T : class => SceneObject.GetInParents<T>(includeInactive);

    /// <summary>Runs <paramref name="steps"/> to their first wait before returning, and the rest in later frames.</summary>
    /// <param name="done">Told of the routine's end, with its exception if it had one, which is then not logged.</param>
    public Routine StartRoutine(IEnumerator<Wait> steps, Action<Exception?>? done = null) => Host.Routines.Start(this, steps, done);

    public void StopAllRoutines() => RoutineEpoch++;

    public GameTimer CallAfter(float seconds, Action action) => Host.Routines.Schedule(this, action, seconds, interval: null);

    public GameTimer CallEvery(float seconds, Action action, float firstAfter) =>
        Host.Routines.Schedule(this, action, firstAfter, seconds);

    public override string ToString() => $"{SceneObject?.Path} ({GetType().Name})";

    /// <summary>Once, at the object's first activation, before any <see cref="OnEnabled"/> of its tree.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>
    /// On a live copy, as soon as its authored values are in and before any other hook: the place to make room that its
    /// frames will want, since a copy may be made well ahead of them. Nothing else in the tree is ready yet.
    /// </summary>
    protected internal virtual void OnCopied() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before the first tick, and after the code that made the object has had its turn.</summary>
    protected internal virtual void OnStarted() { }

    protected internal virtual void PhysicsTick() { }

    protected internal virtual void Tick() { }

    protected internal virtual void LateTick() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Only for a component that was created. Its parents and siblings are still there.</summary>
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnAppPaused(bool isPaused) { }

    /// <summary>Checks the authored values of a template or scene once its whole tree is loaded. No other hook has run.</summary>
    protected internal virtual void Validate(AuthoringCheck check) { }
}
