namespace Gorvantis.Game.Levels.Terrain;

/// <summary>A rectangle of at least two tiles each way, from four corners, four sides and a centre.</summary>
public sealed class TileBox : TileGenerator
{
    [Authored] private bool m_showLeft = true;
    [Authored] private bool m_showRight = true;
    [Authored] private bool m_showTop = true;
    [Authored] private bool m_showBottom = true;

    [Authored] public int Rows { get; set; }
    [Authored(Required = true)] public SpriteRenderer Top { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer Bottom { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer LeftTop { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer RightTop { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer LeftBottom { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer RightBottom { get; private set; } = null!;

    public override void Validate()
    {
        FitCollider(new Vector2(Columns, Rows) * UnitSize);
        LayAt(Center, 0, 0, isShown: true);
        LayAt(Left, -1, 0, m_showLeft);
        LayAt(Right, 1, 0, m_showRight);
        LayAt(Top, 0, 1, m_showTop);
        LayAt(Bottom, 0, -1, m_showBottom);
        LayAt(LeftTop, -1, 1, isShown: null);
        LayAt(RightTop, 1, 1, isShown: null);
        LayAt(LeftBottom, -1, -1, isShown: null);
        LayAt(RightBottom, 1, -1, isShown: null);
    }

    protected override void Validate(AuthoringCheck check) => check.Require(Columns >= 2 && Rows >= 2, "a box is at least 2 x 2");

    /// <summary>Along an axis, a piece is one tile at an end (-1 or 1), or all the tiles between the ends (0).</summary>
    /// <param name="isShown">Null for a corner, which always has room and keeps the visibility that it was given.</param>
    private void LayAt(SpriteRenderer piece, int x, int y, bool? isShown)
    {
        var tiles = new Vector2(x == 0 ? Columns - 2 : 1, y == 0 ? Rows - 2 : 1);
        var position = new Vector2(x * (Columns - 1), y * (Rows - 1)) / 2;
        var sprite = piece == Center ? FixedCenterSprite : FixedBoundSprite;
        var hasRoom = tiles is { X: > 0, Y: > 0 };
        Lay(piece, position * UnitSize, Vector2.Max(tiles, Vector2.One) * UnitSize, isShown is { } shown ? shown && hasRoom : null, sprite);
    }
}
