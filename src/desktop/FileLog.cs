namespace Gorvantis.Desktop;

/// <summary>Writes the log to <c>game.log</c>, keeping the last run's beside it. A failed write never stops the game.</summary>
internal sealed class FileLog : ILogSink, IDisposable
{
    /// <summary>An error raised in every frame must not fill the disk.</summary>
    private const long MostBytes = 8 << 20;

    private readonly Lock m_lock = new();
    private StreamWriter? m_writer;
    private bool m_isFull;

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
    }

    public string Path { get; }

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
        Console.Error.WriteLine($"The log cannot be written: {cause.Message}");
    }
}
