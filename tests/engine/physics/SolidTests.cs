/*
 * Checks how dynamic bodies move against solid colliders: jumps, landings, seams, walls, one-way
 * platforms, lifts and ramps. A test builds its scene with the inherited helpers, sets velocities
 * or drives a body, and compares positions after a known number of steps. Steps last 0.02 s, so
 * most expected distances follow from speed times steps. Where no such number is at hand, an
 * undisturbed second body serves as the measure.
 */
namespace Gorvantis.Engine.Tests.Physics;

public sealed class SolidTests : PhysicsScene
{
    /// <summary>
    /// The largest gap or overlap that still counts as touching.
    /// </summary>
    private const float Resting = 0.05f;

    [Fact]
    public void The_jump_has_the_height_time_and_length_that_levels_are_built_for()
    {
        Ground(-10, -1, 30, 1);
        var hero = Unit(0, 0.2f);
        // Lets the hero settle first, so that height and length are measured from standing.
        Steps(20);
        var start = hero.Transform.Position;

        hero.Velocity = new Vector2(7, 23);
        var (steps, peak) = (0, 0f);
        do
        {
            Steps();
            // Counting single steps gives the air time, and its tolerance of 0.021 s is just over
            // one step. At speed 7, 0.64 s of flight makes 4.48 units, which fits the expected
            // length of 4.5.
            steps++;
            peak = MathF.Max(peak, hero.Transform.Position.Y - start.Y);
        }
        while (hero.Transform.Position.Y > Resting);

        Assert.Equal(3.55f, peak, 0.02f);
        Assert.Equal(0.64f, steps * GameTime.StepSeconds, 0.021f);
        Assert.Equal(4.5f, hero.Transform.Position.X - start.X, 0.1f);
        Assert.Equal(0, hero.Velocity.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fall_of_any_speed_ends_on_a_thin_floor_without_sinking_in(bool isOneWay)
    {
        Ground(-5, -0.1f, 100, 0.1f).IsOneWay = isOneWay;
        // Heights from 0.1 to about 30 give many landing speeds. The highest unit has 70 steps to
        // come down, so it averages over 0.4 units a step, four times the thickness of the floor.
        Body[] units = [.. Enumerable.Range(0, 40).Select(i => Unit(i * 2, 0.1f + i * 0.77f))];

        for (var step = 0; step < 70; step++)
        {
            Steps();
            // Looked at after every step, since a unit that sinks in and is pushed out again would
            // pass a check at the end.
            Assert.All(units, unit => Assert.True(unit.Transform.Position.Y > 0));
        }

        Assert.All(units, unit => Assert.InRange(unit.Transform.Position.Y, 0, Resting));
        // A single bump means that the unit neither bounced nor lost and regained the floor.
        Assert.All(units, unit => Assert.Equal(["bump Ground"], Heard(unit)));
    }

    [Fact]
    public void A_runner_keeps_full_speed_over_seams_and_then_stops_by_friction()
    {
        for (var x = -2; x < 40; x++)
            Ground(x, -1, 1, 1).IsOneWay = x % 5 == 0;
        var hero = Unit(0, 0.5f);
        Drive(hero, 7);

        Steps(200);
        // 200 steps of 0.02 s at speed 7 make 28 units, so a snag at any seam would show as lost
        // distance.
        Assert.Equal(28, hero.Transform.Position.X, 0.02f);

        // Without the drive nothing renews the speed, and friction alone has to bring the hero to
        // rest.
        hero.Require<Probe>().Stepped = null;
        Steps(20);
        Assert.Equal(Vector2.Zero, hero.Velocity);
        Assert.InRange(hero.Transform.Position.X, 28.5f, 29);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(23)]
    public void Pushing_into_a_wall_of_many_pieces_does_not_change_a_fall_or_a_jump(float takeOff)
    {
        for (var y = -30; y < 10; y++)
            Ground(1, y, 1, 1);
        // The free unit has the same start height and take-off but touches nothing, so its height
        // is the measure for the one at the wall.
        var (pusher, free) = (Unit(0, 0), Unit(-5, 0));
        pusher.Velocity = free.Velocity = new Vector2(0, takeOff);
        Drive(pusher, 7);

        Steps(40);

        Assert.Equal(free.Transform.Position.Y, pusher.Transform.Position.Y, 0.001f);
        // The wall begins at x 1 and the unit is 0.8 wide, which puts its left edge at 0.2.
        Assert.InRange(pusher.Transform.Position.X, 0.2f - Resting, 0.2f);
    }

    [Fact]
    public void A_one_way_platform_lets_a_jump_through_bears_the_landing_and_can_be_dropped_through()
    {
        Ground(-5, -1, 10, 1);
        var platform = Box("Platform", new Rect(-2, 2.7f, 4, 0.3f));
        platform.IsOneWay = true;
        var hero = Unit(0, 0.1f);
        Steps(10);

        // The first jump comes up from the ground through the platform, the second starts on top
        // of it. Both end at y 3, the platform's upper side.
        for (var jump = 0; jump < 2; jump++)
        {
            hero.Velocity = new Vector2(0, 23);
            Steps(40);
            Assert.Equal(3, hero.Transform.Position.Y, Resting);
        }

        // Ignored just long enough to fall through. Contact is restored while the hero is on its
        // way down, and the platform must not catch it again.
        hero.Require<Collider>().Ignore(platform);
        Steps(8);
        hero.Require<Collider>().Ignore(platform, false);
        Steps(30);
        Assert.Equal(0, hero.Transform.Position.Y, Resting);
        Assert.Equal(["bump Ground", "bump Platform", "bump Platform", "bump Ground"], Heard(hero));
    }

    [Theory]
    [InlineData(4, true, false)]
    [InlineData(-5, true, false)]
    [InlineData(4, false, false)]
    [InlineData(4, true, true)]
    [InlineData(-4, false, true)]
    public void A_lift_bears_its_rider_up_and_down_whether_driven_or_tweened(float speed, bool isOneWay, bool isTweened)
    {
        var lift = Box("Platform", new Rect(-2, -0.5f, 4, 0.5f));
        lift.IsOneWay = isOneWay;
        var hero = Unit(0, 0.1f);
        Steps(10);

        if (isTweened)
            lift.Transform.TweenY(speed * 3, 3).Eased(Ease.Linear).On(TweenClock.Physics);
        else
            lift.SceneObject.Add<Body>(body => (body.Kind, body.Velocity) = (BodyKind.Kinematic, new Vector2(0, speed)));

        Steps(10);
        for (var step = 0; step < 100; step++)
        {
            Steps();
            Assert.InRange(hero.Transform.Position.Y - lift.Bounds.Max.Y, 0, Resting);
        }

        // Guards against a lift that stood still, which would pass the checks above. At speed 4
        // the ride is about 8.8 units.
        Assert.True(MathF.Abs(hero.Transform.Position.Y) > 7);
    }

    [Fact]
    public void A_unit_lands_on_a_heavy_falling_platform_without_changing_its_fall()
    {
        Body Falling(float x) => Box("Platform", new Rect(x, -0.5f, 4, 0.5f)).SceneObject.Add<Body>(body => body.Mass = 1000);
        // The empty platform falls alone and shows where the ridden one should be.
        var (ridden, empty) = (Falling(-2), Falling(10));
        ridden.Require<Collider>().IsOneWay = true;
        var hero = Unit(0, 3);

        Steps(40);

        Assert.Equal(empty.Transform.Position.Y, ridden.Transform.Position.Y, Resting);
        Assert.InRange(hero.Transform.Position.Y - ridden.Require<Collider>().Bounds.Max.Y, 0, Resting);
    }

    [Fact]
    public void Running_and_jumping_at_random_among_blocks_never_gets_a_unit_into_one()
    {
        var random = Game.Host.Random;
        List<BoxCollider> blocks = [Ground(-1, -1, 42, 1), Ground(-1, 0, 1, 99), Ground(40, 0, 1, 99)];
        // These blocks end at y 13 at the highest, so the units, which start there, begin outside
        // them.
        for (var i = 0; i < 60; i++)
            blocks.Add(Ground(random.Range(0, 40), random.Range(0, 12), random.Range(1, 3), 1));
        Body[] units = [.. Enumerable.Range(0, 39).Select(x => Unit(x + 0.1f, 13))];

        var deepest = 0f;
        for (var step = 0; step < 600; step++)
        {
            // The filter runs lazily, so its draws alternate with those in the loop body.
            // Materialising it first would change the run that the seed gives.
            foreach (var unit in units.Where(_ => random.Value < 0.1f))
            {
                Drive(unit, random.Range(-1, 2) * 7);
                // A vertical speed of exactly 0 stands for being on the ground.
                if (unit.Velocity.Y == 0 && random.Value < 0.5f)
                    unit.Velocity = new Vector2(0, 23);
            }

            Steps();
            // The smaller side of the overlap is how far a unit would have to be pushed out. Each
            // step takes the maximum with the value so far, so the worst moment of the run is
            // kept.
            deepest = units.Select(unit => unit.Require<Collider>().Bounds)
                .SelectMany(bounds => blocks.Select(block => block.Bounds.Intersection(bounds).Size))
                .Max(overlap => MathF.Max(deepest, MathF.Min(overlap.X, overlap.Y)));
        }

        Assert.InRange(deepest, 0, Resting);
    }

    [Fact]
    public void A_body_changes_kind_shape_and_simulation_while_running()
    {
        Ground(-5, -1, 10, 1);
        var hero = Unit(0, 3);
        hero.Kind = BodyKind.Static;
        Steps(10);
        hero.Kind = BodyKind.Kinematic;
        hero.MoveTo(new Vector2(1, 3));
        Steps(10);
        (hero.Kind, hero.Enabled) = (BodyKind.Dynamic, false);
        Steps(10);
        // None of the three states may let gravity act: static, kinematic after its move, and
        // dynamic but disabled. Hence the exact comparison.
        Assert.Equal(new Vector2(1, 3), hero.Transform.Position);

        hero.Enabled = true;
        Steps(30);
        // The box now sits one unit above the object's position, so the object comes to rest at -1
        // with the box on the ground.
        hero.Require<BoxCollider>().Offset += Vector2.UnitY;
        Steps(30);
        Assert.Equal(-1, hero.Transform.Position.Y, Resting);

        // The new layer does not meet the ground, so the resting hero has to start falling again.
        hero.SceneObject.Layer = Layer.Named("Pet");
        Steps(30);
        Assert.True(hero.Transform.Position.Y < -5);
    }

    [Fact]
    public void A_ball_runs_up_a_ramp_and_stops_at_a_wall()
    {
        Ground(-5, -1, 20, 1);
        Ground(8, 0, 1, 9);
        Game.Spawn("{ layer: Ground, components: { PolygonCollider: { points: [[2, 0], [8, 2], [8, 0]] } } }");
        var ball = Game.Spawn("""
            layer: Enemy
            position: [0, 1]
            components: { Body: { gravityScale: 7 }, CircleCollider: {} }
            """);
        ball.Add<Probe>();
        Drive(ball.Require<Body>(), 7);

        Steps(150);

        // The ball has a radius of 0.5 and stops that far from the wall at x 8. There the ramp,
        // rising 1 in 3 from x 2, is 1.83 high. The centre lies 0.5 * sqrt(1 + 1/9) = 0.53 above
        // it, which gives 2.36.
        Assert.Equal(7.5f, ball.Transform.Position.X, Resting);
        Assert.Equal(2.36f, ball.Transform.Position.Y, Resting);
    }
}
