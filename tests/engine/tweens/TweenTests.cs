/*
 * Checks tweens, sequences and clips by running the host for a span of game time and then reading
 * the transform or a list of noted callbacks. Tweens are started on one bare object and advance
 * only while the host runs frames, so each Run is a step along the timeline and the order of calls
 * matters. Note turns a name into a callback that adds it to the list, which lets a test compare
 * both which callbacks came and in what order. The last test drives a ClipPlayer from a spawned
 * scene instead.
 */
namespace Gorvantis.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TestHost m_game = new();
    /// <summary>
    /// Starts at the origin with a scale of 1, which the expected numbers count from.
    /// </summary>
    private readonly Transform m_thing = new SceneObject("Thing").Transform;
    private readonly List<string> m_events = [];

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Default is a quadratic ease-out: 1 - 0.5 * 0.5 = 0.75. The Back and Elastic cases lie
    /// outside 0 to 1, so progress must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutExpo, 0.3f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0997f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.3536f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.9845f)]
    public void Eases_have_their_well_known_shapes(Ease ease, float time, float progress) =>
        Assert.Equal(progress, ease.Evaluate(time), 0.0001f);

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_finds_then_completes_and_is_killed()
    {
        m_thing.TweenX(10, 1).Eased(Ease.Linear).Delayed(0.5f).OnComplete(Note("complete")).OnKill(Note("kill"));
        m_game.Run(0.25f);
        // Moved during the delay. The tween reads its start only when the delay ends, so half a
        // second later it is midway from 6 to 10; a start read at creation would give 5.
        m_thing.Position = new Vector2(6, 0);

        m_game.Run(0.75f);
        Assert.Equal(8, m_thing.Position.X, 0.01f);

        m_game.Run(1);
        Assert.Equal(10, m_thing.Position.X);
        Assert.Equal(["complete", "kill"], m_events);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 1)]
    [InlineData(LoopType.Yoyo, 1.25f, 3)]
    [InlineData(LoopType.Yoyo, 5, 4)]
    [InlineData(LoopType.Incremental, 5, 12)]
    public void Loops_repeat_by_their_type(LoopType type, float seconds, float x)
    {
        // At 1.25 s the second cycle is a quarter done: Restart is at 1, Yoyo on its way back at
        // 3. After three cycles Yoyo ends on an outward one at 4, and Incremental has added 4
        // three times.
        m_thing.TweenX(4, 1).Eased(Ease.Linear).Looped(3, type);
        m_game.Run(seconds);
        Assert.Equal(x, m_thing.Position.X, 0.01f);
    }

    [Fact]
    public void A_looping_sequence_makes_each_call_once_a_cycle_even_at_its_very_ends()
    {
        // A cycle lasts 0.11 s, so 0.25 s passes two ends, at 0.11 and 0.22. At each the closing b
        // and the next opening a fall together, and both must be made.
        Tween.Sequence(m_thing).Call(Note("a")).Wait(0.11f).Call(Note("b")).Looped();
        m_game.Run(0.25f);
        Assert.Equal(["a", "b", "a", "b", "a"], m_events);
    }

    [Fact]
    public void Completing_skips_the_calls_and_playing_backwards_makes_them()
    {
        // Kept holds the sequence alive after it completes; otherwise it could not be played
        // backwards.
        var show = Tween.Sequence(m_thing).Call(Note("a")).Append(m_thing.TweenX(2, 0.2f)).Append(m_thing.TweenX(5, 0.2f))
            .Join(m_thing.TweenScale(3, 0.3f)).Call(Note("b")).Kept().OnComplete(Note("complete")).OnRewind(Note("rewind"));
        m_game.Run(0.1f);

        // Jumps to the end values and raises OnComplete, but b, which lies on the skipped stretch,
        // is not called.
        show.Complete();
        Assert.Equal((5, 3), (m_thing.Position.X, m_thing.LocalScale.X));

        show.PlayBackwards();
        // The sequence lasts 0.5 s, 0.2 for the first move and 0.3 for the scale joined to the
        // second, so this reaches the start, where the rewind is told after a.
        m_game.Run(0.55f);
        Assert.Equal((0, 1), (m_thing.Position.X, m_thing.LocalScale.X));
        Assert.Equal(["a", "complete", "b", "a", "rewind"], m_events);
    }

    [Fact]
    public void Rewinding_restores_the_start_and_waits_to_be_played()
    {
        var tween = m_thing.TweenY(4, 1).OnRewind(Note("rewind"));
        m_game.Run(0.5f);
        tween.Rewind();
        // Time passes without effect, since a rewound tween stays paused until Play.
        m_game.Run(0.5f);
        Assert.Equal(0, m_thing.Position.Y);

        tween.Play();
        m_game.Run(1.1f);
        Assert.Equal(4, m_thing.Position.Y);
        Assert.Equal(["rewind"], m_events);
    }

    [Fact]
    public void A_sequence_killed_by_its_own_call_goes_no_further_and_does_not_complete()
    {
        // The late call and the move of zero length fall at the same moment as the kill, so they
        // would slip through if the sequence finished its frame before noticing.
        Tween.Sequence(m_thing).Wait(0.1f).Call(() => Tween.KillAll(m_thing)).Call(Note("late")).Append(m_thing.TweenX(9, 0))
            .OnComplete(Note("complete")).OnKill(Note("kill"));
        m_game.Run(0.5f);
        Assert.Equal(["kill"], m_events);
        Assert.Equal(0, m_thing.Position.X);
    }

    [Fact]
    public void Tweens_run_on_an_inactive_object_and_end_quietly_on_a_destroyed_one()
    {
        var tween = m_thing.TweenX(4, 1).OnComplete(Note("complete")).OnKill(Note("kill"));
        m_thing.SceneObject.SetActive(false);
        m_game.Run(0.5f);
        // Half the time with the default ease gives 0.75 of the way, 3 of 4.
        Assert.Equal(3, m_thing.Position.X, 0.01f);

        m_thing.SceneObject.Destroy();
        m_game.Run(1);
        Assert.False(tween.IsAlive);
        // On a destroyed object even OnKill stays silent, unlike after an ordinary kill.
        Assert.Empty(m_events);
    }

    [Fact]
    public void Only_unscaled_tweens_run_while_time_stands_still()
    {
        // One sequence for each clock. The note records whether its completion came inside a fixed
        // step, as only the Physics one should.
        foreach (var clock in Enum.GetValues<TweenClock>())
            Tween.Sequence(m_thing).Wait(0.1f).On(clock).OnComplete(() => m_events.Add($"{clock} {m_game.Host.Time.IsInStep}"));

        m_game.Host.Time.Scale = 0;
        m_game.Run(0.5f);
        Assert.Equal(["Unscaled False"], m_events);

        m_game.Host.Time.Scale = 1;
        m_game.Run(0.5f);
        // Sorted, because the order between the clocks is not what is tested; the Unscaled entry
        // is still the one from the first run.
        Assert.Equal(["Physics True", "Scaled False", "Unscaled False"], m_events.Order());
    }

    [Fact]
    public void Zero_and_negative_lengths_never_hang()
    {
        // Each completion starts the next tween from within its callback, and the negative length
        // counts as zero.
        void Chain() => m_thing.TweenX(m_thing.Position.X + 1, -1).OnComplete(Chain);
        Chain();
        Tween.Sequence(m_thing).Wait(-2).Call(Note("tick")).Looped();

        m_game.RunFrames(3);

        // One link of the chain a frame: a tween started by a completion waits for the next frame,
        // which keeps the chain from running on forever within one.
        Assert.Equal(3, m_thing.Position.X);
        Assert.NotEmpty(m_events);
    }

    [Fact]
    public void Shake_punch_and_jump_swing_out_and_come_back()
    {
        m_thing.Position = new Vector2(3, 3);
        Tween.Sequence(m_thing).Append(m_thing.TweenShake(Vector2.UnitX, 0.5f)).Join(m_thing.TweenPunch(Vector2.One, 0.5f))
            .Append(m_thing.TweenLocalJump(m_thing.Position, height: 2, 0.5f));

        m_game.Run(0.25f);
        Assert.NotEqual(3, m_thing.Position.X);
        Assert.InRange(m_thing.LocalScale.X, 1.5f, 2);
        // At 0.75 s the jump, which began at 0.5, is at its top: 3 + 2 = 5.
        m_game.Run(0.5f);
        Assert.Equal(5, m_thing.Position.Y, 0.01f);
        m_game.Run(0.5f);
        // Compared exactly, so the swings must end on the very values they began with, with no
        // remainder.
        Assert.Equal((new Vector2(3, 3), Vector2.One), (m_thing.Position, m_thing.LocalScale));
    }

    [Fact]
    public void A_turn_takes_the_shorter_way_across_zero()
    {
        m_thing.Angle = -30;
        m_thing.TweenAngle(30, 1).Eased(Ease.Linear);
        // Three quarters of the 60 degrees across zero lead from -30 to 15. The long way round
        // would be 300 degrees.
        m_game.Run(0.75f);
        Assert.Equal(15, m_thing.Angle, 0.1f);
    }

    [Fact]
    public void A_running_sequence_allocates_nothing()
    {
        Tween.Sequence(m_thing).Append(m_thing.TweenX(1, 0.1f)).Join(m_thing.TweenShake(Vector2.One, 0.3f)).Looped();

        // Long enough for the runtime to have settled the frame's code, whose first calls may allocate on this thread.
        m_game.Run(3);

        Assert.Equal(0, Allocations.Least(() =>
        {
            // Sixty frames cover a second, more than three of the 0.3 s cycles, so the restart of
            // the loop is measured too.
            for (var frame = 0; frame < 60; frame++)
                m_game.Host.Frame();
        }));
    }

    [Fact]
    public void A_flag_selects_its_clip_and_clearing_it_leads_back_to_rest()
    {
        var pad = m_game.Spawn("""
            components:
              ClipPlayer:
                clips:
                  - { flag: Pressing, tracks: [{ target: Coil, channel: Y, keys: [[0, 1], [0.1, 0.5]] }] }
                  - tracks: [{ target: Coil, channel: Y, keys: [[0, 0.5], [0.2, 1]] }]
            children:
              Coil: {}
            """).Require<ClipPlayer>();
        // Lets time pass before it reads, so the calls below build on one another and cannot be
        // reordered.
        float HeightAfter(float seconds)
        {
            m_game.Run(seconds);
            return pad.Transform.Children[0].LocalPosition.Y;
        }

        // The clip without a flag is the rest state. It opens at its last key, for played from its
        // first it would still be below 1 after 0.05 s.
        Assert.Equal(1, HeightAfter(0.05f));
        pad.SetFlag("Pressing", true);
        Assert.Equal(0.5f, HeightAfter(0.5f));
        pad.SetFlag("Pressing", false);
        Assert.Equal(1, HeightAfter(0.5f));
        // A flag that no clip names is refused, so a misspelling does not pass unnoticed.
        Assert.Throws<ArgumentException>(() => pad.SetFlag("Pressed", true));
    }

    private Action Note(string name) => () => m_events.Add(name);
}
