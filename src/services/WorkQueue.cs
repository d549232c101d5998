using System.Data.Common;

namespace Gorvantis.Services;

/// <summary>Runs jobs that may block off the main thread, one at a time and in order, and answers on the main thread.</summary>
internal sealed class WorkQueue(Host host) : IDisposable
{
    private static readonly TimeSpan s_longestWaitAtQuit = TimeSpan.FromSeconds(3);

    private readonly Queue<Action> m_jobs = new();
    private bool m_isDraining;
    private Task m_drain = Task.CompletedTask;

    /// <param name="done">Called once, in a later frame. An exception of the job becomes its error report.</param>
    public void Run<T>(Func<T> job, Action<Result<T>> done) => Enqueue(() =>
    {
        var result = Attempt(job);
        host.Post(() => done(result));
    });

    /// <param name="done">Without one, a failure is logged as a warning.</param>
    public void Run(Action job, Action<Result>? done = null) => Run(
        () =>
        {
            job();
            return true;
        },
        result => (done ?? WarnOfFailure)(new Result(result.Error)));

    /// <summary>Lets the queued jobs finish, so that a score sent just before quitting is kept.</summary>
    public void Dispose() => m_drain.Wait(s_longestWaitAtQuit);

    /// <summary>
    /// A refusal of the world outside (offline, a locked or damaged file, a full disk) is only answered. Any other exception
    /// is a fault in the job, and is logged whole as well, as the answer's one line would hide where it happened.
    /// </summary>
    private static Result<T> Attempt<T>(Func<T> job)
    {
        try
        {
            return Result<T>.Success(job());
        }
        catch (Exception exception)
        {
            if (exception is not (ServiceException or DbException) && !exception.IsFileFailure())
                Log.Exception(exception, "a service job");

            return Result<T>.Failure(exception.Message);
        }
    }

    private static void WarnOfFailure(Result result)
    {
        if (!result.Succeeded)
            Log.Warning(result.Error);
    }

    private void Enqueue(Action job)
    {
        lock (m_jobs)
        {
            m_jobs.Enqueue(job);
            if (m_isDraining)
                return;

            m_isDraining = true;
        }

        m_drain = host.Worker.Run(Drain, static failure => WarnOfFailure(new Result(failure?.Message)));
    }

    private void Drain()
    {
        while (TakeJob() is { } job)
            job();
    }

    private Action? TakeJob()
    {
        lock (m_jobs)
        {
            m_isDraining = m_jobs.TryDequeue(out var job);
            return job;
        }
    }
}
