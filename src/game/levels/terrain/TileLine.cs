namespace Gorvantis.Game.Levels.Terrain;

/// <summary>A strip as thick as its middle piece, between two ends. Upright, the left end is its foot.</summary>
public sealed class TileLine : TileGenerator
{
    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Authored] public Direction Dir { get; set; }

    // A single tile is the middle of a level strip, and the top of an upright one.
    public override void Validate()
    {
        var isUpright = Dir == Direction.Vertical;
        var end = (isUpright ? Vector2.UnitY : Vector2.UnitX) * UnitSize * (Columns - 1) / 2;
        var hasMiddle = isUpright ? Columns > 2 : Columns != 2;
        FitCollider(Stretched(Center, Columns));
        Lay(Center, Vector2.Zero, Stretched(Center, Math.Max(1, Columns - 2)), hasMiddle, FixedCenterSprite);
        Lay(Left, -end, Stretched(Left, 1), Columns != 1, isUpright ? FixedCenterSprite : FixedBoundSprite);
        Lay(Right, end, Stretched(Right, 1), isUpright || Columns != 1, FixedBoundSprite);
    }

    protected override void Validate(AuthoringCheck check) => check.Require(Columns >= 1, "a strip needs its columns");

    private Vector2 Stretched(SpriteRenderer piece, int tiles) =>
        Dir == Direction.Vertical ? piece.Size.WithY(tiles * UnitSize) : piece.Size.WithX(tiles * UnitSize);
}
