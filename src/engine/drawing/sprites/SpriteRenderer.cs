namespace Gorvantis.Engine.Drawing.Sprites;

/// <summary>Draws one sprite at its object.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] private Vector2? m_size;

    [Authored] public Sprite? Sprite { get; set; }

    /// <summary>How the sprite covers a <see cref="Size"/> that is not its own.</summary>
    [Authored] public SpriteFill Fill { get; set; }

    [Authored] public bool FlipX { get; set; }

    [Authored] public bool FlipY { get; set; }

    /// <inheritdoc cref="Paint.Shine"/>
    [Authored] public float Shine { get; set; }

    /// <summary>The drawn size, which grows about the sprite's pivot. Until it is set, the sprite's own.</summary>
    public Vector2 Size
    {
        get => m_size ?? Sprite?.Size ?? Vector2.Zero;
        set => m_size = value;
    }

    public override Rect? LocalBounds => FlipX || FlipY ? Area.Transformed(Flip) : Area;

    private Rect Area => Sprite is null ? default
        : m_size is { } size ? new Rect(-Sprite.Pivot * size, (Vector2.One - Sprite.Pivot) * size)
        : Sprite.Bounds;

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(DrawList list)
    {
        if (Sprite is null || Size.X <= 0 || Size.Y <= 0)
            return;

        var toScreen = Flip * list.View.ToScreen(Transform);
        list.AddSprite(Sprite, Area, Fill, 1 / Sprite.ArtPerUnit, toScreen, Paint with { Shine = Shine });
    }
}
