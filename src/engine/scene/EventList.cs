using System.Reflection;

namespace Gorvantis.Engine.Scene;

/// <summary>An event that content binds calls to and code subscribes to. The bound calls come first.</summary>
public abstract class EventListBase
{
    private protected EventListBase()
    {
    }

    /// <summary>The calls that content has bound.</summary>
    public IReadOnlyList<BoundCall> BoundCalls => Calls;

    internal BoundCall[] Calls { get; set; } = [];
}

/// <inheritdoc/>
public sealed class EventList : EventListBase
{
    private Action? m_listeners;

    /// <summary>Subscribes a listener; one that is subscribed already moves to the end.</summary>
    public void Add(Action listener) => m_listeners = m_listeners - listener + listener;

    public void Remove(Action listener) => m_listeners -= listener;

    /// <summary>Drops the listeners that code has added.</summary>
    public void Clear() => m_listeners = null;

    public void Invoke()
    {
        foreach (var call in Calls)
            call.Invoke(argument: null);

        m_listeners?.Invoke();
    }
}

/// <summary>An <see cref="EventList"/> with an argument, which a bound call gets unless it has a constant.</summary>
public sealed class EventList<T> : EventListBase
{
    private Action<T>? m_listeners;

    /// <inheritdoc cref="EventList.Add"/>
    public void Add(Action<T> listener) => m_listeners = m_listeners - listener + listener;

    public void Remove(Action<T> listener) => m_listeners -= listener;

    /// <inheritdoc cref="EventList.Clear"/>
    public void Clear() => m_listeners = null;

    public void Invoke(T argument)
    {
        foreach (var call in Calls)
            call.Invoke(argument);

        m_listeners?.Invoke(argument);
    }
}

/// <summary>One authored call of an event list. It is skipped once its target is gone.</summary>
/// <param name="Arguments">The call's constants, or null when it takes the event's argument.</param>
public sealed record BoundCall(SceneItem Target, MethodInfo Method, object?[]? Arguments)
{
    internal void Invoke(object? argument)
    {
        if (Target.Exists())
            Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, binder: null, Arguments ?? [argument], culture: null);
    }
}
