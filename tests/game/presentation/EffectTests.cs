/*
 * Plays the game's visual effects through simulated time and checks how they look on the way, what
 * state they leave behind and whether they can be played again. Effects come from templates or
 * from short inline content, and most tests run them in the started game that is set up for each
 * test. The allocation tests use an unstarted game, so that the managers' work is not measured.
 * The floating text tests build a small level, then step it frame by frame and pass each frame to
 * AssertApartAndOffTheFace, which compares the drawn boxes of the texts with each other and with
 * the hero's face.
 */
namespace Gorvantis.Game.Tests.Presentation;

public sealed class EffectTests : IDisposable
{
    private readonly TestGame m_game = TestGame.Started();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Effect_needs_a_pool_and_comes_out_of_it_again_as_its_template_is()
    {
        var template = m_game.Host.Assets.LoadTemplate("Effects/Dust");
        // No pool has been spawned yet, so there is nothing to play from and the answer is null.
        // With a pool, a null template gives null too.
        Assert.Null(EffectPool.Play(template, Vector2.Zero, 0.2f));
        m_game.Spawn("components: { EffectPool: {} }");
        Assert.Null(EffectPool.Play(null, Vector2.Zero, 0.2f));

        var first = EffectPool.Play(template, Vector2.Zero, 0.3f)!;
        (first.Transform.LocalScale, first.Transform.LocalAngle) = (new Vector2(-3, 3), 40);
        m_game.Run(0.35f);
        Assert.False(first.IsActiveSelf);

        // The same object must come back. Although 5 seconds are asked for, this showing has to be
        // over between 0.3 and 0.6 seconds in, so the number passed is not the sole limit on its
        // life.
        Assert.Same(first, EffectPool.Play(template, new Vector2(4, 2), 5));
        Assert.Equal(Matrix3x2.CreateTranslation(4, 2), first.Transform.WorldMatrix);
        m_game.Run(0.3f);
        Assert.True(first.IsActiveSelf, "the first showing's time to live must not end the second");
        m_game.Run(0.3f);
        Assert.False(first.IsActiveSelf);
    }

    [Fact]
    public void Effects_shown_again_from_their_pool_allocate_nothing()
    {
        using var game = TestGame.Unstarted();
        game.Spawn("components: { EffectPool: {} }");
        var template = game.Host.Assets.LoadTemplate("Effects/Dust");
        // An effect lives 0.2 seconds and a new one starts each 0.1 seconds, so about two are up
        // at once and the pool soon stops growing.
        void Show(int times)
        {
            for (var time = 0; time < times; time++)
            {
                EffectPool.Play(template, new Vector2(time, 0), 0.2f);
                game.Run(0.1f);
            }
        }

        // Long enough for the pool to hold what is shown at once, and for the runtime to have settled the code.
        Show(40);

        Assert.Equal(0, Allocations.Least(() => Show(20)));
    }

    [Fact]
    public void Every_common_effect_shows_at_once_and_is_over_before_it_is_hidden()
    {
        var assets = m_game.Host.Assets;
        // The query is lazy: templates load as the assertion walks them. Assert.All goes on after
        // a failure, so one run names each effect that breaks the rule.
        var templates = assets.TemplatePaths.Where(path => path.StartsWith("Effects/", StringComparison.Ordinal)).Select(assets.LoadTemplate);
        // Effects that do not play by themselves are left out, since setting Active alone would
        // not be expected to show them.
        Assert.All(templates.Where(template => template.Get<EffectActive>() is { AutoPlay: true }), template =>
        {
            var effect = template.Instantiate().Require<EffectActive>();
            var emitters = effect.GetAllInChildren<ParticleEmitter>();
            effect.Active = true;
            m_game.RunFrames();
            Assert.Contains(emitters, emitter => emitter.Count > 0);

            // Stops two frames short of the time to live. The effect is still active but its last
            // particle has gone, so hiding it cuts nothing off.
            m_game.Run(effect.TimeToLive - 2 * GameTime.FrameSeconds);
            Assert.True(effect.Active);
            Assert.DoesNotContain(emitters, emitter => emitter.Count > 0);
        });
    }

    [Fact]
    public void Floating_text_slows_to_its_height_and_rests_there()
    {
        var text = m_game.Spawn("components: { FloatingText: { height: 2 } }").Require<FloatingText>();

        text.Launch(new Vector2(2, 3), new Vector2(9, 4), seconds: 1);
        m_game.Run(0.41f);
        // The text starts at height 3 and rests at 6, which is the second point's 4 plus the
        // height of 2. Half way through the 0.82 seconds run here, a quadratic slowing gives 1 -
        // 0.5 * 0.5 = 0.75 of the rise, so about 5.25. The horizontal place stays at 2 throughout.
        Assert.Equal(3 + 3 * 0.75f, text.Transform.Position.Y, tolerance: 0.1);
        m_game.Run(0.41f);
        Assert.Equal(new Vector2(2, 6), text.Transform.Position);
        // A further second, past the launch time of 1, must not move the text from its resting
        // place.
        m_game.Run(1);
        Assert.Equal(new Vector2(2, 6), text.Transform.Position);
    }

    [Fact]
    public void Punch_text_that_is_put_away_mid_run_plays_in_full_the_next_time()
    {
        var punch = m_game.Host.Assets.LoadTemplate("Effects/ComboText").Instantiate().Require<PunchText>();
        var text = punch.SceneObject.Find("Text")!;
        Assert.False(text.IsActiveSelf);
        punch.ShowEffect();
        m_game.Run(0.3f);
        // Put away 0.3 seconds into its run. If the second run took over the time already spent,
        // the text would be gone before the check that comes 0.1 seconds short of the full
        // duration.
        punch.SceneObject.SetActive(false);

        punch.SceneObject.SetActive(true);
        punch.ShowEffect();
        m_game.Run(punch.GetDurationTime() - 0.1f);
        Assert.True(text.IsActiveSelf);
        Assert.Equal(Vector2.Zero, text.Transform.LocalPosition);
        m_game.Run(0.2f);
        Assert.False(text.IsActiveSelf);
    }

    [Fact]
    public void Fight_banner_sounds_once_and_can_be_shown_again()
    {
        var fight = m_game.Host.Assets.LoadTemplate("Effects/FightBanner").Instantiate().Require<FightEffect>();
        var banner = fight.SceneObject.Find("Banner")!.Require<Renderer>();
        var alarms = 0;
        // Counts each sound that starts, whatever it is. After run 1 the count must be 1 and after
        // run 2 it must be 2, so a showing makes exactly one sound.
        m_game.Host.Audio.Started += _ => alarms++;

        for (var run = 1; run <= 2; run++)
        {
            fight.ShowFight = true;
            m_game.Run(1);
            Assert.True(banner is { IsRunning: true, Color.A: 1 });
            // The effect lowers its own flag at the end, and the banner must have stopped being
            // drawn by then.
            m_game.RunUntil(() => !fight.ShowFight);
            Assert.Equal((false, run), (banner.IsRunning, alarms));
        }
    }

    [Fact]
    public void Punch_can_be_asked_for_again_in_the_frame_that_the_last_one_ended()
    {
        // A scale of 2 tells a return to the object's own size from a return to 1.
        var punch = m_game.Spawn("{ scale: 2, components: { PunchEffect: {} } }").Require<PunchEffect>();
        for (var run = 0; run < 2; run++)
        {
            // On the second pass this follows directly on the frame in which the flag fell. A run
            // whose ending was still to be tidied up would swallow the request or start from a
            // wrong scale.
            punch.ShowEffect = true;
            m_game.RunUntil(() => punch.Transform.LocalScale.X > 2.5f, limitSeconds: 0.3f);
            m_game.RunUntil(() => !punch.ShowEffect, limitSeconds: 0.4f);
            Assert.Equal(new Vector2(2), punch.Transform.LocalScale);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jump_stopped_in_the_air_lands_where_it_began(bool hides)
    {
        var jump = m_game.Spawn($$"""
            position: 3
            components: { JumpObject: { showJump: true, loopJump: true, hideAfterJump: {{hides}} } }
            """).Require<JumpObject>();
        // After 2.05 seconds the looping jump is half a unit above its start at height 3, so the
        // stop below catches it in the air.
        m_game.Run(1.8f + 0.25f);
        Assert.Equal(3.5f, jump.Transform.Position.Y, tolerance: 0.05);

        jump.ShowJump = false;
        m_game.Run(0.1f);

        // Comparing the whole matrix also checks that no stretch or turn is left over. Hiding must
        // follow hideAfterJump even though the jump was cut short.
        Assert.Equal(Matrix3x2.CreateTranslation(3, 3), jump.Transform.WorldMatrix);
        Assert.Equal(hides, !jump.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void Hit_blink_starts_at_the_hit_colour_ends_up_flickering_and_leaves_no_trace()
    {
        var blink = m_game.Spawn("""
            components: { HitColorBlink: { desiredColor: "#ff0000" } }
            children: { Rig: { components: { Skeleton: { data: Guns/Rifle } } } }
            """).Require<HitColorBlink>();
        var skeleton = blink.GetInChildren<Skeleton>()!;

        blink.ShowBlink = true;
        // No frame has run, so the setter itself must colour the skeleton. The desired red has no
        // green in it, which makes the green channel the one to watch.
        Assert.True(skeleton is { Color.G: 0, Flash.A: > 0 });
        m_game.Run(1.1f);
        var green = skeleton.Color.G;
        m_game.RunFrames();
        // Near the end the colour flips from one frame to the next between a value and its mirror:
        // a green of 0.1 is followed by 0.9.
        Assert.Equal(1 - green, skeleton.Color.G, tolerance: 0.002);

        blink.ShowBlink = false;
        // Again no frame runs in between: lowering the flag restores the white colour and the
        // clear flash at once.
        Assert.Equal((Color.White, 0), (skeleton.Color, skeleton.Flash.A));
    }

    [Fact]
    public void Grey_effect_restores_only_what_it_greyed()
    {
        var card = m_game.Spawn("""
            components: { ObjectGrayEffect: {}, SpriteRenderer: {} }
            children:
              Hidden: { active: false, components: { Image: {} } }
              Locked: { components: { Image: { grey: true } } }
            """);
        var parts = card.GetAllInChildren<IGreyable>(includeInactive: true);
        // The parts come as the card's own sprite, then Hidden, then Locked. The inactive one must
        // be greyed as well, or it would show in colour when it appears.
        Assert.Equal([true, true, true], parts.Select(part => part.Grey));

        card.Require<ObjectGrayEffect>().Enabled = false;

        // Locked was grey before the effect came, so it stays grey, while the other two get their
        // colour back.
        Assert.Equal([false, false, true], parts.Select(part => part.Grey));
    }

    [Fact]
    public void Shine_makes_its_counted_sweeps_and_rests_out_of_sight()
    {
        var image = m_game.Spawn("components: { Image: {}, UIShineEffect: { loop: false, shineRepeats: 2 } }").Require<Image>();
        // A sweep is counted by its shine passing 0.9 and falling back to 0. The longer limit on
        // the way up leaves time for a rest before the sweep.
        for (var sweep = 0; sweep < 2; sweep++)
        {
            m_game.RunUntil(() => image.Shine > 0.9f, limitSeconds: 3);
            m_game.RunUntil(() => image.Shine == 0, limitSeconds: 1);
        }

        m_game.Run(1.5f);

        Assert.Equal(0, image.Shine);
    }

    /// <summary>
    /// After 3.5 seconds of a one-second motion, the looping bell is half way through its fourth
    /// pass, so at 20 of 40 degrees. The other one stopped at 40 after its first pass.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 20)]
    public void Curve_motion_stops_at_its_end_unless_it_loops(bool loops, float angle)
    {
        var bell = m_game.Spawn($$"""
            components: { BellRotate: { stopAngle: 40, animTime: 1, startOnAwake: true, loop: {{loops}} } }
            """);

        m_game.Run(3.5f);

        Assert.Equal(angle, bell.Transform.Angle, tolerance: 0.1);
        Assert.Equal(loops, bell.Require<BellRotate>().IsPlaying);
    }

    [Fact]
    public void Bar_keeps_its_inset_and_its_centre_when_it_is_reused_at_another_width()
    {
        var bar = m_game.Spawn("""
            components: { Slider2D: { root: Root, sliderBG: Root, sliderValue: Root/Fill, value: 1 } }
            children:
              Root:
                components: { SpriteRenderer: { size: [1, 0.2] } }
                children: { Fill: { position: [0.05, 0], components: { SpriteRenderer: { size: 0.1 } } } }
            """).Require<Slider2D>();
        var fill = bar.SceneObject.Find("Root/Fill")!.Require<SpriteRenderer>();
        m_game.RunFrames();
        // The fill begins 0.05 inside a bar of width 1 and keeps the same gap at the far end,
        // which leaves 0.9.
        Assert.Equal(0.9f, fill.Size.X, tolerance: 0.001);

        bar.SetMaxSizeX(3);
        m_game.RunFrames();

        Assert.Equal(2.9f, fill.Size.X, tolerance: 0.001);
        // At width 3 the bar reaches from -1.5 to 1.5 and the fill is placed by its left end, 0.05
        // further in. A bar that grew to one side would put this elsewhere.
        Assert.Equal(-1.45f, fill.Transform.Position.X, tolerance: 0.001);
    }

    /// <summary>A pickup's bounce and glow, or a badge's punch, start again each time the flag is set, and must not build anew.</summary>
    [Fact]
    public void Flagged_effects_played_again_and_again_allocate_nothing()
    {
        // Without the managers, whose own timers would be counted too.
        using var game = TestGame.Unstarted();
        var thing = game.Spawn("""
            components:
              SpriteRenderer: {}
              BlinkGlow: { hideAfterBlink: false }
              JumpObject: { hideAfterJump: false }
            """);
        var (jump, glow) = (thing.Require<JumpObject>(), thing.Require<BlinkGlow>());
        var punch = game.Spawn("components: { PunchEffect: {} }").Require<PunchEffect>();
        // The jump and the glow are cut off by hand after 0.2 seconds. The punch's flag is not
        // lowered here, because the punch lowers it itself when it ends.
        void Flash(int times)
        {
            for (var time = 0; time < times; time++)
            {
                (jump.ShowJump, glow.ShowBlink, punch.ShowEffect) = (true, true, true);
                game.Run(0.2f);
                (jump.ShowJump, glow.ShowBlink) = (false, false);
                game.RunFrames(2);
            }
        }

        // Long enough for the runtime to have settled the frame's code, whose first calls may allocate on this thread.
        Flash(15);

        Assert.Equal(0, Allocations.Least(() => Flash(10)));
        // After so many jumps broken off in the air, even a small offset left by each would have
        // added up to a visible drift.
        Assert.Equal(Vector2.Zero, thing.Transform.LocalPosition);
        Assert.Equal(Vector2.One, thing.Transform.LocalScale);
    }

    [Fact]
    public void Jump_played_again_after_its_object_was_moved_lands_at_the_new_place()
    {
        var jump = m_game.Spawn("components: { JumpObject: { showJump: true, hideAfterJump: false } }").Require<JumpObject>();
        m_game.Run(0.1f);
        jump.ShowJump = false;
        m_game.RunFrames();
        // The first jump began at the origin. A jump that remembered that place, and did not read
        // its start anew, would carry the object back there.
        jump.Transform.LocalPosition = new Vector2(4, 1);

        jump.ShowJump = true;
        m_game.Run(1);

        Assert.Equal(new Vector2(4, 1), jump.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("HitColorBlink: {}", "changes nothing")]
    [InlineData("FightEffect: { object: . }, TextRenderer: {}", "not seen")]
    [InlineData("JumpObject: {}", "vanishes")]
    [InlineData("FloatingText: {}", "out of the picture")]
    public void Defaults_that_spoil_an_effect_are_reported(string components, string warning)
    {
        // The template is not instantiated, so the warning has to come from loading the content.
        // Each case leaves the fields it tests at their defaults.
        m_game.Template($"components: {{ {components} }}");

        Assert.Contains(m_game.Host.Assets.Warnings, line => line.Contains(warning));
    }

    [Fact]
    public void Floating_numbers_never_cross_each_other_nor_the_heros_face()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            .....H........................
            ##############################
            """);
        var hit = game.Hero.BodyCenter + new Vector2(4, 0);
        // Eight numbers rise from one point, three frames apart, with a critical hit at 0, 3 and
        // 6. They crowd each other unless they are moved apart.
        for (var i = 0; i < 8; i++)
        {
            game.Board.OnDamageEffect(10 + i, isCritHit: i % 3 == 0, hit);
            game.RunFrames(3);
        }

        // The coin's text starts at the hero himself, where his face is.
        game.Board.CollectGold(5, game.Hero.BodyCenter, effect: null, bigEffect: false);
        // The eight numbers and the coin's text make nine at frame 0. Later frames pass null, as
        // texts then start to go out. The step runs after the check, so frame 0 is checked as the
        // texts were placed.
        for (var frame = 0; frame < 90; frame++, game.RunFrames())
            AssertApartAndOffTheFace(game, frame, expected: frame == 0 ? 9 : null);
    }

    /// <summary>A text stays where it was put in the world, so a hero who hops or runs into it after it was put there would wear it.</summary>
    [Theory]
    [InlineData("straight up into a coin's text", 0f, 0f, false)]
    [InlineData("up into a coin's text while another floats above it", 0f, 0f, true)]
    [InlineData("running into a number over a foe ahead", 3f, 1.5f, false)]
    public void Floating_texts_keep_off_a_hero_who_hops_into_them(string what, float aheadX, float aheadY, bool crowded)
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            .....H........................
            ##############################
            """);
        game.RunFrames(5);
        if (crowded)
        {
            // Takes up room above the hero, so that the coin's text cannot simply be moved up out
            // of his way.
            game.Board.OnDamageEffect(7, isCritHit: false, game.Hero.BodyCenter + new Vector2(0, 3));
            game.RunFrames(2);
        }

        // Zero picks the coin's text over the hero himself, another value a number over a foe at
        // that offset.
        if (aheadX == 0)
            game.Board.CollectGold(2, game.Hero.BodyCenter, effect: null, bigEffect: false);
        else
            game.Board.OnDamageEffect(12, isCritHit: false, game.Hero.BodyCenter + new Vector2(aheadX, aheadY));

        // The text is placed while the hero still stands, and he moves off only after that.
        game.RunFrames(8);
        var start = game.Hero.BodyCenter;
        if (aheadX != 0)
            game.Hold(Key.D);
        game.Tap(Key.Space);
        var highest = start.Y;
        for (var frame = 0; frame < 60; frame++, game.RunFrames())
        {
            highest = MathF.Max(highest, game.Hero.BodyCenter.Y);
            AssertApartAndOffTheFace(game, frame, expected: null, what);
        }

        // Guards the test itself: without a real hop of more than 2 units, the hero would not have
        // reached the texts and the loop would prove little.
        Assert.True(highest - start.Y > 2, $"the hero hopped only {highest - start.Y} high");
    }

    /// <summary>The HUD's top row, of hearts, gold and time, covers the top tenth of the view.</summary>
    [Theory]
    [InlineData("a coin's text over a hero at the top of his jump")]
    [InlineData("a heap of numbers on a foe high in the view")]
    [InlineData("a number at rest as the view comes down after him")]
    public void Floating_texts_stay_below_the_huds_top_row(string what)
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            .........H....................
            .....######...................
            ..............................
            ..............................
            ..............................
            ..............................
            ##############################
            """);
        game.RunFrames(5);
        var camera = CameraFollow.Instance!;
        // The lower edge of the HUD's row, read anew at each call because the camera moves. With a
        // view 10 high centred at 5 it is 5 + 5 - 1 = 9.
        float Ceiling() => camera.Transform.DrawPosition.Y + (camera.CameraHeight / 2) - (camera.CameraHeight / 10);
        // The case's description is also its key. Rewording one in the test data without changing
        // it here sends it to the default branch, and the last assertion compares the same words.
        switch (what)
        {
            case "a coin's text over a hero at the top of his jump":
                var standing = game.Hero.BodyCenter.Y;
                game.Tap(Key.Space);
                // Waits until he is well off the ground first. Standing still he has no upward
                // speed either, so the next wait would end before the jump began.
                game.RunUntil(() => game.Hero.BodyCenter.Y > standing + 1);
                game.RunUntil(() => game.Hero.Move!.Velocity.Y <= 0);
                game.Board.CollectGold(2, game.Hero.BodyCenter, effect: null, bigEffect: false);
                break;
            case "a heap of numbers on a foe high in the view":
                // Just 1.5 units remain above the foe, too little for six numbers to be stacked
                // upwards without limit.
                var foe = new Vector2(game.Hero.BodyCenter.X + 4, Ceiling() - 1.5f);
                for (var i = 0; i < 6; i++, game.RunFrames(2))
                    game.Board.OnDamageEffect(10 + i, isCritHit: i % 2 == 0, foe);
                break;
            default:
                // The number is placed below the row, then the hero runs off the ledge. As the
                // view sinks after him, a text that kept its height would come to lie inside the
                // row.
                game.Board.OnDamageEffect(25, isCritHit: true, new Vector2(game.Hero.BodyCenter.X - 2, Ceiling() - 2.2f));
                game.Hold(Key.D);
                break;
        }

        // The list is fixed here, so the same texts are followed through the frames. Those not up
        // now are left out.
        var texts = game.Host.Scenes.FindAll<FloatingText>().Where(text => text.IsActive && text.SceneObject.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(texts);
        for (var frame = 0; frame < 75; frame++, game.RunFrames())
        {
            foreach (var text in texts.Where(text => text.SceneObject.IsActiveInHierarchy))
            {
                // Letters are taken as 0.8 of the text's size high, so a text of size 1 reaches
                // 0.4 above its centre.
                var top = text.Transform.DrawPosition.Y + (text.Require<TextRenderer>().Size * 0.8f / 2);
                Assert.True(top <= Ceiling(), $"{what}: a text reaches {top - Ceiling():0.00} into the HUD's row in frame {frame}");
            }

            AssertApartAndOffTheFace(game, frame, expected: null, what);
        }

        // Binds the ledge case alone: the hero must end more than 4 units below the number, or the
        // view had no reason to come down.
        Assert.True(what != "a number at rest as the view comes down after him" || game.Hero.BodyCenter.Y < texts[0].Transform.Position.Y - 4,
            "the hero did not drop off the ledge");
    }

    /// <summary>
    /// Fails if two texts overlap or one covers the hero's face at the present moment. A null count
    /// skips the check on how many are up; a number also guards against passing because no text was
    /// found.
    /// </summary>
    private static void AssertApartAndOffTheFace(TestGame game, int frame, int? expected, string what = "")
    {
        // The helmet and its crest are drawn a little outside the body's box, which stands where he is drawn from.
        var feet = game.Hero.Transform.DrawPosition;
        var hero = Rect.Around(feet + new Vector2(0, game.Hero.BodyBounds.Height / 2), game.Hero.BodyBounds.Size);
        // The upper half of the hero's box, 0.1 wider on each side and 0.3 taller. A hero 1 wide
        // and 2 high with his feet at 0 has a face from 1 to 2.3, and 1.2 wide.
        var face = new Rect(hero.Min.X - 0.1f, hero.Center.Y, hero.Width + 0.2f, (hero.Max.Y - hero.Center.Y) + 0.3f);
        var boxes = game.Host.Scenes.FindAll<FloatingText>().Where(text => text.IsActive && text.SceneObject.IsActiveInHierarchy)
            .Select(text => Rect.Around(text.Transform.DrawPosition, Letters(text.Require<TextRenderer>()))).ToList();
        Assert.True(expected is null || boxes.Count == expected, $"{boxes.Count} texts up, not {expected}");
        for (var a = 0; a < boxes.Count; a++)
        {
            Assert.False(boxes[a].Overlaps(face), $"{what}: a text on the hero's face in frame {frame}: {boxes[a]} on {face}");
            // Starting after the first box compares each pair once and no text with itself.
            for (var b = a + 1; b < boxes.Count; b++)
                Assert.False(boxes[a].Overlaps(boxes[b]), $"{what}: two texts on each other in frame {frame}: {boxes[a]} {boxes[b]} of {boxes.Count}");
        }

        // Takes one text size off the width at each side, as the bounds are wider than the
        // letters. Bounds 3 wide at size 0.5 give 2 by 0.4. The text must have bounds, or this
        // throws.
        static Vector2 Letters(TextRenderer text) => new(text.LocalBounds!.Value.Width - (2 * text.Size), text.Size * 0.8f);
    }
}
