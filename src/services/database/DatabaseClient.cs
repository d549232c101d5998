using Microsoft.Data.Sqlite;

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

    private const int Busy = 5;
    private const int Locked = 6;
    private const int Damaged = 11;
    private const int NotADatabase = 26;

    /// <summary>Set once the player has been told that the file cannot be used; the calls after keep trying it quietly.</summary>
    private bool m_hasToldUnusable;

    private ServiceDatabase Open() => settings.Online
        ? m_database ??= OpenOrStartAfresh(Path.Combine(host.Options.DataFolder, settings.Database))
        : throw new ServiceException(ServiceException.Offline);

    /// <summary>A damaged file is kept aside, with its journal, and a new one takes its place.</summary>
    private ServiceDatabase OpenOrStartAfresh(string path)
    {
        try
        {
            return new ServiceDatabase(path, settings.LockSeconds);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is Damaged or NotADatabase && File.Exists(path))
        {
            var aside = AtomicFile.SetAside(path);
            foreach (var journal in (ReadOnlySpan<string>)["-wal", "-shm"])
            {
                if (File.Exists(path + journal))
                    File.Move(path + journal, aside + journal, overwrite: true);
            }

            Log.Warning($"{path} cannot be opened: {exception.Message}");
            host.Notices.Post($"The database of the online services was damaged. It is kept as {aside}, and a new one has been "
                + "started: accounts, friends and leaderboards there begin again.");
            return new ServiceDatabase(path, settings.LockSeconds);
        }
        catch (Exception exception) when (IsUnusable(exception) && !m_hasToldUnusable)
        {
            m_hasToldUnusable = true;
            Log.Warning($"{path} cannot be opened: {exception.Message}");
            host.Notices.Post($"The online services cannot open their database {path}, so accounts, friends and leaderboards are "
                + "out of reach for now. The game itself plays on and keeps your progress.");
            throw;
        }
    }

    /// <summary>
    /// Whether the file cannot be used at all (read-only, a folder or a device in its place, no room to make it), as opposed to
    /// locked for a moment by another game on it.
    /// </summary>
    private static bool IsUnusable(Exception exception) =>
        exception is SqliteException { SqliteErrorCode: not (Busy or Locked) } || exception.IsFileFailure();
}
