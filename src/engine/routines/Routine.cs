/*
 * Drives one routine from wait to wait. Resume checks whether the current wait is over at the
 * given point, and if so RunToNextWait advances the enumerator until it yields another wait or
 * ends. Nested steps run on an explicit stack of enumerators, so only the innermost one is
 * advanced. Finish handles a regular end and an exception alike, whereas a stopped routine is
 * simply not resumed any more.
 */
namespace Gorvantis.Engine.Routines;

/// <summary>A started routine. It ends by itself, by <see cref="Stop"/>, or for good when its object is switched off.</summary>
public sealed class Routine : IOperation
{
    private readonly Component m_owner;
    /// <summary>
    /// The owner's epoch at the start. StopAllRoutines raises the owner's value, which ends its
    /// earlier routines without visiting them.
    /// </summary>
    private readonly int m_ownerEpoch;
    private readonly Action<Exception?>? m_done;
    private IEnumerator<Wait> m_steps;
    /// <summary>
    /// Enumerators that wait for a nested one to end, the outermost at the bottom. Created at the
    /// first nesting.
    /// </summary>
    private Stack<IEnumerator<Wait>>? m_callers;
    private Wait m_wait;
    private long m_waitFrame;
    private double m_dueTime;
    private bool m_hasEnded;

    internal Routine(Component owner, IEnumerator<Wait> steps, Action<Exception?>? done)
    {
        m_owner = owner;
        m_ownerEpoch = owner.RoutineEpoch;
        m_steps = steps;
        m_done = done;
    }

    public bool IsDone => m_hasEnded || m_ownerEpoch != m_owner.RoutineEpoch;

    /// <summary>Ends the routine where it waits, without calling its completion.</summary>
    public void Stop() => m_hasEnded = true;

    /// <summary>Runs to the next wait: unconditionally at the start, later only at a point that ends the current wait.</summary>
    internal void Resume(GameTime time, ResumePoint? point)
    {
        Exception? failure = null;
        try
        {
            // A null point skips the check, so the first run starts at once. Both a wait that is
            // not over and a new wait return here. Only an end or an exception reaches Finish,
            // including an exception thrown by a wait's condition.
            if (point is { } reached && !IsDue(time, reached) || RunToNextWait(time))
                return;
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        Finish(failure);
    }

    /// <summary>
    /// The order of the arms matters. The first two kinds answer to their own point, even within
    /// the same frame. The guard then holds the others back until a Frame point of a different
    /// frame, so Seconds(0) begun in frame 10 resumes in frame 11 at the earliest.
    /// </summary>
    private bool IsDue(GameTime time, ResumePoint point) => m_wait.Kind switch
    {
        WaitKind.EndOfFrame => point == ResumePoint.EndOfFrame,
        WaitKind.PhysicsStep => point == ResumePoint.PhysicsStep,
        _ when point != ResumePoint.Frame || time.FrameCount == m_waitFrame => false,
        WaitKind.Seconds => time.Now >= m_dueTime,
        WaitKind.UnscaledSeconds => time.UnscaledNow >= m_dueTime,
        WaitKind.Condition => ((Func<bool>)m_wait.Subject!)(),
        WaitKind.Operation => ((IOperation)m_wait.Subject!).IsDone,
        _ => true,
    };

    /// <returns>False when the routine ran to its end.</returns>
    private bool RunToNextWait(GameTime time)
    {
        while (true)
        {
            if (!m_steps.MoveNext())
            {
                if (m_callers is not { Count: > 0 })
                    return false;

                // The caller continues in the next turn of the loop, so the end of nested steps
                // costs no frame.
                m_steps = m_callers.Pop();
            }
            else if (m_steps.Current.Kind == WaitKind.Nested)
            {
                (m_callers ??= []).Push(m_steps);
                m_steps = (IEnumerator<Wait>)m_steps.Current.Subject!;
            }
            else
            {
                m_wait = m_steps.Current;
                m_waitFrame = time.FrameCount;
                // Seconds(0.5) begun at 2.0 is due at 2.5. Kinds without a duration get a value
                // too, but IsDue does not read it for them.
                m_dueTime = (m_wait.Kind == WaitKind.Seconds ? time.Now : time.UnscaledNow) + m_wait.Duration;
                return true;
            }

            // The steps just run may have stopped the routine before entering or leaving a nested
            // part. True makes Resume return without calling the completion.
            if (IsDone)
                return true;
        }
    }

    private void Finish(Exception? failure)
    {
        // Set before the callback, which therefore already sees IsDone as true.
        m_hasEnded = true;
        if (m_done is null)
        {
            if (failure is not null)
                Log.Exception(failure, m_owner);

            return;
        }

        try
        {
            m_done(failure);
        }
        catch (Exception exception)
        {
            // The callback's own exception stops here, so that the scheduler's loop goes on to the
            // next routine.
            Log.Exception(exception, m_owner);
        }
    }
}
