/*
 * Checks routines, timers and background work: when they start, what holds or stops them, and how
 * errors are reported. Most tests start the Around iterator on one owner component and read
 * m_steps, where it logs a line before and after its wait. The host has to exist before the owner
 * is made, which the field initialisers ensure by running ahead of the constructor body.
 */
namespace Gorvantis.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost m_host = new();
    private readonly List<string> m_steps = [];
    private readonly RoutineOwner m_owner;

    public RoutineTests() => m_owner = new SceneObject("Owner").Add<RoutineOwner>();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_routine_and_those_nested_in_it_run_to_the_first_wait_inside_the_starting_call()
    {
        // The inner iterator is made first but logs nothing until it is advanced, so "outer
        // begins" still comes first.
        m_owner.StartRoutine(Around(Wait.For(Around(Wait.Frame, "inner")), "outer"), _ => m_steps.Add("done"));
        Assert.Equal(["outer begins", "inner begins"], m_steps);

        m_host.RunFrames();
        Assert.Equal(["inner ends", "outer ends", "done"], m_steps[2..]);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_and_timers_only()
    {
        m_host.Host.Time.Scale = 0;
        var scaled = m_owner.StartRoutine(Around(Wait.Seconds(0.5f)));
        var unscaled = m_owner.StartRoutine(Around(Wait.UnscaledSeconds(0.5f)));
        var ticks = 0;
        // Due at 0.1, 0.3 and 0.5 s of scaled time, hence three ticks in the 0.6 s below. The next
        // would come at 0.7.
        m_owner.CallEvery(0.2f, () => ticks++, firstAfter: 0.1f);

        m_host.Run(1);
        Assert.Equal((false, true, 0), (scaled.IsDone, unscaled.IsDone, ticks));

        m_host.Host.Time.Scale = 1;
        m_host.Run(0.6f);
        Assert.Equal((true, 3), (scaled.IsDone, ticks));
    }

    [Theory]
    [InlineData("handle", false)]
    [InlineData("switch off and on", false)]
    [InlineData("destroy", false)]
    [InlineData("disable", true)]
    public void A_stopped_routine_neither_goes_on_nor_reports(string how, bool goesOn)
    {
        var routine = m_owner.StartRoutine(Around(Wait.Seconds(0.1f)), _ => m_steps.Add("done"));
        // Disabling the component is the one case here that lets its routine go on.
        m_owner.Enabled = how != "disable";
        m_owner.SceneObject.SetActive(how != "switch off and on");
        // Coming back must not revive a routine that switching off has stopped. In the other cases
        // the object is active already.
        m_owner.SceneObject.SetActive(true);
        if (how == "handle")
            routine.Stop();
        if (how == "destroy")
            m_owner.SceneObject.DestroyNow();

        m_host.Run(1);

        // One line is the beginning alone; three are beginning, end and "done".
        Assert.Equal(goesOn ? 3 : 1, m_steps.Count);
    }

    [Fact]
    public void An_exception_in_a_nested_routine_ends_the_whole_and_reaches_its_completion()
    {
        Exception? reported = null;
        // The exception is thrown while the wait is polled, outside the iterator's own code, and
        // still has to end both routines.
        var failing = Around(Wait.Until(() => throw new TimeoutException()), "inner");
        m_owner.StartRoutine(Around(Wait.For(failing), "outer"), exception => reported = exception);

        m_host.RunFrames(2);

        Assert.IsType<TimeoutException>(reported);
        Assert.Equal(["outer begins", "inner begins"], m_steps);
    }

    [Fact]
    public async Task Background_work_completes_on_the_main_thread_in_a_later_frame()
    {
        using var threaded = new TestHost(options => options with { UsesThreads = true });
        int? completedOn = null;
        // The work's exception goes to the callback and not to this await. After the await the
        // test may be on another thread, so "main" means the thread that runs the frame below.
        await threaded.Host.Worker.Run(() => throw new TimeoutException(), _ => completedOn = Environment.CurrentManagedThreadId);
        Assert.Null(completedOn);

        threaded.RunFrames();

        Assert.Equal(Environment.CurrentManagedThreadId, completedOn);
    }

    private IEnumerator<Wait> Around(Wait wait, string name = "routine")
    {
        m_steps.Add($"{name} begins");
        yield return wait;
        m_steps.Add($"{name} ends");
    }

    private sealed class RoutineOwner : Component;
}
