/*
 * Checks that each place offers the same names of tiles and templates, and that its backdrop
 * leaves no gap on the screen. Docks is the yardstick for the names. The second test draws real
 * frames at several camera heights and measures the quads that come out.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class PlaceTests
{
    /// <summary>
    /// Docks is in the list too: its names are compared with themselves, but its templates are
    /// still loaded and its backdrop drawn.
    /// </summary>
    public static TheoryData<string> Places => ["Docks", "Foundry", "Core"];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_level_finds_the_same_tiles_and_templates_in_every_place(string place)
    {
        using var test = TestGame.Unstarted();
        var assets = test.Host.Assets;
        var sprites = SpriteCatalog.Of(assets.Content).Names;

        Assert.Equal(Below("Docks/Tiles/", sprites), Below($"{place}/Tiles/", sprites));
        Assert.Equal(Below("Places/Docks/", assets.TemplatePaths), Below($"Places/{place}/", assets.TemplatePaths));
        // Equal names do not show that a template can be read, so each one is loaded as well.
        Assert.All(Below($"Places/{place}/", assets.TemplatePaths), name => assets.LoadTemplate($"Places/{place}/{name}"));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Sky_and_ground_fill_the_screen_however_high_or_low_the_camera_goes(string place)
    {
        using var test = new TestHost();
        var camera = test.Spawn("{ depth: -15, components: { Camera: {} } }").Transform;
        test.Host.Assets.LoadTemplate($"Places/{place}/Backdrop").Instantiate();
        var list = new DrawList();

        foreach (var height in new[] { -300, -10, 0, 60, 300 })
        {
            camera.Position = new Vector2(500, height);
            // Lets the scene react to the camera's new position before it is drawn.
            test.RunFrames();
            test.Host.Graphics.Draw(list);

            // FilledHeight climbs through the full-width quads from the lowest up. Quads from 0 to
            // 200 and 150 to 720 give 720; if the second began at 210, the result would stay at
            // 200.
            Assert.True(FilledHeight(list) >= Screen.Height, $"a gap shows with the camera at {height}");
        }
    }

    /// <summary>
    /// Keeps the paths in the folder, cuts the folder off and sorts them, so lists from two places
    /// can be compared: "Docks/Tiles/A" becomes "A".
    /// </summary>
    private static List<string> Below(string folder, IEnumerable<string> paths) =>
        [.. paths.Where(path => path.StartsWith(folder, StringComparison.Ordinal)).Select(path => path[folder.Length..]).Order()];

    /// <summary>How far up from the bottom of the screen the quads that span its width reach without a break.</summary>
    private static float FilledHeight(DrawList list) => list.Batches.ToArray()
        .SelectMany(batch => batch.Vertices.ToArray().Chunk(4))
        .Select(corners => new Rect(corners[0].Position, corners[2].Position))
        .Where(quad => quad.Min.X <= 0 && quad.Max.X >= Screen.Width)
        .OrderBy(quad => quad.Min.Y)
        .Aggregate(0f, (reached, quad) => quad.Min.Y <= reached ? MathF.Max(reached, quad.Max.Y) : reached);
}
