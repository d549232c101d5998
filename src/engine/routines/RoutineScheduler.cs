/*
 * Holds the running routines and timers in two lists and advances them when Resume is called for a
 * point of the frame. Finished entries are removed only after a walk, so callbacks may start or
 * stop others during it without shifting the indices.
 */
namespace Gorvantis.Engine.Routines;

/// <summary>Resumes routines and fires timers, each in the order in which they were started.</summary>
internal sealed class RoutineScheduler(GameTime time)
{
    private readonly List<Routine> m_routines = [];
    private readonly List<GameTimer> m_timers = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps, Action<Exception?>? done)
    {
        var routine = new Routine(owner, steps, done);
        if (!owner.SceneObject.IsActiveInHierarchy)
        {
            Log.Warning($"A routine was not started on {owner}, which is switched off.");
            // The caller still gets a routine, already done, and its completion is not called.
            routine.Stop();
            return routine;
        }

        // Added before its first run, so that a routine started by its first steps comes after it.
        m_routines.Add(routine);
        routine.Resume(time, point: null);
        return routine;
    }

    public GameTimer Schedule(Component owner, Action action, float delay, float? interval)
    {
        var timer = new GameTimer(owner, action, time.Now + delay, interval);
        m_timers.Add(timer);
        return timer;
    }

    public void Resume(ResumePoint point)
    {
        if (point == ResumePoint.Frame)
            FireTimers();

        // The count is taken beforehand. A routine started during the walk has already run to its
        // first wait and is not resumed until the next call.
        for (int i = 0, count = m_routines.Count; i < count; i++)
        {
            if (!m_routines[i].IsDone)
                m_routines[i].Resume(time, point);
        }

        m_routines.RemoveAll(static routine => routine.IsDone);
    }

    private void FireTimers()
    {
        // A timer fires at most once per call. One due at 1.0 with interval 0.1 fires once at
        // 1.35, is then due at 1.1, and catches up in later frames.
        for (int i = 0, count = m_timers.Count; i < count; i++)
            m_timers[i].FireIfDue(time.Now);

        m_timers.RemoveAll(static timer => timer.IsDone);
    }
}
