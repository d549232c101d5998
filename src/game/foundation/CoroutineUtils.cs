namespace Gorvantis.Game.Foundation;

/// <summary>Runs routines whose failure goes to a callback instead of to the engine's log.</summary>
public static class CoroutineUtils
{
    /// <summary>
    /// Starts the routine on the component. <paramref name="done"/> gets null at its end or the exception that ended it,
    /// and is never called for a routine that is stopped from outside.
    /// </summary>
    public static Routine StartThrowingCoroutine(this Component component, IEnumerator<Wait> routine, Action<Exception?> done) =>
        component.StartRoutine(routine, done);

    /// <summary>The same guard around a routine that is not started yet. It does not cover routines nested in that one.</summary>
    public static IEnumerator<Wait> RunThrowingIterator(IEnumerator<Wait> routine, Action<Exception?> done)
    {
        Exception? failure;
        using (routine)
        {
            while (TryAdvance(routine, out failure))
                yield return routine.Current;
        }
        done(failure);
    }

    private static bool TryAdvance(IEnumerator<Wait> routine, out Exception? failure)
    {
        failure = null;
        try
        {
            return routine.MoveNext();
        }
        catch (Exception error)
        {
            failure = error;
            return false;
        }
    }
}
