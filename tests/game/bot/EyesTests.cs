using Gorvantis.Bot;
using Gorvantis.Bot.Seeing;
using Gorvantis.Game.Bosses.Sp;
using Gorvantis.Game.Enemies.Sentries;
using Gorvantis.Game.Tests.Bosses;

namespace Gorvantis.Game.Tests.Bot;

public sealed class EyesTests
{
    private const string Floor = """
        ..............................
        ..............................
        ..............................
        ..H.......................F...
        ##############################
        ##############################
        """;

    /// <summary>Points of the screen, in pixels down from its top, and whether a player sees the play there.</summary>
    [Theory]
    [InlineData(80, 40, false, false)] // under the lives
    [InlineData(640, 69, false, true)] // just under the clock
    [InlineData(640, 120, false, true)] // where the boss's bar hangs
    [InlineData(640, 120, true, false)]
    [InlineData(380, 120, true, true)] // beside it
    public void The_eyes_see_the_play_only_where_the_hud_draws_nothing_over_it(float x, float down, bool isBossFight, bool isSeen)
    {
        using var game = TestGame.InLevel(Floor);
        game.Board.OverlayCanvasUI!.SceneObject.Find("Boss")!.SetActive(isBossFight);
        game.RunFrames(2);
        var eyes = new Eyes(game.Host);

        eyes.Observe();

        Assert.Equal(isSeen, eyes.Sees(game.Host.Graphics.Camera!.ScreenToWorld(new Vector2(x, Screen.Height - down))));
    }

    [Fact]
    public void A_foe_in_view_is_fought_only_once_it_has_been_in_sight_for_a_reaction()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..H...........g...............
            ##############################
            ##############################
            """);
        var eyes = new Eyes(game.Host);
        var tactics = new Tactics(game.Host, game.Board, eyes);
        var fought = new List<bool>();
        while (fought.Count < Eyes.ReactionSteps + 2)
        {
            RunStep(game);
            eyes.Observe();
            tactics.Watch();
            tactics.ChooseGoal(game.Hero);
            fought.Add(tactics.HasFoe);
        }

        Assert.Equal([.. Enumerable.Repeat(false, Eyes.ReactionSteps), true, true], fought);
    }

    [Fact]
    public void In_a_locked_fight_a_crate_in_sight_is_fought_before_a_foe_that_is_not()
    {
        using var game = TestGame.InLevel("""
            ........................................
            .H.....B..........................g.....
            ########################################
            """, camera: "Lock");
        // Wider than the view, the region is entered only some way into it.
        game.Board.LevelEntity!.OnCameraRegionIn(game.Host.Scenes.FindAll<CameraRegion>().Single());
        game.RunFrames(2);
        var eyes = new Eyes(game.Host);
        var tactics = new Tactics(game.Host, game.Board, eyes);
        var foe = game.Board.Enemies.Single();
        for (var steps = 0; steps < Eyes.ReactionSteps + 2; steps++)
        {
            // Just past the edge of the view, where the game counts him as shown.
            var edge = game.Host.Graphics.Camera!.ScreenToWorld(Screen.Size).X;
            foe.Transform.Position = foe.Transform.Position with { X = edge + 0.1f + foe.Transform.Position.X - foe.BodyBounds.Min.X };
            RunStep(game);
            eyes.Observe();
            tactics.Watch();
        }

        tactics.ChooseGoal(game.Hero);

        Assert.Contains(foe, game.Board.VEnemies);
        Assert.True(tactics.HasFoe);
    }

    [Fact]
    public void A_strike_still_falling_from_a_band_stays_forecast_when_what_drew_it_draws_the_next()
    {
        using var arena = SpArena.WithImmortalHero();
        var game = arena.Game;
        var template = game.Host.Assets.LoadTemplate("Bosses/SP/Warning");
        var bands = new StrikeBands(game.Host);
        var first = BulletPool.GetObject(template)!.Require<LineTarget>();
        var closed = false;
        first.OnSuccessScale = () => closed = true;
        first.Show(0);
        RunObserving(game, bands, () => closed);

        var next = BulletPool.GetObject(template)!.Require<LineTarget>();
        next.OnSuccessScale = null;
        next.Show(0);
        RunObserving(game, bands, () => false, steps: 3);

        Assert.Same(first, next);
        Assert.Equal(2, bands.Forecast().Count);
    }

    /// <summary>
    /// A lift on its way back, seen a reaction late, is forecast to stop at the end it left from: its stop is reckoned from
    /// where it was when seen, not from where it has got to since.
    /// </summary>
    [Fact]
    public void A_lift_seen_a_reaction_late_is_forecast_to_stop_where_it_does()
    {
        using var game = TestGame.InLevel(Floor);
        var lift = game.Spawn("extends: Platforms/Lift");
        lift.Transform.Position = game.Hero.Transform.Position + new Vector2(1, 2);
        var deck = lift.GetAllInChildren<Collider>().First(collider => !collider.IsTrigger);
        var stop = deck.Bounds.Center.X;
        var eyes = new Eyes(game.Host);
        var track = new Track(deck, FeatureKind.Platform, eyes);
        var (wasOut, back) = (false, 0);
        while (back < 15)
        {
            RunStep(game);
            eyes.Observe();
            track.Observe();
            wasOut |= deck.Bounds.Center.X > stop + 3.9f;
            back += wasOut && deck.Bounds.Center.X < stop + 3 ? 1 : 0;
        }

        Assert.Equal(stop, track.Forecast().At(100)!.Value.Center.X, tolerance: 0.1);
    }

    /// <summary>
    /// A blade seen to swing one way and turn back is forecast to swing back the way it came, long before a whole swing to and
    /// fro has been seen to repeat: not to fly on along its last move, as if cut loose, nor to bend that move anew in each frame.
    /// First seen mid-swing, once it has turned at both ends it is forecast to swing on to and fro between them.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(0, 1, 40)]
    [InlineData(40, 2, 95)]
    public void A_blade_seen_to_turn_back_is_forecast_to_swing_back_the_way_it_came(int unwatched, int turns, int stepsAhead)
    {
        using var game = TestGame.InLevel(Floor);

        // Frames and steps keep a cadence of their own, which the level's start leaves wherever it ends: the blade is first
        // seen on a frame that ends with a step, so that its frames fall on the same steps however long the start took.
        game.RunUntil(() => game.Host.Time.Blend < 0.001f);
        var pendulum = game.Spawn("extends: Traps/Pendulum");
        pendulum.Transform.Position = game.Hero.Transform.Position + new Vector2(5, 6);
        var blade = pendulum.GetAllInChildren<Collider>().First(collider => collider.IsTrigger);
        for (var step = 0; step <= unwatched; step++)
            RunStep(game);

        var eyes = new Eyes(game.Host);
        var track = new Track(blade, FeatureKind.Danger, eyes);
        var (x, way, turned, since) = (blade.Bounds.Center.X, 0, 0, 0);
        while (since < 20)
        {
            RunStep(game);
            eyes.Observe();
            track.Observe();
            var move = MathF.Sign(blade.Bounds.Center.X - x);
            turned += way != 0 && move == -way ? 1 : 0;
            (x, way, since) = (blade.Bounds.Center.X, move == 0 ? way : move, turned < turns ? 0 : since + 1);
        }

        var forecast = track.Forecast().At(stepsAhead)!.Value.Center;
        for (var step = 0; step < stepsAhead; step++)
            RunStep(game);

        Assert.Equal(blade.Bounds.Center.X, forecast.X, tolerance: 0.2);
        Assert.Equal(blade.Bounds.Center.Y, forecast.Y, tolerance: 0.2);
    }

    [Fact]
    public void All_that_a_press_was_seen_to_sweep_is_kept_clear_of_while_it_idles_even_after_a_death()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..........W...................
            ..............................
            ..............................
            ..............................
            ..H...........................
            ##############################
            ##############################
            """);
        var teeth = game.Host.Scenes.FindAll<SpikeToothEntity>().Single().Require<Collider>();
        var eyes = new Eyes(game.Host);
        var before = new Sight(game.Host.Physics, eyes);
        var floor = game.Hero.Transform.Position.Y;
        bool HasStruckAndRisen() => eyes.StrikeReach(teeth) is { } reach && reach.Min.Y < floor + 0.5f && !teeth.Enabled;
        for (var steps = 0; steps < 400 && !HasStruckAndRisen(); steps++)
            Observe(game, eyes, before);

        Assert.True(HasStruckAndRisen(), "the press was to come down to the floor and go back up");

        // What the hero sees afresh, as after a death, while the press waits at the top.
        var after = new Sight(game.Host.Physics, eyes);
        for (var steps = 0; steps <= Eyes.ReactionSteps; steps++)
            Observe(game, eyes, after);

        Assert.False(teeth.Enabled);
        Assert.Contains(after.Forecast(), feature => feature is { Kind: FeatureKind.Danger } && feature.At(0) is { } box && box.Min.Y < floor + 0.5f
            && box.Overlaps(teeth.Bounds));
    }

    [Fact]
    public void A_sniper_is_kept_clear_of_while_its_sight_line_shows_and_whenever_it_is_up_for_a_while_after_he_has_died_in_its_way()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..H.......n...................
            ##############################
            ##############################
            """);
        var sniper = game.Host.Scenes.FindAll<SniperEnemyEntity>().Single();
        var spine = sniper.Require<SpineComponent>();
        var eyes = new Eyes(game.Host);
        var (aimed, upUnheeded) = (0, 0);
        Rect? way = null;
        // He acts on the line a reaction after it shows, and for a reaction after it has gone.
        var aiming = new List<bool>();
        for (var steps = 0; steps < 400; steps++)
        {
            RunStep(game);
            eyes.Observe();
            SniperSights.Watch(game.Host, eyes);
            var warned = SniperSights.Forecast(game.Host, eyes).ToList();
            var (isAiming, isUp) = (spine.FindBone("Sight")!.Alpha > 0, spine.FindBone("Eye")!.Alpha > 0);
            aiming.Add(isAiming);
            Assert.Equal(steps >= Eyes.ReactionSteps && aiming[steps - Eyes.ReactionSteps], warned.Count > 0);
            aimed += isAiming ? 1 : 0;
            upUnheeded += isUp && !isAiming ? 1 : 0;
            way ??= warned.FirstOrDefault()?.At(0);
        }

        Assert.True(aimed > 0 && upUnheeded > 0, "the sniper was to rise, take aim and fire, and stay up between volleys");
        var muzzle = spine.SpineAnimation.WorldPositionOf(spine.FindBone("Muzzle")!);
        Assert.True(way is { } box && box.Contains(muzzle + new Vector2(-1, 0)) && box.Contains(muzzle + new Vector2(-2, -0.6f))
            && box.Max.X <= sniper.Transform.Position.X + 0.01f && !box.Overlaps(game.Hero.BodyBounds),
            $"the volley's way in front of the muzzle at {muzzle}, and not the hero's place far off, was {way}");

        // Killed in its way, he heeds it whenever it is up, drawing its line or not.
        eyes.NoteDeath(Rect.Around(muzzle + new Vector2(-1.5f, 0), new Vector2(0.8f, 1.6f)));
        var heeded = 0;
        for (var steps = 0; steps < 200; steps++)
        {
            RunStep(game);
            eyes.Observe();
            SniperSights.Watch(game.Host, eyes);
            var isUp = spine.FindBone("Eye")!.Alpha > 0;
            Assert.Equal(isUp, SniperSights.Forecast(game.Host, eyes).Any());
            heeded += isUp && spine.FindBone("Sight")!.Alpha == 0 ? 1 : 0;
        }

        Assert.True(heeded > 0, "the sniper was to be up without its line for a while");

        // His wariness wears off: long after the death he goes by the line again, though the sniper stays up. He is kept alive
        // meanwhile, so that it has him to stay up for.
        for (var steps = 200; steps < SniperSights.MistrustSteps; steps++)
        {
            game.Hero.SetImmune(1);
            RunStep(game);
            eyes.Observe();
            SniperSights.Watch(game.Host, eyes);
        }

        var (lined, unlined) = (0, 0);
        aiming.Clear();
        for (var steps = 0; steps < 400; steps++)
        {
            game.Hero.SetImmune(1);
            RunStep(game);
            eyes.Observe();
            SniperSights.Watch(game.Host, eyes);
            var isAiming = spine.FindBone("Sight")!.Alpha > 0;
            aiming.Add(isAiming);
            var warned = SniperSights.Forecast(game.Host, eyes).Any();
            if (steps >= Eyes.ReactionSteps)
                Assert.Equal(aiming[steps - Eyes.ReactionSteps], warned);
            (lined, unlined) = (lined + (isAiming ? 1 : 0), unlined + (!isAiming && spine.FindBone("Eye")!.Alpha > 0 ? 1 : 0));
        }

        Assert.True(lined > 0 && unlined > 0, $"the sniper was to stay up, taking aim and not, but aimed in {lined} steps and was up without aiming in {unlined}");
    }

    private static void Observe(TestGame game, Eyes eyes, Sight sight)
    {
        RunStep(game);
        eyes.Observe();
        sight.Observe(game.Hero.Transform.Position);
    }

    private static void RunStep(TestGame game)
    {
        var step = game.Host.Time.StepCount;
        game.RunUntil(() => game.Host.Time.StepCount != step);
    }

    private static void RunObserving(TestGame game, StrikeBands bands, Func<bool> until, int steps = 200)
    {
        for (var i = 0; i < steps && !until(); i++)
        {
            RunStep(game);
            bands.Observe();
        }
    }
}
