/*
 * Turns the map's ground cells into "Ground" children of a level sketch. FindSlabs scans the
 * columns from left to right and merges equal runs, then Lay chooses a strip or a box by each
 * slab's shape and paints its pieces. TileAt names the sprite of a cell from its four neighbours
 * in the map, so ground that is merely cut off at the edge of the scan shows no open side there.
 */
namespace Gorvantis.Game.Levels.Maps;

/// <summary>
/// Lays a map's solid ground as slabs: neighbouring columns that start and end at the same heights. So a floor is one
/// collider from step to step, and the top of every collider is a real surface.
/// </summary>
internal sealed class GroundLayer(LevelMap map, SourceLine source)
{
    private const string Buried = "Center";

    /// <summary>How far the ground goes on beyond the maps, for a camera that shakes or starts outside its limits.</summary>
    private static readonly Vector2 s_overhang = new(24, 8);

    public void LayInto(Sketch level)
    {
        foreach (var slab in FindSlabs())
            level.Add("Ground", Lay(slab).At(new Vector2(slab.X + slab.Width / 2f, slab.Y + slab.Height / 2f)));
    }

    private List<Slab> FindSlabs()
    {
        // Beyond its area the map still answers ground where its nearest edge tile is ground, so
        // the overhang's columns lengthen the slabs at the edge.
        var area = map.Area.Grown(s_overhang);
        List<Slab> slabs = [];
        for (var x = (int)area.Min.X; x < area.Max.X; x++)
        {
            foreach (var (y, height) in Cell.Runs((int)area.Min.Y, (int)area.Max.Y, y => map.IsGround(x, y)))
            {
                // Runs in one column never touch, so at most one slab fits. Columns 4, 5 and 6
                // with ground in rows 0 to 2 become Slab(4, 0, 3, 3). This relies on x rising by
                // one each time.
                var before = slabs.FindLastIndex(slab => slab.LastX == x - 1 && slab.Y == y && slab.Height == height);
                if (before < 0)
                    slabs.Add(new Slab(x, y, 1, height));
                else
                    slabs[before] = slabs[before] with { Width = slabs[before].Width + 1 };
            }
        }

        return slabs;
    }

    /// <summary>
    /// A single tile matches the first case and becomes a row. Columns and boxes are therefore at
    /// least 2 high, which PaintSide needs.
    /// </summary>
    private Sketch Lay(Slab slab) => slab switch
    {
        { Height: 1 } => LayRow(slab),
        { Width: 1 } => LayColumn(slab),
        _ => LayBox(slab),
    };

    private Sketch LayRow(Slab slab)
    {
        var row = new Sketch(source, "Stage/Parts/GroundStrip").Set(nameof(TileLine), ("columns", slab.Width));
        Paint(row, "Left", TileAt(slab.X, slab.Y));
        Paint(row, "Center", TileAt(slab.MiddleX, slab.Y));
        Paint(row, "Right", TileAt(slab.LastX, slab.Y));
        return row;
    }

    private Sketch LayColumn(Slab slab)
    {
        // Turned upright, the strip still counts its length in "columns", and its Left piece is
        // the foot and its Right piece the top.
        var column = new Sketch(source, "Stage/Parts/GroundStrip")
            .Set(nameof(TileLine), ("columns", slab.Height), ("dir", TileLine.Direction.Vertical));
        Paint(column, "Left", TileAt(slab.X, slab.Y));
        PaintSide(column, "Center", slab, slab.X);
        Paint(column, "Right", TileAt(slab.X, slab.LastY));
        return column;
    }

    private Sketch LayBox(Slab slab)
    {
        var box = new Sketch(source, "Stage/Parts/GroundBox")
            .Set(nameof(TileBox), ("columns", slab.Width), ("rows", slab.Height));
        Paint(box, "LeftTop", TileAt(slab.X, slab.LastY));
        Paint(box, "Top", TileAt(slab.MiddleX, slab.LastY));
        Paint(box, "RightTop", TileAt(slab.LastX, slab.LastY));
        PaintSide(box, "Left", slab, slab.X);
        Paint(box, "Center", Buried);
        PaintSide(box, "Right", slab, slab.LastX);
        Paint(box, "LeftBottom", TileAt(slab.X, slab.Y));
        Paint(box, "Bottom", TileAt(slab.MiddleX, slab.Y));
        Paint(box, "RightBottom", TileAt(slab.LastX, slab.Y));
        return box;
    }

    private void Paint(Sketch slab, string piece, string tile) =>
        slab.Child(piece).Set(nameof(SpriteRenderer), ("sprite", map.Tile(tile)));

    /// <summary>A side that is open only in part is drawn buried, with a facing over each open stretch.</summary>
    private void PaintSide(Sketch sketch, string piece, Slab slab, int x)
    {
        // Only the rows between the bottom and top ones count. A height of 2 leaves none, so the
        // piece is painted buried; a height of 1 would make Range throw.
        var tiles = Enumerable.Range(slab.Y + 1, slab.Height - 2).Select(y => TileAt(x, y)).Distinct().ToList();
        Paint(sketch, piece, tiles is [var only] ? only : Buried);
        foreach (var tile in tiles.Where(tile => tiles.Count > 1 && tile != Buried))
        {
            foreach (var (y, height) in Cell.Runs(slab.Y + 1, slab.LastY, y => TileAt(x, y) == tile))
            {
                // Measured from the slab's centre to the stretch's. In a slab 4 wide and 6 high, a
                // stretch of 2 in the last column, 3 rows up, lies at 3 + (1 - 4) / 2 = 1.5 and 3
                // + (2 - 6) / 2 = 1.
                sketch.Add("Facing", new Sketch(source, "Stage/Parts/Facing")
                    .At(new Vector2(x - slab.X + (1 - slab.Width) / 2f, y - slab.Y + (height - slab.Height) / 2f))
                    .Set(nameof(SpriteRenderer), ("sprite", map.Tile(tile)), ("size", new Vector2(1, height))));
            }
        }
    }

    /// <summary>
    /// Expects a ground tile. Open above and to the left gives "TopLeft", open on both sides and
    /// above "ColumnTop", open above and below "Beam", and open all round "Block".
    /// </summary>
    private string TileAt(int x, int y)
    {
        var (up, down) = (!map.IsGround(x, y + 1), !map.IsGround(x, y - 1));
        var (left, right) = (!map.IsGround(x - 1, y), !map.IsGround(x + 1, y));
        var level = up && down ? "Beam" : up ? "Top" : down ? "Bottom" : "";
        if (left && right)
            return up && down ? "Block" : "Column" + level;

        var name = level + (left ? "Left" : right ? "Right" : "");
        return name == "" ? Buried : name;
    }

    private readonly record struct Slab(int X, int Y, int Width, int Height)
    {
        public int LastX => X + Width - 1;
        public int LastY => Y + Height - 1;
        /// <summary>
        /// From a width of 3 on, this column has the slab on both sides, so its tile holds for all
        /// the inner columns.
        /// </summary>
        public int MiddleX => X + Width / 2;
    }
}
