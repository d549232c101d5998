using Microsoft.Data.Sqlite;

namespace Gorvantis.Services.Database;

/// <summary>
/// An open connection to the file behind the backend and the social network, which several running games may share.
/// Its calls block, and belong to one thread at a time.
/// </summary>
public sealed class ServiceDatabase : IDisposable
{
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS social_users (
            id          TEXT PRIMARY KEY,
            name        TEXT NOT NULL,
            name_key    TEXT NOT NULL UNIQUE,
            device_hash TEXT NOT NULL,
            token_hash  TEXT UNIQUE);
        CREATE TABLE IF NOT EXISTS requests (
            id        INTEGER PRIMARY KEY AUTOINCREMENT,
            sender    TEXT NOT NULL REFERENCES social_users,
            recipient TEXT NOT NULL REFERENCES social_users,
            message   TEXT NOT NULL,
            data      TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS requests_by_recipient ON requests (recipient);
        CREATE TABLE IF NOT EXISTS players (
            id          TEXT PRIMARY KEY,
            device_hash TEXT UNIQUE,
            social_id   TEXT UNIQUE REFERENCES social_users,
            name        TEXT NOT NULL DEFAULT '',
            avatar      TEXT NOT NULL DEFAULT '');
        CREATE TABLE IF NOT EXISTS statistics (
            player     TEXT NOT NULL REFERENCES players,
            name       TEXT NOT NULL,
            value      INTEGER NOT NULL,
            precedence INTEGER NOT NULL, -- among equal values, highest for whoever got there first
            PRIMARY KEY (player, name)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS statistics_by_rank ON statistics (name, value, precedence);
        CREATE TABLE IF NOT EXISTS events (
            id     INTEGER PRIMARY KEY,
            player TEXT NOT NULL REFERENCES players,
            name   TEXT NOT NULL,
            time   TEXT NOT NULL,
            body   TEXT);
        COMMIT;
        """;

    /// <summary>The error code with which the library reports a damaged file.</summary>
    private const int Damaged = 11;

    private readonly SqliteConnection m_connection;

    /// <param name="lockSeconds">How long a statement waits for another process to let go of the file.</param>
    /// <exception cref="SqliteException">The file is locked, damaged or no database.</exception>
    public ServiceDatabase(string path, int lockSeconds = 2)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = lockSeconds };
        m_connection = new SqliteConnection(options.ConnectionString);
        try
        {
            m_connection.Open();
            Execute(Schema);
        }
        catch
        {
            m_connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs a statement whose parameters are <c>@1</c>, <c>@2</c>... and counts the rows it changed.</summary>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first value of a query's first row, or the default when there is none.</summary>
    public T? Scalar<T>(string sql, params ReadOnlySpan<object?> arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteScalar() is T value ? value : default;
    }

    /// <exception cref="SqliteException">Also for a row that the schema forbids, such as a NULL name, which damage leaves.</exception>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        using var command = Command(sql, arguments);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            try
            {
                rows.Add(read(reader));
            }
            catch (Exception exception) when (exception is InvalidOperationException or InvalidCastException or FormatException or OverflowException)
            {
                throw new SqliteException($"The database is damaged: a row does not fit its table ({exception.Message})", Damaged);
            }
        }

        return rows;
    }

    /// <summary>Runs queries that all see the file as it was at one moment.</summary>
    public T Read<T>(Func<T> work) => InTransaction(work, deferred: true);

    /// <summary>Runs statements that take effect together or not at all, with no other writer in between.</summary>
    public T Write<T>(Func<T> work) => InTransaction(work, deferred: false);

    public void Dispose() => m_connection.Dispose();

    private T InTransaction<T>(Func<T> work, bool deferred)
    {
        using var transaction = m_connection.BeginTransaction(deferred);
        var result = work();
        transaction.Commit();
        return result;
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> arguments)
    {
        var command = m_connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"@{i + 1}", arguments[i] ?? DBNull.Value);
        return command;
    }
}
