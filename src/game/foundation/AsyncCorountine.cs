namespace Gorvantis.Game.Foundation;

/// <summary>Something the loading page prepares in counted steps, so that one bar can show the progress of them all.</summary>
public abstract class AsyncCorountine : Component
{
    /// <summary>Steps between two pauses: the bar still moves, and the page is not kept up a frame for each step.</summary>
    protected const int StepsPerPause = 16;

    public int Total { get; private set; }
    public int Count { get; protected set; }
    public bool IsFinished { get; private set; }
    public bool IsLoading { get; set; }

    /// <summary>Prepares a run, which fixes its <see cref="Total"/>.</summary>
    public virtual void InitTasks() => ResetTasks();

    public abstract int GetNumberOfTasks();

    /// <summary>Whether the step just counted ends a group of steps, after which the loader pauses.</summary>
    protected bool EndsGroup => Count % StepsPerPause == 0 || Count >= Total;

    /// <summary>Does the tasks between <see cref="StartTasks"/> and <see cref="FinishTasks"/>, pausing after each group.</summary>
    public abstract IEnumerator<Wait> StartAsynTasksCorountine(float waitTime);

    public void ResetTasks() => (IsFinished, IsLoading, Count, Total) = (false, false, 0, GetNumberOfTasks());

    public void StartTasks() => (IsFinished, IsLoading, Count) = (false, true, 0);

    public void FinishTasks() => (IsFinished, IsLoading, Count) = (true, false, Total);
}
