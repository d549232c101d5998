/*
 * Reads a section of the character map and adds a sketch to the level for each fixture in it. Lay
 * does the kill zones and back walls for the section as a whole, then scans its cells for the
 * places where a platform or ladder begins. Each such start is measured to its full length and
 * laid as one piece, with end tiles chosen by what adjoins it.
 */
namespace Gorvantis.Game.Levels.Maps;

/// <summary>Lays the terrain that is not solid ground: one-way platforms, ladders, back walls and kill zones.</summary>
internal sealed class FixtureLayer(LevelMap map, Sketch level)
{
    /// <summary>A ladder's zone ends this far under its platform, so that one who stands on top is not on the ladder.</summary>
    private const float LadderClearance = 0.05f;

    private const float LadderZoneWidth = 0.2f;

    /// <summary>The camera holds the hero's feet at its bottom limit, so a kill zone has to reach above that.</summary>
    private const float KillZoneReach = 0.1f;

    public void Lay(Section section)
    {
        LayKillZones(section);
        LayBackWalls(section);
        for (var y = section.Bottom; y < section.Top; y++)
        {
            for (var x = section.Left; x < section.Right; x++)
            {
                // Only the leftmost cell of a platform passes, so a run is laid once; likewise a
                // ladder is laid only from its lowest cell.
                if (map.IsPlatform(x, y) && !map.IsPlatform(x - 1, y))
                    LayPlatform(x, y, section.LineOf(y));

                if (map[x, y] == Cell.Ladder && map[x, y - 1] != Cell.Ladder)
                    LayLadder(x, y, section.LineOf(y));
            }
        }
    }

    /// <summary>
    /// Counts how many places pass in a row from offset 0. The callers have already tested offset
    /// 0, so there is a first run and it begins there; First stops the otherwise unbounded search
    /// once that run ends.
    /// </summary>
    private static int Count(Func<int, bool> test) => Cell.Runs(0, int.MaxValue, test).First().Length;

    private void LayPlatform(int x, int y, SourceLine source)
    {
        var width = Count(i => map.IsPlatform(x + i, y));
        // The sketch is placed by its centre: a platform of 3 cells from x = 4 sits at 5.5.
        var platform = new Sketch(source, "Stage/Parts/Platform")
            .At(new Vector2(x + width / 2f, y + 0.5f))
            .Set(nameof(TileLine), ("columns", width));
        // An end that meets ground gets the plain tile, and a free end gets the tile for that
        // side.
        Paint(platform.Child("Left"), map.IsGround(x - 1, y) ? "Platform" : "PlatformLeft");
        // A ladder cell can count as platform too; one that stands alone shows the ladder's top.
        Paint(platform.Child("Center"), map[x, y] == Cell.Ladder && width == 1 ? "LadderTop" : "Platform");
        Paint(platform.Child("Right"), map.IsGround(x + width, y) ? "Platform" : "PlatformRight");
        level.Add("Platform", platform);
    }

    private void LayLadder(int x, int y, SourceLine source)
    {
        if (!map.IsFloor(x, y))
            throw new ContentException(source, "a ladder must stand on a floor: the hero leaves it only at its ends");

        var height = Count(i => map[x, y + i] == Cell.Ladder);
        // The zone is a thin strip in the middle of the cell: for x = 4 and a height of 4 it
        // starts at 4.4, is 0.2 wide and 3.95 high.
        var ladder = new Sketch(source, "Stage/Parts/Ladder")
            .Covering(new Rect(x + (1 - LadderZoneWidth) / 2, y, LadderZoneWidth, height - LadderClearance))
            .Set(nameof(TileLine), ("columns", height));
        // The height is handed over as columns, so Left is the foot of the ladder and Right its
        // top.
        Paint(ladder.Child("Left"), "Ladder");
        Paint(ladder.Child("Center"), "Ladder");
        Paint(ladder.Child("Right"), "LadderTop");
        level.Add("Ladder", ladder);
    }

    private void LayKillZones(Section section)
    {
        var y = section.Bottom;
        // Only open columns of the bottom row with no section beneath them are deadly; where
        // another section lies below, the hero can drop into it. With the bottom at 0, the zone
        // reaches from -1 to 0.1.
        foreach (var (x, width) in Cell.Runs(section.Left, section.Right, x => !map.IsGround(x, y) && !map.IsInSection(x, y - 1)))
        {
            var area = new Rect(x, y - 1, width, 1 + KillZoneReach);
            level.Add("Pit", new Sketch(section.LineOf(y), "Stage/KillZone").Covering(area));
        }
    }

    // A wall fills the box around each patch of its tiles, bridging gaps of one, so what stands before it leaves no hole.
    private void LayBackWalls(Section section)
    {
        HashSet<Vector2> tiles =
        [
            .. from x in Enumerable.Range(section.Left, section.Width)
               from y in Enumerable.Range(section.Bottom, section.Height)
               where section[x, y] == Cell.BackWall
               select new Vector2(x, y),
        ];
        List<Rect> walls = [];
        foreach (var tile in tiles)
        {
            var wall = new Rect(tile, tile + Vector2.One);
            // The search starts over after every union, because the larger box may now touch walls
            // that the smaller one did not.
            while (walls.FindIndex(other => other.Grown(Vector2.One).Overlaps(wall)) is >= 0 and var touched)
            {
                wall = wall.Union(walls[touched]);
                walls.RemoveAt(touched);
            }

            walls.Add(wall);
        }

        walls.ForEach(wall => LayBackWall(wall, section.Source));
    }

    private void LayBackWall(Rect area, SourceLine source)
    {
        var wall = new Sketch(source, $"Places/{map.Place}/Wall")
            .At(area.Center)
            .Set(nameof(LevelDeco))
            .Set(nameof(SpriteRenderer), ("size", area.Size));
        // The area's maximum is already the first column outside, while its minimum is inside: a
        // wall from 4 to 7 looks at columns 3 and 7. A side gets an edge if at least one row there
        // borders on air.
        foreach (var (side, beyond) in new[] { (-1, (int)area.Min.X - 1), (1, (int)area.Max.X) })
        {
            if (!Enumerable.Range((int)area.Min.Y, (int)area.Height).Any(y => map[beyond, y] == Cell.Air))
                continue;

            // The edge is a child of the wall, so its place is measured from the wall's centre.
            wall.Add("Edge", new Sketch(source, "Stage/Parts/WallEdge")
                .At(new Vector2(side * area.Width / 2, 0))
                .Set(nameof(SpriteRenderer), ("sprite", map.Tile("WallEdge")), ("size", new Vector2(0.5f, area.Height))));
        }

        level.Add("Wall", wall);
    }

    private void Paint(Sketch piece, string tile) => piece.Set(nameof(SpriteRenderer), ("sprite", map.Tile(tile)));
}
