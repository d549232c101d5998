/*
 * Builds the same load three times, each in a host of its own, and has FrameCost time it. Measure
 * sets up the camera and the arenas, and Scatter fills each arena with copies of three templates.
 * Walker and Shot then keep the load steady for as long as frames run: walkers turn round at the
 * edges, and shots that hit something are fired again instead of being destroyed.
 */
namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// A fight far larger than any in the game, all of it on screen: walking skeletons, pooled shots and particles. Then four
/// times as much: spread over four such arenas, and packed into one, where there are sixteen times as many near pairs.
/// </summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    private const int Walkers = 60;
    private const int Shots = 300;
    private const int Fountains = 10;
    private const float HalfWidth = 10;
    /// <summary>
    /// Wider than the floor's 24, so neighbouring arenas stand 2 apart and their colliders do not
    /// touch.
    /// </summary>
    private const float ArenaSpacing = 26;
    private const float CameraDistancePerArena = 18;

    private const string Arena = """
        layer: Ground
        children:
          Floor: { position: [0, -0.5], components: { BoxCollider: { size: [24, 1] } } }
          Wall: { position: [11.5, 6], components: { BoxCollider: { size: [1, 12] } } }
        """;

    private const string WalkerTemplate = """
        layer: Enemy
        components:
          Body: { gravityScale: 7 }
          BoxCollider: { size: [0.8, 1.8], offset: [0, 0.9] }
          Skeleton: { data: Heroes/Trooper, animation: run }
        children:
          Feet: { components: { BoxCollider: { size: [0.7, 0.3], isTrigger: true } } }
        """;

    private const string ShotTemplate = """
        layer: HeroShot
        components:
          Body: { gravityScale: 0 }
          BoxCollider: { size: [0.4, 0.15], isTrigger: true }
          SpriteRenderer: { sprite: Effects/Basic/Spark }
        """;

    // A hundred particles are alive at any time.
    private const string FountainTemplate = """
        components:
          ParticleEmitter:
            sprites: [Effects/Basic/Spark]
            loop: true
            rate: 100
            life: 1
            speed: [1, 4]
            spin: [-90, 90]
            gravity: 3
            drag: 1
            sizeOverLife: [1, 0]
            colorOverLife: ["#ffffff", "#ff5a2a"]
        """;

    public string Name => "crowd";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        // The three differ only in arenas and density. Both larger ones hold 240 walkers, 1200
        // shots and 40 fountains, so a cost ratio near 4 means that cost grows in step with the
        // load, and more than that in the packed one points to the near pairs.
        var single = Measure(arenas: 1, density: 1);
        var spread = Measure(arenas: 4, density: 1);
        var packed = Measure(arenas: 1, density: 4);
        return
        [
            ("frame_ms", single.Ms),
            ("update_ms", single.UpdateMs),
            ("draw_ms", single.DrawMs),
            ("frame_bytes", single.Bytes),
            ("quads", single.Quads),
            ("fourfold_quads", spread.Quads),
            ("fourfold_cost_ratio", spread.Ms / single.Ms),
            ("fourfold_packed_cost_ratio", packed.Ms / single.Ms),
        ];
    }

    private static FrameCost Measure(int arenas, int density)
    {
        using var tool = new ToolHost();
        var camera = new SceneObject("Camera").Add<Camera>().Transform;
        // Halfway between the first and the last arena: four of them stand at 0, 26, 52 and 78,
        // which puts the camera at 39. It also moves back in proportion, to a depth of -72.
        camera.Position = new Vector2((arenas - 1) * ArenaSpacing / 2, 5);
        camera.Depth = -CameraDistancePerArena * arenas;
        for (var i = 0; i < arenas; i++)
        {
            var arena = tool.Template(Arena).Instantiate(new Vector2(i * ArenaSpacing, 0)).Transform;
            Scatter(tool.Template(WalkerTemplate), Walkers * density, arena).ForEach(walker => walker.Add<Walker>());
            Scatter(tool.Template(ShotTemplate), Shots * density, arena).ForEach(shot => shot.Add<Shot>());
            Scatter(tool.Template(FountainTemplate), Fountains * density, arena);
        }

        return FrameCost.Measure(tool.Host);
    }

    private static List<SceneObject> Scatter(SceneObject template, int count, Transform arena)
    {
        var random = template.Host.Random;
        // Picked in the arena's own space and then turned into a world position, so that each
        // arena is filled around its own middle.
        Vector2 Anywhere() => arena.ToWorld(new Vector2(random.Range(-HalfWidth, HalfWidth), random.Range(1f, 10f)));
        return [.. Enumerable.Range(0, count).Select(_ => template.Instantiate(Anywhere(), arena))];
    }

    /// <summary>Walks from side to side.</summary>
    private sealed class Walker : Component
    {
        private const float Speed = 3;

        private Body m_body = null!;

        protected override void OnCreated() => m_body = Require<Body>();

        protected override void PhysicsTick()
        {
            // The side decides the direction, rather than the old direction being flipped. At 10.2
            // the scale becomes -1 on every tick until the walker is back within 10; a flip would
            // turn it round again on the next tick and leave it trembling at the edge.
            if (MathF.Abs(Transform.LocalPosition.X) > HalfWidth)
                Transform.LocalScale = new Vector2(-MathF.Sign(Transform.LocalPosition.X), 1);
            // Only the sideways part is replaced, so falling is left to gravity.
            m_body.Velocity = m_body.Velocity.WithX(Speed * Transform.LocalScale.X);
        }
    }

    /// <summary>Is switched off by whatever it meets, and fired again from the left, as a pool and a gun would.</summary>
    private sealed class Shot : Component
    {
        private const float Speed = 24;

        /// <summary>
        /// Set here and not once at creation, so that each time the shot is switched on it is fired
        /// anew.
        /// </summary>
        protected override void OnEnabled() => Require<Body>().Velocity = new Vector2(Speed, 0);

        protected override void OnContactEnter(Collider other)
        {
            // The move is made while the shot is off, and switching it on again runs OnEnabled. It
            // restarts at -11, and the wall's near face is at 11, so a shot that meets nothing
            // else flies for about 0.9 seconds.
            SceneObject.SetActive(false);
            Transform.LocalPosition = new Vector2(-HalfWidth - 1, Random.Range(0.5f, 10f));
            SceneObject.SetActive(true);
        }
    }
}
