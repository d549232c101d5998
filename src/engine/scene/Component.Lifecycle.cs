namespace Gorvantis.Engine.Scene;

public abstract partial class Component
{
    private const int OrderShift = 44;

    private bool m_isCreated;
    private bool m_isEnding;

    internal Hook Hooks { get; private set; }

    /// <summary>Sorts by execution order, then by creation.</summary>
    internal long SortKey { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Routines started under an earlier value are stopped.</summary>
    internal int RoutineEpoch { get; private set; }

    internal bool RunsAfterSolver => SortKey >> OrderShift >= ExecutionOrderAttribute.AfterSolver;

    public override void DestroyNow()
    {
        if (m_isEnding)
            return;

        End();
        MarkDestroyed();
        SceneObject.Remove(this);
    }

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = ComponentType.Of(GetType()).Hooks;
        TakeNextCreationNumber();
    }

    /// <summary>Places the component after every one made so far, as if it were made now.</summary>
    internal void TakeNextCreationNumber() =>
        SortKey = ((long)ComponentType.Of(GetType()).Order << OrderShift) + SceneObject.Host.Hooks.NextCreationNumber();

    internal void Create()
    {
        if (m_isCreated || m_isEnding)
            return;

        m_isCreated = true;
        Call(static component => component.OnCreated());
    }

    internal void Start()
    {
        if (IsStarted || !IsRunning)
            return;

        IsStarted = true;
        Call(static component => component.OnStarted());
    }

    internal void RefreshRunning()
    {
        var shouldRun = m_isCreated && m_enabled && !m_isEnding && SceneObject.IsActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            Host.Hooks.Add(this);
            Call(static component => component.OnEnabled());
        }
        else
        {
            Host.Hooks.Remove(this);
            Call(static component => component.OnDisabled());
        }
    }

    internal void End()
    {
        if (m_isEnding)
            return;

        m_isEnding = true;
        RefreshRunning();
        if (m_isCreated)
            Call(static component => component.OnDestroyed());
    }

    internal void MarkDestroyed()
    {
        StopAllRoutines();
        IsDestroyed = true;
    }

    /// <summary>Calls a hook, so that its exception is logged and the frame goes on.</summary>
    internal void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    /// <summary>Calls a hook that takes an argument, if this component is running and overrides it.</summary>
    internal void Send<T>(Hook hook, T argument, Action<Component, T> call)
    {
        if ((Hooks & hook) == 0 || !IsRunning)
            return;

        try
        {
            call(this, argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
