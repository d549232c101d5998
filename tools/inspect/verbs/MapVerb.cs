/*
 * Draws a level as rows of one tall picture. Run loads the level's template, Exhibit brings a copy
 * of it to life for a few frames, and TakeStrips moves one camera along the level's area, taking a
 * snapshot at each stop. The outlines are scene objects, so they must be added before the strips
 * are taken.
 */
using System.CommandLine;
using Gorvantis.Inspect.Pictures;

namespace Gorvantis.Inspect.Verbs;

/// <summary><c>map</c>: a whole level in one picture, in strips from its start to its end.</summary>
internal static class MapVerb
{
    private const int PictureWidth = 1920;
    private const int SettlingFrames = 6;

    private static readonly Color s_sky = new(0.45f, 0.33f, 0.56f);
    private static readonly Color s_solid = new(0.2f, 1, 0.3f);
    private static readonly Color s_trigger = new(1, 0.9f, 0.2f);

    private static readonly Argument<string> s_level = new("level") { Description = "1-3, tower-4 or endless." };
    private static readonly Option<string> s_output = new("--output", "-o") { Description = "The PNG file.", Required = true };
    private static readonly Option<bool> s_colliders = new("--colliders") { Description = "Outline the colliders." };
    private static readonly Option<bool> s_gold = new("--gold") { Description = "Print the gold that the level can yield." };

    private static readonly Option<float> s_width = new("--width")
    {
        Description = "Tiles in a strip, at least.",
        DefaultValueFactory = _ => 78,
    };

    public static Command Create()
    {
        var command = new Command("map", "Draws a whole level.") { s_level, s_output, s_colliders, s_gold, s_width };
        command.SetAction(line => VirtualDisplay.Run(() => Run(line)));
        return command;
    }

    private static int Run(ParseResult line)
    {
        using var tool = new ToolHost();
        var template = tool.Host.Assets.LoadTemplate(LevelLoader.PathPrefix + line.GetRequiredValue(s_level))
            .Require<LevelEntity>();
        if (line.GetValue(s_gold))
            GoldReport.Of(template).ForEach(Console.WriteLine);

        var level = Exhibit(template, tool.Host);
        if (line.GetValue(s_colliders))
            level.GetAllInChildren<Collider>().ForEach(Outline);

        // The area comes from the level's LevelMarker, so a level without one cannot be drawn.
        var strips = TakeStrips(tool.Host, level.LevelMarker!.Area, line.GetValue(s_width));
        // Each strip has the same Subject size, so the first gives the cell height: the band's
        // height, scaled as its width goes from Screen.Width to PictureWidth.
        var height = PictureWidth * strips[0].Subject.Height / Screen.Width;
        new ContactSheet(1, PictureWidth, (int)height).Save(strips, line.GetRequiredValue(s_output));
        return ToolHost.ExitStatus;
    }

    /// <summary>Runs the level just long enough for its enemies to appear, with everything told that it is in view.</summary>
    private static LevelEntity Exhibit(LevelEntity template, Host host)
    {
        host.Assets.LoadTemplate("GlobalManagers").Instantiate();
        var level = template.Instantiate();
        level.Show();
        level.BgHolder?.SceneObject.SetActive(false);
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            host.Frame();
            // Looked up again after each frame, so that watchers which appeared during it are told
            // too.
            foreach (var watcher in level.GetAllInChildren<ViewWatcher>(includeInactive: true))
            {
                watcher.IsVisible = true;
                watcher.OnVisible();
            }
        }

        return level;
    }

    /// <summary>
    /// Draws the collider's Bounds, an upright box, whatever its own shape. The first corner is
    /// repeated as the fifth point to close the line.
    /// </summary>
    private static void Outline(Collider collider)
    {
        var (min, max) = collider.Bounds;
        new SceneObject("Outline").Add<LineRenderer>(line =>
        {
            line.Sprite = Host.Current.Assets.Load<Sprite>("Effects/Basic/Line");
            line.Points.AddRange([min, min.WithX(max.X), max, min.WithY(max.Y), min]);
            (line.Width, line.Color, line.SortingLayer) = (0.15f, collider.IsTrigger ? s_trigger : s_solid, SortingLayer.Overlay);
        });
    }

    private static List<Snapshot> TakeStrips(Host host, Rect area, float leastWidth)
    {
        // Widens the strip until the area's full height fits on the screen. On a 16:9 screen, an
        // area 54 tiles high needs 54 * 16 / 9 = 96 tiles, which beats a least width of 78; one 18
        // high needs only 32, so 78 stands.
        var width = MathF.Max(leastWidth, area.Height * Screen.Width / Screen.Height);
        // Screen units to a tile; the camera's size below is half the screen's height in tiles.
        var scale = Screen.Width / width;
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize, camera.Background) = (true, Screen.Height / scale / 2, s_sky);
        camera.Transform.Depth = -1;

        List<Snapshot> strips = [];
        // The last strip keeps the full width and may run past the area's end: 0 to 200 in strips
        // of 78 starts at 0, 78 and 156, and ends at 234.
        for (var left = area.Min.X; left < area.Max.X; left += width)
        {
            camera.Transform.Teleport(area.Center.WithX(left + width / 2));
            // The camera is centred on the area's height, so this band holds just the area and
            // leaves out what the camera sees above and below it.
            var band = Rect.Around(Screen.Center, new Vector2(Screen.Width, area.Height * scale));
            strips.Add(Snapshot.Of(host, $"columns {left:0} to {left + width:0}") with { Subject = band });
        }

        return strips;
    }
}
