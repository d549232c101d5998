namespace Gorvantis.Game.Foundation;

/// <summary>
/// The base of a manager that exists once for each host, and is reached from anywhere through <see cref="Instance"/>.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly HostLocal<State> s_state = new(() => new State());

    /// <summary>
    /// The manager: found in the scene or else made, and initialised on first use. When there can be none (at quit, or with
    /// two in the scene) this is a destroyed one, so code that may run then asks <c>Instance.Exists()</c>.
    /// </summary>
    public static T Instance => s_state.Value.Ready ?? LookUp(s_state.Value);

    /// <summary><see cref="Initialize"/> has run to its end.</summary>
    protected static bool IsInitialized => s_state.Value.Ready != null;

    /// <summary>The held instance has been destroyed, and no other will be made.</summary>
    protected static bool IsQuitting => s_state.Value.IsQuitting;

    /// <summary>
    /// Runs once, on the first lookup. In a scene that is loading, that may be before this manager's OnCreated.
    /// </summary>
    protected virtual void Initialize() { }

    protected virtual void Deinitialize() { }

    protected override void OnDestroyed()
    {
        var state = s_state.Value;
        if (state.Held != this)
            return;

        var wasInitialized = state.Ready != null;
        state.IsQuitting = true;
        state.Ready = null;
        if (wasInitialized)
            Deinitialize();
        Log.Warning("[Singleton] Destroy: " + SceneObject.Name);
    }

    /// <summary>
    /// For the OnCreated of a manager that scenes bring: the first is kept and initialised, later ones are destroyed.
    /// </summary>
    protected void BecomeInstance()
    {
        var state = s_state.Value;
        if (state.Held.Exists() && state.Held != this)
        {
            SceneObject.DestroyNow();
            return;
        }

        SceneObject.OutlivesScene = true;
        if (state.Held == this)
            return;

        LogCreated($"'{typeof(T).Name}'", SceneObject);
        Hold(state, (T)this);
    }

    /// <summary>For the OnCreated of a manager that ends with its scene: takes the place of the previous scene's.</summary>
    protected void ReplaceInstance()
    {
        if (s_state.Value.Held != this)
            Hold(s_state.Value, (T)this);
    }

    private static T LookUp(State state)
    {
        if (state.IsQuitting)
            Log.Warning($"[Singleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again!");

        // Held but not ready: it is quitting, or its own Initialize is asking.
        if (state.Held != null)
            return state.Held;

        switch (Host.Current.Scenes.FindAll<T>())
        {
            case []:
                return Hold(state, CreateHolder());
            case [var placed]:
                Log.Info("[Singleton] Using instance already created: " + placed.SceneObject.Name);
                return Hold(state, placed);
            default:
                Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! "
                    + "Reopening the scene might fix it.");
                return DestroyedStandIn();
        }
    }

    private static T Hold(State state, T instance)
    {
        // Its OnCreated may have got here first.
        if (state.Held == instance)
            return instance;

        (state.Held, state.Ready, state.IsQuitting) = (instance, null, false);
        try
        {
            instance.Initialize();
        }
        finally
        {
            state.Ready = instance;
        }
        return instance;
    }

    private static T CreateHolder()
    {
        var scenes = Host.Current.Scenes;
        var parent = scenes.FindObject("SingletonHolder(Singleton)") ?? scenes.FindObject("GlobalManagers");
        var holder = new SceneObject(typeof(T).Name + "(Singleton)", parent?.Transform) { OutlivesScene = true };
        LogCreated(typeof(T).FullName, holder);
        return holder.Add<T>();
    }

    private static T DestroyedStandIn()
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.SetActive(false);
        var standIn = holder.Add<T>();
        holder.DestroyNow();
        return standIn;
    }

    private static void LogCreated(string? type, SceneObject holder) =>
        Log.Info($"[Singleton] An instance of {type} is needed in the scene, so '{holder.Name}' was created to outlive scenes.");

    private sealed class State
    {
        public T? Held { get; set; }

        /// <summary>The held instance from the end of its initialisation until its destruction.</summary>
        public T? Ready { get; set; }

        public bool IsQuitting { get; set; }
    }
}
