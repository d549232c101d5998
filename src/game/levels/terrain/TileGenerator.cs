namespace Gorvantis.Game.Levels.Terrain;

/// <summary>Something that lays out its own tiles when its level is built.</summary>
public interface ITile
{
    /// <summary>Places and sizes the pieces and the collider from the authored values.</summary>
    void Validate();
}

/// <summary>How far a collider stays inside the tiled area on each side.</summary>
[Authored]
public record struct Margin(float Left, float Top, float Right, float Bottom);

/// <summary>Stretches tiled sprites over a platform of any size, centred on its object, and fits a collider to it.</summary>
public abstract class TileGenerator : Component, ITile
{
    [Authored] private SortingLayer m_sortingLayer;
    [Authored] private int m_sortingOrder;
    [Authored] private BoxCollider? m_boxCollider;
    [Authored] private Margin m_margins;

    [Authored] public int Columns { get; set; }
    [Authored] public float UnitSize { get; private set; } = 1;

    /// <summary>Replaces the sprite of the middle.</summary>
    [Authored] public Sprite? FixedCenterSprite { get; set; }

    /// <summary>Replaces the sprites around the middle.</summary>
    [Authored] public Sprite? FixedBoundSprite { get; set; }

    [Authored(Required = true)] public SpriteRenderer Center { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer Left { get; private set; } = null!;
    [Authored(Required = true)] public SpriteRenderer Right { get; private set; } = null!;

    public abstract void Validate();

    protected void FitCollider(Vector2 area)
    {
        if (!m_boxCollider.Exists())
            return;

        var (lower, upper) = (new Vector2(m_margins.Left, m_margins.Bottom), new Vector2(m_margins.Right, m_margins.Top));
        (m_boxCollider.Size, m_boxCollider.Offset) = (area - lower - upper, (lower - upper) / 2);
    }

    /// <param name="isShown">Whether the piece is drawn; null leaves that as it is.</param>
    protected void Lay(SpriteRenderer piece, Vector2 position, Vector2 size, bool? isShown, Sprite? fixedSprite)
    {
        piece.Transform.LocalPosition = position;
        (piece.Size, piece.Fill, piece.SortingLayer, piece.Order) = (size, SpriteFill.Tiled, m_sortingLayer, m_sortingOrder);
        piece.Sprite = fixedSprite ?? piece.Sprite;
        if (isShown is { } shown)
            piece.SceneObject.SetActive(shown);
    }
}
