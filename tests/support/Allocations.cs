namespace Gorvantis.Tests;

/// <summary>What a piece of work allocates on the calling thread once its code has settled.</summary>
public static class Allocations
{
    /// <summary>
    /// The least that <paramref name="work"/> allocates on this thread over a few goes. On a busy machine the runtime
    /// may now and then allocate on a thread while it settles the code behind it; an allocation of the work's own
    /// comes back on every go, so the least of them is the work's.
    /// </summary>
    public static long Least(Action work, int goes = 4)
    {
        var least = long.MaxValue;
        for (var go = 0; go < goes && least > 0; go++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>As <see cref="Least(Action, int)"/>, with what each go works on made before it, unmeasured.</summary>
    public static long Least<T>(Func<T> prepare, Action<T> work, int goes = 4)
    {
        var least = long.MaxValue;
        for (var go = 0; go < goes && least > 0; go++)
        {
            var subject = prepare();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work(subject);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
