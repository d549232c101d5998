/*
 * Feeds small drawn maps to the level loader and checks the scene objects that come out: ground,
 * tiles, pits, paths, checkpoints, camera regions and error messages. GameWith only stores the
 * YAML; the loading, and so any fault, happens when Level or Parts asks for the template. A tile
 * is one unit wide and high, x grows to the right, and y is 0 at the bottom of the first section's
 * lowest row.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class LevelLoaderTests
{
    private const string Lift = """
        components:
          ObjectLinearMovement: { from: From, to: To, speed: 1 }
        children: { From: {}, To: {} }
        """;

    [Fact]
    public void Ground_is_merged_from_step_to_step_and_goes_on_beyond_the_map()
    {
        using var game = GameWith(Section("""
            .........
            .......#.
            ...##....
            #####..##
            """));

        var slabs = Parts<GroundMasker>(game).Where(ground => ground.Get<LevelPlatform>() is not null)
            .Select(ground => ground.Require<Collider>().Bounds).OrderBy(box => (box.Min.X, box.Min.Y)).ToList();

        // In order of left edge: columns 0 to 2 with top 1, the step at columns 3 and 4 with top
        // 2, columns 7 and 8, and the lone floating tile. The third slab runs 24 units past the
        // map's right edge at 9, hence 33.
        Assert.Equal([(3, 1), (5, 2), (33, 1), (8, 3)], slabs.Select(box => (box.Max.X, box.Max.Y)));
        Assert.True(slabs[0].Min is { X: < -11, Y: < -6 });
        Assert.Equal(new Rect(7, 2, 1, 1), slabs[3]);
    }

    /// <summary>
    /// At (0, 1) the tile is "Top" and not "TopLeft", because ground counts as going on past the
    /// map's edge. Runs one tile high use the Beam names, runs one tile wide the Column names, and
    /// a tile open on all sides is a Block.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "TopLeft")]
    [InlineData(2, 3, "Top")]
    [InlineData(1, 2, "Left")]
    [InlineData(1, 1, "Center")]
    [InlineData(0, 1, "Top")]
    [InlineData(3, 2, "Right")]
    [InlineData(5, 3, "BeamLeft")]
    [InlineData(7, 3, "BeamRight")]
    [InlineData(9, 3, "ColumnTop")]
    [InlineData(9, 2, "Column")]
    [InlineData(11, 3, "Block")]
    public void A_tile_shows_the_sides_that_are_open(int x, int y, string tile)
    {
        using var game = GameWith(Section("""
            .............
            .###.###.#.#.
            .###.....#...
            ####.....#...
            #############
            """));

        // Several sprites may cover the same tile, so the one with the highest drawing order at
        // the tile's centre is taken as the visible one.
        var topmost = Level(game).GetAllInChildren<SpriteRenderer>()
            .Where(piece => Rect.Around(piece.Transform.Position, piece.Size).Contains(new Vector2(x + 0.5f, y + 0.5f)))
            .MaxBy(piece => piece.Order);

        Assert.Equal($"Docks/Tiles/{tile}", topmost?.Sprite?.Name);
    }

    [Fact]
    public void Stacked_sections_share_one_set_of_limits_and_only_open_pits_kill()
    {
        using var game = GameWith("""
            sections:
              - map: |
                  ......
                  ##..##
              - { join: Above, shift: 2, map: "....\n#..#" }
              - { shift: 20, map: "...\n.##" }
            """);

        var pits = Parts<DeadlineCollider>(game).Where(zone => zone.SceneObject.Name != "Dead")
            .Select(zone => zone.Require<Collider>().Bounds);

        Assert.Equal(new Rect(0, 0, 23, 27), Level(game).LevelMarker!.Area);
        // The second section covers x 2 to 6 from y 2, and its gap lies above the first section,
        // so it makes no pit. The third starts at x 6 and y 2 + 20 = 22, so its open first column
        // gives the pit from 6 to 7 with its top at 22.1.
        Assert.Equal([(2, 4, 0.1), (6, 7, 22.1)], pits.Select(pit => (pit.Min.X, pit.Max.X, Math.Round(pit.Max.Y, 2))));
    }

    [Fact]
    public void A_section_lays_its_entries_over_the_levels_and_paths_start_at_the_object()
    {
        using var game = GameWith("""
            legend:
              1: { is: Test/Lift, at: [0, 1], path: [4, 0] }
            sections:
              - map: "1.\n##"
              - legend: { 1: { like: 1, path: [[0, -1], [0, 3]], ObjectLinearMovement: { startAt: To } } }
                map: "1.\n##"
            """);

        // The first lift stands at (0.5, 1), raised by 'at' to y 2, and its single path point is
        // the far end, 4 to the right. The second keeps that offset through 'like', but its two
        // points set both ends relative to the object: 2 - 1 = 1 and 2 + 3 = 5.
        Assert.Equal(
            [(new(0.5f, 2), new(4.5f, 2), StartPosType.From), (new Vector2(2.5f, 1), new Vector2(2.5f, 5), StartPosType.To)],
            Parts<IFromTo>(game).Select(path => (path.From!.Position, path.To!.Position, path.StartAt)));
    }

    [Fact]
    public void Checkpoints_are_numbered_from_the_left_and_only_the_start_is_checked_and_unseen()
    {
        using var game = GameWith(Section("""
            ....C
            ....#
            H.C.#
            #####
            """));

        // The start H counts as the first checkpoint. The C at the far right is in the top row, so
        // numbering in reading order would put it before the one in column 2.
        Assert.Equal(
            [("CheckPoint_01", true, false), ("CheckPoint_02", false, true), ("CheckPoint_03", false, true)],
            Parts<BaseCheckPoint>(game).Select(point => (point.SceneObject.Name, point.IsChecked, point.ShowRender)));
    }

    [Fact]
    public void Ground_pieces_are_named_after_their_layer_from_the_left()
    {
        using var game = GameWith(Section("""
            .......
            ...#...
            ##...##
            """));

        // The raised middle piece is met first when reading from the top, but is still numbered
        // second.
        Assert.Equal(["Ground_00", "Ground_01", "Ground_02"], Parts<LevelPlatform>(game).Select(piece => piece.SceneObject.Name));
    }

    [Fact]
    public void A_camera_region_is_named_by_its_mode_and_switched_on()
    {
        using var game = GameWith(Section("""
            7.....
            ######
            """) + "\nlegend: { 7: { is: Stage/Parts/LockRegion, active: false } }");

        // The legend entry says active: false, yet the loader has to switch the region on.
        Assert.Equal(
            [("CameraRegion-Limit-0", true)],
            Parts<CameraRegion>(game).Select(region => (region.SceneObject.Name, region.SceneObject.IsActiveSelf)));
    }

    [Theory]
    [InlineData("....\n.9..\n####", "4: '9' in column 1")]
    [InlineData("....\n...\n####", "4: this row has 3 tiles")]
    [InlineData(".|..\n....\n####", "3: a ladder must stand on a floor")]
    [InlineData("......\n....F.\n##.###", "4: the finish needs a level floor")]
    [InlineData("......\n....1.\n######", "4: 'path' needs")]
    [InlineData("..\n2.\n##", "6: there is no template 'Test/Nothing'")]
    public void A_fault_names_its_line(string map, string fault)
    {
        using var game = GameWith(Section(map) + "\nlegend: { 1: { is: Stage/GuidePoint, path: [1, 0] }, 2: Test/Nothing }");

        Assert.StartsWith($"levels/test.yaml:{fault}", Assert.Throws<ContentException>(() => Level(game)).Message);
    }

    /// <summary>
    /// Indents each further row by six spaces, since a row with less would fall out of the YAML
    /// block. The result has no line break at its end, so callers that append a legend start with
    /// one.
    /// </summary>
    private static string Section(string map) => $"sections:\n  - map: |\n      {map.Replace("\n", "\n      ")}";

    private static TestGame GameWith(string level) =>
        TestGame.Unstarted(("levels/test.yaml", level), ("templates/Test/Lift.yaml", Lift));

    private static LevelEntity Level(TestGame game) => game.Host.Assets.LoadTemplate("Levels/test").Require<LevelEntity>();

    /// <summary>
    /// Inactive objects are included, so parts that the loader leaves switched off are found too.
    /// </summary>
    private static List<T> Parts<T>(TestGame game) where T : class => Level(game).GetAllInChildren<T>(includeInactive: true);
}
