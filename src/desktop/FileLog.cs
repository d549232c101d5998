namespace Gorvantis.Desktop;

/// <summary>Writes the log to <c>game.log</c>, keeping the last run's beside it. A failed write never stops the game.</summary>
internal sealed class FileLog : ILogSink, IDisposable
{
    /// <summary>An error raised in every frame must not fill the disk.</summary>
    private const long MostBytes = 8 << 20;

    private readonly Lock m_lock = new();
    private StreamWriter? m_writer;
    private bool m_isFull;
    private Notices? m_notices;

    /// <summary>Why the log stopped, while there is no one yet to tell the player.</summary>
    private string? m_untold;

    public const string FileName = "game.log";

    public FileLog(string folder)
    {
        var path = Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, System.IO.Path.Combine(folder, "game.previous.log"), overwrite: true);

            var unbuffered = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            m_writer = new StreamWriter(unbuffered) { AutoFlush = true };
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            GiveUp(exception);
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (m_lock)
        {
            try
            {
                if (m_writer is null || m_isFull)
                    return;

                // Whoever reads the log must see that it stops short, and why.
                m_isFull = m_writer.BaseStream.Position >= MostBytes;
                m_writer.WriteLine(m_isFull ? Line(LogLevel.Warning, "The log is full; what follows is left out.") : Line(level, text));
            }
            catch (IOException exception)
            {
                GiveUp(exception);
            }
        }

        if (m_untold is not null)
            TellUntold();
    }

    public string Path { get; }

    /// <summary>Where the player is told that the log cannot be written, whether it could not before or cannot later.</summary>
    public void TellPlayerThrough(Notices notices)
    {
        lock (m_lock)
            m_notices = notices;
        TellUntold();
    }

    public static string Line(LogLevel level, string text) => $"{DateTime.Now:HH:mm:ss.fff} [{level}] {Log.Entry(text)}";

    public void Dispose()
    {
        lock (m_lock)
        {
            m_writer?.Dispose();
            m_writer = null;
        }
    }

    private void GiveUp(Exception cause)
    {
        try
        {
            m_writer?.Dispose();
        }
        catch (IOException)
        {
            // What it still held is lost with the rest.
        }

        m_writer = null;
        m_untold = $"The game's log cannot be written: {AtomicFile.ExplainWrite(Path, cause)}. The game plays on without it.";
        Console.Error.WriteLine(m_untold);
    }

    /// <summary>Tells the player, once there is someone to tell him, outside the lock: the notice is logged as well.</summary>
    private void TellUntold()
    {
        string? untold;
        lock (m_lock)
        {
            if (m_notices is null)
                return;
            (untold, m_untold) = (m_untold, null);
        }

        if (untold is not null)
            m_notices.Post(untold);
    }
}
