namespace Gorvantis.Engine;

/// <summary>The outside services that the program has handed to the game, by interface. They end with the host.</summary>
public sealed class ServiceRegistry : IDisposable
{
    private readonly OrderedDictionary<Type, object> m_services = [];

    /// <summary>Registers <paramref name="service"/>, in place of any earlier one of its interface.</summary>
    public void Add<T>(T service) where T : class => m_services[typeof(T)] = service;

    public T? Find<T>() where T : class => m_services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered.");

    public void Dispose()
    {
        foreach (var service in m_services.Values.Reverse().Distinct().OfType<IDisposable>())
            service.Dispose();

        m_services.Clear();
    }
}
