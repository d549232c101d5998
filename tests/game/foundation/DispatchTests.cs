/*
 * Checks the ways the game calls code back: per-frame updates, posted messages, guarded coroutines
 * and timers. Each test runs an unstarted game, lets its callbacks write to a string, list or
 * counter, and compares that record with the expected one, so order and repetition are tested
 * together.
 */
namespace Gorvantis.Game.Tests.Foundation;

public sealed class DispatchTests
{
    [Fact]
    public void Updates_run_last_registered_first_and_survive_being_unregistered_mid_pass()
    {
        using var game = TestGame.Unstarted();
        game.Spawn("components: { UpdateProcessor: {} }");
        var processor = UpdateProcessor.Instance!;
        var calls = "";
        Updatable a = new(() => calls += "a"), b = new(() => calls += "b");
        Updatable c = new(() =>
        {
            calls += "c";
            processor.Unregister(a);
        });
        // Registering b twice counts once. The pass runs backwards, so c removes a before its
        // turn: two frames give "cb" twice, and the third, with the processor inactive, adds
        // nothing.
        Array.ForEach([a, b, b, c], processor.Register);

        game.RunFrames(2);
        processor.IsActive = false;
        game.RunFrames();

        Assert.Equal("cbcb", calls);
    }

    [Fact]
    public void Messages_reach_live_observers_in_order_once_for_each_registration()
    {
        using var game = TestGame.Unstarted();
        Component first = new SceneObject("First").Transform, second = new SceneObject("Second").Transform;
        var calls = "";
        NotifyCallback a = (_, message) => calls += $"a{message.Data}", b = (_, message) => calls += $"b{message.Data}";
        first.AddObserver("Ping", a, ignoreIfExisting: true);
        first.AddObserver("Ping", a, ignoreIfExisting: true);
        // With ignoreIfExisting false the second registration is kept, so b hears the first
        // message twice while a hears it once.
        second.AddObserver("Ping", b, ignoreIfExisting: false);
        second.AddObserver("Ping", b, ignoreIfExisting: false);

        first.PostNotification("Ping", 1);
        second.SceneObject.DestroyNow();
        first.PostNotification("Ping", 2);
        first.RemoveCompletely();
        first.PostNotification("Ping", 3);

        Assert.Equal("a1b1b1a2", calls);
    }

    [Fact]
    public void A_guarded_routine_hands_its_exception_to_the_callback_once()
    {
        using var game = TestGame.Unstarted();
        var owner = new SceneObject("Owner").Transform;
        List<string?> ends = [];

        owner.StartThrowingCoroutine(Failing(), error => ends.Add(error?.Message));
        owner.StartRoutine(CoroutineUtils.RunThrowingIterator(Failing(), error => ends.Add(error?.Message)));
        // The routine yields a frame before it throws, so nothing can have been reported yet. The
        // three frames that follow leave room for a repeated callback to show.
        Assert.Empty(ends);
        game.RunFrames(3);

        Assert.Equal(["broken", "broken"], ends);

        static IEnumerator<Wait> Failing()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("broken");
        }
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void A_timer_idles_until_switched_on_then_fires_every_period_or_once(bool isPeriodic, int expected)
    {
        using var game = TestGame.Unstarted();
        var timer = new SceneObject("Timer").Add<BaseTimeBehavior>();
        var firings = 0;
        (timer.IsAction, timer.OnAction, timer.OnAction2) = (isPeriodic, () => firings++, _ => firings++);

        // A firing in this second, before Active is called, would push the count past the expected
        // one. Both callbacks raise the same counter, so a total of 1 also shows that a single
        // firing calls just one of them.
        game.Run(seconds: 1);
        timer.Active();
        game.Run(seconds: 2.2f);

        Assert.Equal(expected, firings);
    }

    private sealed class Updatable(Action update) : IUpdate
    {
        public void OnUpdate() => update();

        public void OnFixedUpdate() { }
    }
}
