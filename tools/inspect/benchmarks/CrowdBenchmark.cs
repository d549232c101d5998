namespace Gorvantis.Inspect.Benchmarks;

/// <summary>
/// A fight far larger than any in the game, all of it on screen: walking skeletons, pooled shots and particles. Then four
/// times as much in the same space.
/// </summary>
internal sealed class CrowdBenchmark : IBenchmark
{
    private const int Walkers = 60;
    private const int Shots = 300;
    private const int Fountains = 10;
    private const float HalfWidth = 10;

    private const string Arena = """
        layer: Ground
        children:
          Camera: { position: [0, 5], depth: -15, components: { Camera: {} } }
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

    public IEnumerable<(string Figure, double Value)> Run()
    {
        var (single, fourfold) = (Measure(load: 1), Measure(load: 4));
        return
        [
            ("frame_ms", single.Ms),
            ("update_ms", single.UpdateMs),
            ("draw_ms", single.DrawMs),
            ("frame_bytes", single.Bytes),
            ("quads", single.Quads),
            ("fourfold_frame_ms", fourfold.Ms),
            ("fourfold_cost_ratio", fourfold.Ms / single.Ms),
        ];
    }

    private static FrameCost Measure(int load)
    {
        using var tool = new ToolHost();
        tool.Template(Arena).Instantiate();
        Scatter(tool, WalkerTemplate, Walkers * load).ForEach(walker => walker.Add<Walker>());
        Scatter(tool, ShotTemplate, Shots * load).ForEach(shot => shot.Add<Shot>());
        Scatter(tool, FountainTemplate, Fountains * load);
        return FrameCost.Measure(tool.Host);
    }

    private static List<SceneObject> Scatter(ToolHost tool, string yaml, int count)
    {
        var (template, random) = (tool.Template(yaml), tool.Host.Random);
        Vector2 Anywhere() => new(random.Range(-HalfWidth, HalfWidth), random.Range(1f, 10f));
        return [.. Enumerable.Range(0, count).Select(_ => template.Instantiate(Anywhere()))];
    }

    /// <summary>Walks from side to side.</summary>
    private sealed class Walker : Component
    {
        private const float Speed = 3;

        private Body m_body = null!;

        protected override void OnCreated() => m_body = Require<Body>();

        protected override void PhysicsTick()
        {
            if (MathF.Abs(Transform.Position.X) > HalfWidth)
                Transform.LocalScale = new Vector2(-MathF.Sign(Transform.Position.X), 1);
            m_body.Velocity = m_body.Velocity.WithX(Speed * Transform.LocalScale.X);
        }
    }

    /// <summary>Is switched off by whatever it meets, and fired again from the left, as a pool and a gun would.</summary>
    private sealed class Shot : Component
    {
        private const float Speed = 24;

        protected override void OnEnabled() => Require<Body>().Velocity = new Vector2(Speed, 0);

        protected override void OnContactEnter(Collider other)
        {
            SceneObject.SetActive(false);
            Transform.Position = new Vector2(-HalfWidth - 1, Random.Range(0.5f, 10f));
            SceneObject.SetActive(true);
        }
    }
}
