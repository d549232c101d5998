using System.Buffers;

namespace Gorvantis.Engine.Storage;

/// <summary>
/// Puts a file's contents on the disk from a thread of its own, so that whoever saves never waits for the disk. Writes land in
/// the order they were handed in, each one whole (<see cref="AtomicFile"/>); contents handed in while a write is under way
/// take the place of any that still wait, so that only the newest is written next.
/// </summary>
internal sealed class FileWriter : IDisposable
{
    private readonly string m_path;
    private readonly Action<long, Exception?> m_written;
    private readonly object m_gate = new();

    /// <summary>The newest contents not yet taken up by the thread, when <see cref="m_handed"/> is ahead of <see cref="m_taken"/>.</summary>
    private ArrayBufferWriter<byte> m_waiting = new();

    /// <summary>Owned by the thread alone.</summary>
    private ArrayBufferWriter<byte> m_writing = new();

    private long m_handed;
    private long m_taken;
    private long m_done;
    private Exception? m_failure;
    private Thread? m_thread;
    private bool m_isStopping;

    /// <param name="written">
    /// Called on the writer's thread after each write, with the number of the hand-in that it wrote (they count from 1) and
    /// what refused it, if anything.
    /// </param>
    public FileWriter(string path, Action<long, Exception?> written) => (m_path, m_written) = (path, written);

    /// <summary>Takes a copy of the contents to be written.</summary>
    public void Hand(ReadOnlySpan<byte> contents)
    {
        lock (m_gate)
        {
            ObjectDisposedException.ThrowIf(m_isStopping, this);
            m_waiting.ResetWrittenCount();

            // With room for the file to grow, as a profile does by a few bytes at a time.
            if (m_waiting.Capacity < contents.Length)
                m_waiting = new ArrayBufferWriter<byte>(2 * contents.Length);
            m_waiting.Write(contents);
            m_handed++;
            m_thread ??= Start();
            Monitor.PulseAll(m_gate);
        }
    }

    /// <summary>Waits until everything handed in has been written, or refused.</summary>
    /// <returns>
    /// The number of the last hand-in, and what refused its write, or null when the file holds it. None has the number 0.
    /// </returns>
    public (long Number, Exception? Failure) Flush()
    {
        lock (m_gate)
        {
            while (m_done < m_handed)
                Monitor.Wait(m_gate);
            return (m_done, m_failure);
        }
    }

    public void Dispose()
    {
        Flush();
        lock (m_gate)
        {
            m_isStopping = true;
            Monitor.PulseAll(m_gate);
        }

        m_thread?.Join();
    }

    private Thread Start()
    {
        // In the background, so that a game that dies unexpectedly is not held up by it; a quit flushes it first.
        var thread = new Thread(Run) { IsBackground = true, Name = "File writer: " + Path.GetFileName(m_path) };
        thread.Start();
        return thread;
    }

    private void Run()
    {
        while (true)
        {
            lock (m_gate)
            {
                while (m_taken == m_handed && !m_isStopping)
                    Monitor.Wait(m_gate);
                if (m_taken == m_handed)
                    return;

                (m_waiting, m_writing) = (m_writing, m_waiting);
                m_taken = m_handed;

                // Grown here, so that the thread that saves copies the next contents into room that is already there. Made
                // anew at the size wanted: a buffer asked for more room grows by at least its own size as well, and the two,
                // each grown to the other's size in turn, would double at every write.
                m_waiting.ResetWrittenCount();
                if (m_waiting.Capacity < m_writing.Capacity)
                    m_waiting = new ArrayBufferWriter<byte>(m_writing.Capacity);
            }

            Exception? failure = null;
            try
            {
                AtomicFile.Write(m_path, m_writing.WrittenSpan);
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                failure = exception;
            }

            long number;
            lock (m_gate)
            {
                (m_done, m_failure, number) = (m_taken, failure, m_taken);
                Monitor.PulseAll(m_gate);
            }

            m_written(number, failure);
        }
    }
}
