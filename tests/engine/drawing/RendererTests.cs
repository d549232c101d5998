/*
 * Checks the order in which sprite renderers are painted, which of them are left out, and who is
 * told when one enters or leaves the view. Mark gives each square a number in its red channel, and
 * PaintedMarks draws the host and reads the numbers back in painting order. The expected lists
 * therefore name squares, not positions, and each square must come out as a single quad.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class RendererTests : IDisposable
{
    private readonly TestHost m_test = new();
    private readonly Camera m_camera;

    public RendererTests() => m_camera = m_test.AddCamera();

    public void Dispose() => m_test.Dispose();

    [Fact]
    public void Renderers_are_painted_by_layer_then_order_then_depth_then_age()
    {
        // Squares are spawned out of order, and each number is its expected place. Layer beats
        // order, as 1 with order 99 shows, and order beats depth, as 5 shows; of equal order the
        // farther is painted first, then the older.
        Mark(6, "sortingLayer: Hero, order: -9");
        Mark(5, "order: 1", "depth: 9");
        var older = Mark(3);
        Mark(4);
        Mark(2, place: "depth: 5");
        Mark(1, "sortingLayer: Ground, order: 99");
        older.SetActive(false);
        // Drawing while the square is off makes sure it returns to its place by age and not as the
        // newest.
        m_test.Draw();
        older.SetActive(true);

        Assert.Equal([1, 2, 3, 4, 5, 6], PaintedMarks());
    }

    [Fact]
    public void A_sorting_group_keeps_its_members_together_until_one_is_taken_out()
    {
        var group = m_test.Spawn("components: { SortingGroup: { order: 5 } }").Transform;
        var front = Mark(3, "sortingLayer: Effects", parent: group);
        Mark(2, "order: -100", parent: group);
        Mark(1, "order: 4");
        Mark(4, "order: 6");
        // Inside the group, order and layer sort only its members; seen from outside, they all
        // stand at order 5, between 4 and 6.
        Assert.Equal([1, 2, 3, 4], PaintedMarks());

        front.Transform.SetParent(null);
        // On its own again, the square goes by its Effects layer, above order 6 of the default
        // one.
        Assert.Equal([1, 2, 4, 3], PaintedMarks());
    }

    [Fact]
    public void What_is_outside_the_view_or_behind_the_camera_is_not_drawn()
    {
        // The view ends at about 11.05, and the square reaches 0.125 to each side: at 11.1 its
        // edge is inside, at 11.3 it is not. At depth 15 the view is twice as wide, so 20 is
        // inside.
        Mark(1, place: "position: [11.1, 0]");
        Mark(2, place: "position: [11.3, 0]");
        Mark(3, place: "position: [20, 0], depth: 15");
        Mark(4, place: "depth: -20");
        Mark(5, "size: [30, 1]", "position: [25, 0]");
        Mark(6, "enabled: false");

        Assert.Equal([1, 3, 5], PaintedMarks().Order());
    }

    [Fact]
    public void Components_hear_once_when_their_renderer_enters_or_leaves_the_view()
    {
        var watcher = Mark(1, place: "position: [30, 0]").Add<ScreenWatcher>();
        // The square at 30 is in view from 25 and from 28, so the step between them must not be
        // reported again.
        foreach (var x in new[] { 0, 25, 28, 60 })
        {
            m_camera.Transform.Position = new Vector2(x, 0);
            m_test.RunFrames(2);
        }

        Assert.Equal(["shown", "hidden"], watcher.Heard);
    }

    /// <summary>A square that is known in the picture by the number in its red channel.</summary>
    private SceneObject Mark(int number, string fields = "", string place = "angle: 0", Transform? parent = null) => m_test.Spawn(
        $$"""
        { {{place}},
          components: { SpriteRenderer: { sprite: {{Pictures.Square}}, color: "#{{number:x2}}0000", {{fields}} } } }
        """,
        parent);

    /// <summary>
    /// Packed colours hold red in the lowest byte, and opaque squares keep it unchanged.
    /// </summary>
    private IEnumerable<int> PaintedMarks() => m_test.Draw().Vertices().Chunk(4).Select(quad => (int)(quad[0].Color & 0xFF));

    private sealed class ScreenWatcher : Component
    {
        public List<string> Heard { get; } = [];

        protected override void OnShownOnScreen() => Heard.Add("shown");

        protected override void OnHiddenOnScreen() => Heard.Add("hidden");
    }
}
