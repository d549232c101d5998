/*
 * Checks the order in which components get their hooks, and how objects and scenes come and go.
 * The tests spawn small trees with HookRecorder components, run frames and compare the journal as
 * text. TakeJournal empties the journal as it reads, so each comparison covers what happened since
 * the last one. The tests rely on objects being handled in the order of their creation, unless an
 * execution order says otherwise.
 */
namespace Gorvantis.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost m_host = new(
        ("scenes/First.yaml", "children: { Old: { components: { HookRecorder: {} } }, Keeper: {} }"),
        ("scenes/Second.yaml", "children: { A: { components: { HookRecorder: {} } }, B: { components: { HookRecorder: {} } } }"));

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_tree_is_created_whole_then_enabled_then_started_before_its_first_tick()
    {
        m_host.Spawn("""
            children:
              A: { components: { HookRecorder: {} } }
              B: { components: { EarlyHookRecorder: {} } }
              Off: { active: false, components: { HookRecorder: {} } }
            """);
        // B comes first through its execution order of -1, though it is listed second. The
        // inactive object gets no hook at all, not even "Created".
        Assert.Equal("B.Created A.Created B.Enabled A.Enabled", TakeJournal());

        // Just over one step of 0.02 s, so the frame holds exactly one physics step.
        m_host.Host.Frame(0.021f);
        Assert.Equal("B.Started A.Started B.Step A.Step B.Tick A.Tick B.Late A.Late", TakeJournal());
    }

    [Fact]
    public void An_object_that_hides_itself_when_created_is_enabled_only_at_its_next_activation()
    {
        var shy = m_host.Spawn("children: { A: { components: { HookRecorder: { hidesWhenCreated: true } } } }").Find("A")!;
        m_host.RunFrames(2);
        Assert.Equal("A.Created", TakeJournal());

        shy.SetActive(true);
        // The hook comes within SetActive itself, without waiting for a frame.
        Assert.Equal("A.Enabled", TakeJournal());
    }

    [Fact]
    public void Tick_order_survives_switching_off_and_on_and_skips_what_was_switched_off_earlier_in_the_pass()
    {
        HookRecorder[] all = [.. "ABCD".Select(name => new SceneObject(name.ToString()).Add<HookRecorder>())];
        foreach (var recorder in all[..3])
            recorder.Enabled = false;

        m_host.RunFrames();
        // Switched on in the order C, B, A, so a list that appended on enabling would tick them in
        // the wrong order.
        foreach (var recorder in all[..3].Reverse())
            recorder.Enabled = true;

        // In its tick, A switches off C, which has not had its turn in that pass. Other hooks
        // leave C as it is.
        all[0].OnHook = hook => all[2].Enabled &= hook != "Tick";
        TakeJournal();
        m_host.RunFrames();

        Assert.Equal(["A.Tick", "B.Tick", "D.Tick"], HookRecorder.Journal.Where(line => line.EndsWith("Tick", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_destroyed_tree_is_whole_during_its_hooks_and_missing_after_the_frame()
    {
        var root = m_host.Spawn("children: { A: { components: { HookRecorder: {} } }, B: {} }");
        var recorder = root.GetInChildren<HookRecorder>()!;
        var sawSibling = false;
        // Looks up the sibling by path from inside the hook, which works only while the tree is
        // still in one piece.
        recorder.OnHook = hook => sawSibling |= hook == "Destroyed" && recorder.SceneObject.Find("../B").Exists();

        root.Destroy();
        // Destroy takes effect at the end of the frame, after the late tick, so the object still
        // exists here.
        Assert.True(recorder.Exists());
        m_host.RunFrames();

        Assert.EndsWith("A.Late A.Disabled A.Destroyed", TakeJournal());
        Assert.True(sawSibling);
        // The references are not null after destruction, so Exists has to tell, also for one typed
        // as a plain object.
        Assert.False(root.Exists() || recorder.Exists() || ((object)recorder).Exists() || recorder.Transform.Exists());
        Assert.Null(m_host.Host.Scenes.Find<HookRecorder>());
    }

    [Fact]
    public void A_second_delayed_destruction_never_postpones_the_first()
    {
        var doomed = new SceneObject("Doomed");
        doomed.Destroy(0.5f);
        doomed.Destroy(5);

        m_host.Run(0.45f);
        Assert.True(doomed.Exists());
        // 0.55 s in all, past the first deadline and far before the second.
        m_host.Run(0.1f);
        Assert.False(doomed.Exists());
    }

    [Fact]
    public void A_prepared_copy_is_outside_the_scene_and_hookless_until_it_wakes_and_then_acts_as_if_made_then()
    {
        var template = m_host.Template("children: { A: { components: { HookRecorder: {} } } }");
        var prepared = template.Prepare();
        m_host.RunFrames(2);
        Assert.Equal("", TakeJournal());
        Assert.DoesNotContain(prepared, m_host.Host.Scenes.RootObjects);

        // Made after the copy was prepared but before it wakes, so the order of the two shows
        // which moment counts.
        m_host.Spawn("children: { B: { components: { HookRecorder: {} } } }");
        TakeJournal();
        Assert.Same(prepared, prepared.Wake(new Vector2(3, 4)));
        Assert.Equal("A.Created A.Enabled", TakeJournal());
        Assert.Equal(new Vector2(3, 4), prepared.Transform.Position);
        Assert.Same(prepared, m_host.Host.Scenes.RootObjects.Last());

        // Made before B, it would tick before B if it kept its place from then.
        m_host.RunFrames();
        Assert.Equal(["B.Tick", "A.Tick"], HookRecorder.Journal.Where(line => line.EndsWith("Tick", StringComparison.Ordinal)));
        // A prepared object can be woken once.
        Assert.Throws<InvalidOperationException>(() => prepared.Wake(Vector2.Zero));
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var root = m_host.Spawn("children: { A: { components: { HookRecorder: {} } }, B: { components: { HookRecorder: {} } } }");
        // A throw is allowed as an operand of the conditional, and the discard turns the whole
        // into a valid expression body.
        root.GetInChildren<HookRecorder>()!.OnHook = hook => _ = hook == "Tick" ? throw new InvalidOperationException("boom") : 0;
        m_host.AllowError("boom");

        m_host.RunFrames();

        Assert.Contains("B.Tick", HookRecorder.Journal);
        Assert.Contains($"{root.Name}/A", Assert.Single(m_host.Logged(LogLevel.Error)));
    }

    [Fact]
    public void A_scene_waits_at_nine_tenths_until_allowed_and_marked_objects_outlive_the_change()
    {
        var scenes = m_host.Host.Scenes;
        scenes.Load("First");
        scenes.FindObject("Keeper")!.OutlivesScene = true;
        var load = scenes.BeginLoad("Second");
        load.AllowsActivation = false;
        // Loading could have finished in these frames, but the old scene stays current while
        // activation is held back.
        m_host.RunFrames(5);
        Assert.Equal((0.9f, "First"), (load.Progress, scenes.Current));

        TakeJournal();
        load.AllowsActivation = true;
        m_host.RunFrames();

        Assert.True(load.IsDone);
        // The old scene is taken down completely before the first object of the new one is
        // created.
        Assert.StartsWith("Old.Disabled Old.Destroyed A.Created B.Created A.Enabled B.Enabled", TakeJournal());
        Assert.Equal(["Keeper", "A", "B"], scenes.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void A_new_host_starts_with_fresh_statics_and_the_same_seed_gives_the_same_draws()
    {
        HookRecorder.Journal.Add("from the first host");
        var draw = m_host.Host.Random.Value;

        m_host.Restart();

        // The same static property now leads to the new host's list, so the line added above is
        // gone.
        Assert.Empty(HookRecorder.Journal);
        Assert.Equal(draw, m_host.Host.Random.Value);
    }

    /// <summary>
    /// 300 frames of 1/60 s are 5 s, or 250 steps of 0.02 s. A single frame of 30 s would need 1500
    /// steps but is cut to 5, which is 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1, 1f / 60, 300, 250)]
    [InlineData(0, 1f / 60, 300, 0)]
    [InlineData(1, 30, 1, 5)]
    public void Steps_follow_scaled_time_and_a_stall_is_not_caught_up(float scale, float frameSeconds, int frames, int steps)
    {
        m_host.Host.Time.Scale = scale;
        for (var i = 0; i < frames; i++)
            m_host.Host.Frame(frameSeconds);

        Assert.Equal(steps, m_host.Host.Time.StepCount);
    }

    private static string TakeJournal()
    {
        var text = string.Join(' ', HookRecorder.Journal);
        HookRecorder.Journal.Clear();
        return text;
    }
}
