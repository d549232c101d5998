namespace Gorvantis.Services.Database;

/// <summary>The way to the database from the main thread. Every call tries to open the file until one succeeds.</summary>
internal sealed class DatabaseClient(Host host, ServiceSettings settings) : IDisposable
{
    private readonly WorkQueue m_queue = new(host);
    private ServiceDatabase? m_database;

    public void Ask<T>(Func<ServiceDatabase, T> query, Action<Result<T>> done) => m_queue.Run(() => query(Open()), done);

    public void Tell(Action<ServiceDatabase> command, Action<Result>? done = null) => m_queue.Run(() => command(Open()), done);

    public void Dispose()
    {
        m_queue.Run(() => m_database?.Dispose());
        m_queue.Dispose();
    }

    private ServiceDatabase Open() => settings.Online
        ? m_database ??= new ServiceDatabase(Path.Combine(host.Options.DataFolder, settings.Database), settings.LockSeconds)
        : throw new ServiceException(ServiceException.Offline);
}
