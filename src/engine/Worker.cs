using System.Collections.Concurrent;

namespace Gorvantis.Engine;

/// <summary>Runs work off the main thread and brings its outcome back to it at the start of a later frame.</summary>
public sealed class Worker
{
    private readonly ConcurrentQueue<Action> m_completions = new();
    private readonly Host m_host;
    private readonly bool m_usesThreads;

    internal Worker(Host host, bool usesThreads)
    {
        m_host = host;
        m_usesThreads = usesThreads;
    }

    /// <summary>Runs <paramref name="work"/>, which may log but must not touch the scene.</summary>
    /// <param name="done">Called once on the main thread, with the work's exception if it failed.</param>
    /// <returns>The work alone, for a caller that cannot go on without it; it never faults.</returns>
    public Task Run(Action work, Action<Exception?> done)
    {
        if (m_usesThreads)
            return Task.Run(() => RunAsGuest(work, done));

        Attempt(work, done);
        return Task.CompletedTask;
    }

    /// <summary>Runs <paramref name="work"/> and hands its result, or its exception, to the main thread.</summary>
    public Task Run<T>(Func<T> work, Action<T> succeeded, Action<Exception> failed)
    {
        T result = default!;
        return Run(() => result = work(), failure =>
        {
            if (failure is null)
                succeeded(result);
            else
                failed(failure);
        });
    }

    internal void Post(Action action) => m_completions.Enqueue(action);

    internal void DeliverCompletions()
    {
        // What a completion posts waits for the next frame.
        for (var left = m_completions.Count; left > 0 && m_completions.TryDequeue(out var completion); left--)
        {
            try
            {
                completion();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "a completion");
            }
        }
    }

    private void RunAsGuest(Action work, Action<Exception?> done)
    {
        var previous = Host.CurrentOrNull;
        m_host.MakeCurrent();
        Attempt(work, done);
        if (previous is null)
            Host.ClearCurrent();
        else
            previous.MakeCurrent();
    }

    private void Attempt(Action work, Action<Exception?> done)
    {
        Exception? failure = null;
        try
        {
            work();
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        Post(() => done(failure));
    }
}
