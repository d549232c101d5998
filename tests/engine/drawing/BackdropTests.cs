/*
 * Checks what backdrops and scenery put on screen: content text is spawned, the camera is moved,
 * frames run, and the drawn quads are measured. xUnit builds a new instance for each case, so the
 * host and camera from the constructor start fresh. DrawnQuads paints the host's present state
 * into a new list, so it has to come after the frames whose effect is wanted.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class BackdropTests : IDisposable
{
    /// <summary>With a view 10 units high.</summary>
    private const float PixelsPerUnit = 72;

    private readonly TestHost m_test = new();
    private readonly Transform m_camera;

    public BackdropTests() => m_camera = m_test.Spawn("{ depth: -15, components: { Camera: {} } }").Transform;

    public void Dispose() => m_test.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-333.3f, 41)]
    [InlineData(9000.7f, -70)]
    public void A_repeating_layer_covers_the_screen_once_wherever_the_camera_is(float x, float y)
    {
        SpawnBackdrop("parallax: [0.4, 0.3], period: [1, 1], drift: [0.7, -0.2]");
        m_camera.Position = new Vector2(x, y);
        m_test.Run(seconds: 1);

        // Quads are cut to the screen before their areas are added, so a gap pulls the sum below
        // one screen and an overlap pushes it above.
        var covered = DrawnQuads().Select(quad => quad.Intersection(Screen.Area)).Sum(quad => quad.Width * quad.Height);

        Assert.Equal(1, covered / (Screen.Width * Screen.Height), tolerance: 0.001);
    }

    /// <summary>
    /// The layer moves against the camera by its parallax, with the camera's height first held
    /// between -8 and 12: y = -50 shows 8 * 0.25 = 2, and y = 50 shows -12 * 0.25 = -3.
    /// </summary>
    [Theory]
    [InlineData(4, 2, -2, -0.5f)]
    [InlineData(0, -50, 0, 2)]
    [InlineData(0, 50, 0, -3)]
    public void A_layer_shows_its_share_of_the_camera_s_movement_within_the_limits(float x, float y, float shownX, float shownY)
    {
        SpawnBackdrop("parallax: [0.5, 0.25]");
        m_camera.Position = new Vector2(x, y);
        m_test.RunFrames();

        var shown = (Assert.Single(DrawnQuads()).Center - Screen.Center) / PixelsPerUnit;

        Assert.Equal(0, Vector2.Distance(new Vector2(shownX, shownY), shown), tolerance: 0.001);
    }

    [Fact]
    public void Scenery_is_drawn_while_only_a_swinging_piece_reaches_into_view()
    {
        m_test.Spawn("""
            position: [14, 0]
            components:
              Scenery:
                pieces:
                  - { sprite: Docks/Tiles/Block }
                  - { sprite: Docks/Tiles/Block, slide: [5, 0] }
            """);

        // The view ends about 11 units from its centre, so the still block at 14 stays out and
        // only the sliding one can change the count.
        var counts = new HashSet<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            m_test.RunFrames();
            counts.Add(DrawnQuads().Count);
        }

        Assert.Equal([0, 1], counts.Order());
    }

    private void SpawnBackdrop(string layer) => m_test.Spawn($$"""
        components:
          Backdrop:
            viewHeight: 10
            deepest: 8
            highest: 12
            layers:
              - { {{layer}}, pieces: [{ sprite: Docks/Tiles/Block }] }
        """);

    /// <summary>
    /// Corners 0 and 2 of a quad lie opposite each other, which is enough to rebuild an upright
    /// rectangle.
    /// </summary>
    private List<Rect> DrawnQuads()
    {
        var list = new DrawList();
        m_test.Host.Graphics.Draw(list);
        return [.. list.Batches.ToArray()
            .SelectMany(batch => batch.Vertices.ToArray().Chunk(4))
            .Select(corners => new Rect(corners[0].Position, corners[2].Position))];
    }
}
