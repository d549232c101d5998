/*
 * Checks the physics world as a whole: its queries, its refusal of broken content, and its
 * repeatability and allocations under load. The query tests lay out boxes at known distances and
 * cast rays at them. The two load tests share Crowd, which draws from the host's random source
 * both while building and later inside callbacks.
 */
namespace Gorvantis.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : PhysicsScene
{
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Queries_go_by_mask_and_length_and_see_the_latest_changes(int stepsAtRest)
    {
        // Straight down from the origin lie the enemy box at 0.4, which the mask skips, the sensor
        // at 1, the ledge at 2 and this floor at 500.
        var floor = Ground(-5, -501, 10, 1);
        var ledge = Ground(-5, -3, 10, 1);
        var sensor = Box("Ground", new Rect(-5, -2, 10, 1), isTrigger: true);
        Box("Enemy", new Rect(-5, -0.9f, 10, 0.5f));
        var (physics, mask, down) = (Game.Host.Physics, LayerMask.Named("Ground"), -Vector2.UnitY);
        Steps(stepsAtRest);

        Assert.Same(sensor, physics.CastRay(Vector2.Zero, down, mask)?.Collider);
        // The direction is three units long, yet the hit is still expected at y -2, so its length
        // must not scale the result.
        var hit = physics.CastRay(Vector2.Zero, down * 3, mask, solidOnly: true)!.Value;
        Assert.Equal((ledge, Vector2.UnitY), (hit.Collider, hit.Normal));
        Assert.Equal(-2, hit.Point.Y, 0.001f);
        Assert.Null(physics.CastRay(Vector2.Zero, down, mask, length: 0.9f));
        // The ray starts inside the ledge, which counts as a hit at distance 0.
        Assert.Equal(0, physics.CastRay(new Vector2(0, -2.5f), down, mask)?.Distance);

        // No step runs between these changes and the next queries, so the queries themselves must
        // pick up the move and the switch-off.
        ledge.Transform.Position += new Vector2(20, 0);
        sensor.Enabled = false;
        Assert.Same(floor, physics.CastRay(Vector2.Zero, down, mask)?.Collider);

        List<Collider> found = [];
        physics.FindAt(new Vector2(20, -2.5f), mask, found);
        Assert.Equal([ledge], found);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_collider_moved_to_no_finite_place_hides_no_other_from_the_queries(float x)
    {
        var floors = Enumerable.Range(0, 40).Select(i => Ground(i * 3, 0, 2, 1)).ToList();
        // NaN compares false with every number, so one such bound could upset an ordering of
        // colliders. The forty good floors must still be found one by one.
        Ground(200, 0, 2, 1).Transform.Position = new Vector2(x, 0);
        Steps(10);

        var (physics, mask) = (Game.Host.Physics, LayerMask.Named("Ground"));
        Assert.All(floors, floor =>
            Assert.Same(floor, physics.CastRay(floor.Bounds.Center + 3 * Vector2.UnitY, -Vector2.UnitY, mask)?.Collider));
    }

    /// <summary>
    /// In the first case the outline turns left at (2, 0) but right at (1, 0.2), so the polygon is
    /// not convex.
    /// </summary>
    [Theory]
    [InlineData("PolygonCollider: { points: [[0, 0], [2, 0], [1, 0.2], [1, 2]] }", "same way")]
    [InlineData("BoxCollider: { isMerged: true }", "no CompositeCollider")]
    [InlineData("Body: { mass: 0 }", "above 0")]
    public void Broken_physics_content_is_refused(string component, string problem) =>
        Assert.Contains(problem, Assert.Throws<ContentException>(() => Game.Template($"components:\n  {component}")).Message);

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        List<string> Run()
        {
            StartAfresh();
            var bodies = Crowd();
            Steps(100);
            // Strings outlive the host, which the second run disposes. Contact callbacks draw
            // random numbers too, so a single contact out of order would shift the later draws and
            // show up here.
            return [.. bodies.Select(body => $"{body.Transform.Position} {string.Join(',', Heard(body))}")];
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Walkers_and_pooled_shots_allocate_next_to_nothing()
    {
        const int Frames = 120;
        Crowd();
        foreach (var probe in Game.Host.Scenes.FindAll<Probe>())
            probe.IsMuted = true;
        // Lets buffers grow and first calls get compiled before the measuring starts.
        Game.Run(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            Game.Host.Frame();

        // Whole bytes per frame on this thread, averaged over the 120 frames.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Frames, 0, 200);
    }

    /// <summary>Sixty walkers that turn about, and three hundred shots that are pooled and fired again.</summary>
    private List<Body> Crowd()
    {
        var (random, time) = (Game.Host.Random, Game.Host.Time);
        List<Body> bodies = [];
        for (var x = -20; x < 80; x += 4)
            Ground(x, -1, 4, 1);

        for (var i = 0; i < 60; i++)
        {
            var walker = Unit(random.Range(0f, 60f), random.Range(0.1f, 3f), "Enemy");
            walker.Require<Probe>().Stepped = () =>
            {
                // Integer division makes the sign flip every 40 steps: steps 0 to 39 give -1, 40
                // to 79 give 1, 80 to 119 give -1 again. The scale mirrors the box to the other
                // side of the walker's position.
                var facing = time.StepCount / 40 % 2 * 2 - 1;
                (walker.Velocity, walker.Transform.LocalScale) = (walker.Velocity.WithX(3 * facing), new Vector2(facing, 1));
            };
            bodies.Add(walker);
        }

        for (var i = 0; i < 300; i++)
        {
            var shot = Shot(random.Range(-20f, 60f), random.Range(0.2f, 6f), speed: 24);
            shot.SceneObject.Add<CircleCollider>(glow => (glow.Radius, glow.IsTrigger) = (0.1f, true));
            shot.Require<Probe>().Entered = _ =>
            {
                // The shot is moved while inactive, so the jump back to the start is not a flight
                // through what lies between.
                shot.SceneObject.SetActive(false);
                shot.Transform.Position = new Vector2(random.Range(-20f, 0f), random.Range(0.2f, 1.5f));
                shot.SceneObject.SetActive(true);
            };
            bodies.Add(shot);
        }

        return bodies;
    }
}
