/*
 * Fills a fresh host with copies of one template, a ground box with a coin above it, then reports
 * the collider count beside the frame cost that FrameCost measures.
 */
namespace Gorvantis.Inspect.Benchmarks;

/// <summary>A long level at rest: thousands of solids and triggers, none of which moves.</summary>
internal sealed class SceneryBenchmark : IBenchmark
{
    private const int Pieces = 2000;

    private const string Piece = """
        layer: Ground
        components:
          BoxCollider: {}
        children:
          Coin: { layer: Pickup, position: [0, 1.5], components: { CircleCollider: { radius: 0.3, isTrigger: true } } }
        """;

    public string Name => "scenery";

    public IEnumerable<(string Figure, object Value)> Run()
    {
        using var tool = new ToolHost();
        var piece = tool.Template(Piece);
        // Integer division gives 500 columns of four pieces, at heights 0, 4, 8 and 12: piece 7
        // stands at (1, 12).
        for (var i = 0; i < Pieces; i++)
            piece.Instantiate(new Vector2(i / 4, i % 4 * 4));

        var cost = FrameCost.Measure(tool.Host);
        return [("colliders", 2 * Pieces), ("frame_ms", cost.Ms), ("frame_bytes", cost.Bytes)];
    }
}
