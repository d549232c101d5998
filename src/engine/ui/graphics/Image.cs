namespace Gorvantis.Engine.Ui.Graphics;

/// <summary>The way in which an image fills up.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,
    Clockwise,
    CounterClockwise,
}

/// <summary>A sprite in a box. One with borders is sliced, so that its corners keep their shape.</summary>
public sealed class Image : Graphic, IContentSize
{
    private const int Octants = 8;

    /// <summary>The middles of the sides and the corners of a unit square, clockwise from the top.</summary>
    private static readonly Vector2[] s_rim =
        [new(0.5f, 1), new(1, 1), new(1, 0.5f), new(1, 0), new(0.5f, 0), new(0, 0), new(0, 0.5f), new(0, 1), new(0.5f, 1)];

    [Authored] public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite into the box instead of stretching it.</summary>
    [Authored] public bool KeepAspect { get; set; }

    /// <summary>Repeats the middle of the sprite instead of stretching it.</summary>
    [Authored] public bool Tiled { get; set; }

    /// <summary>The size of the art in a sliced or tiled image, and of the image where its box gives none.</summary>
    [Authored] public float ArtScale { get; set; } = 1;

    [Authored] public FillDirection Fill { get; set; }

    [Authored] public float FillAmount { get; set => field = Scalar.Clamp01(value); } = 1;

    [Authored] public bool Additive { get; set; }

    /// <inheritdoc cref="Paint.Shine"/>
    [Authored] public float Shine { get; set; }

    public float NaturalWidth =>
        Sprite is null ? 0 : Stretches && Box.StatedHeight is { } height ? height * Aspect : Sprite.ArtSize.X * ArtScale;

    /// <summary>What a widget's look shows in place of the sprite.</summary>
    internal Sprite? StandIn { get; set; }

    internal float Glow { get; set; }

    private bool Stretches => Sprite is null || FillOf(Sprite) == SpriteFill.Plain;

    private float Aspect => Sprite is null ? 1 : Sprite.ArtSize.X / Sprite.ArtSize.Y;

    public float NaturalHeight(float width) => Sprite is null ? 0 : Stretches ? width / Aspect : Sprite.ArtSize.Y * ArtScale;

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context)
    {
        if ((StandIn ?? Sprite) is not { } sprite || FillAmount == 0)
            return;

        var area = Box.Area;
        if (KeepAspect)
            area = Rect.Around(area.Center, Fitted(sprite.ArtSize, area.Size));

        var paint = new Paint(Color * context.Tint)
        {
            Grey = Grey || context.IsGrey,
            Additive = Additive,
            Shine = Shine,
            Flash = Color.White.WithAlpha(Glow),
        };
        if (FillAmount == 1)
            list.AddSprite(sprite, area, FillOf(sprite), ArtScale, toScreen, paint);
        else if (Fill is FillDirection.Clockwise or FillDirection.CounterClockwise)
            DrawSector(list, paint.Grey ? sprite.Grey ?? sprite : sprite, area, toScreen, list.Pack(paint.Tint, Additive));
        else
            DrawCut(list, sprite, area, toScreen, paint);
    }

    private static Vector2 Fitted(Vector2 size, Vector2 room) => size * MathF.Min(room.X / size.X, room.Y / size.Y);

    private SpriteFill FillOf(Sprite sprite) =>
        Tiled ? SpriteFill.Tiled : sprite.LowBorder + sprite.HighBorder == Vector2.Zero ? SpriteFill.Plain : SpriteFill.Sliced;

    private void DrawCut(DrawList list, Sprite sprite, Rect area, in Matrix3x2 toScreen, in Paint paint)
    {
        var part = Fill switch
        {
            FillDirection.Right => new Rect(0, 0, FillAmount, 1),
            FillDirection.Left => new Rect(1 - FillAmount, 0, FillAmount, 1),
            FillDirection.Up => new Rect(0, 0, 1, FillAmount),
            _ => new Rect(0, 1 - FillAmount, 1, FillAmount),
        };
        var shown = new Rect(area.Min + area.Size * part.Min, area.Min + area.Size * part.Max);
        if (FillOf(sprite) == SpriteFill.Plain)
        {
            list.AddSpritePart(sprite, part, shown, toScreen, paint);
            return;
        }

        list.PushClip(shown.Transformed(toScreen));
        list.AddSprite(sprite, area, FillOf(sprite), ArtScale, toScreen, paint);
        list.PopClip();
    }

    private void DrawSector(DrawList list, Sprite sprite, Rect area, Matrix3x2 toScreen, uint color)
    {
        var middle = new Vector2(0.5f);
        var hand = Vectors.FromAngle(90 - 360 * FillAmount);
        var tip = middle + hand / (2 * MathF.Max(MathF.Abs(hand.X), MathF.Abs(hand.Y)));
        var wholeOctants = (int)(FillAmount * Octants);
        for (var i = 0; i <= wholeOctants; i++)
        {
            var end = At(i < wholeOctants ? s_rim[i + 1] : tip);
            list.AddQuad(sprite.Texture, At(middle), At(s_rim[i]), end, end);
        }

        Vertex At(Vector2 point)
        {
            if (Fill == FillDirection.CounterClockwise)
                point.X = 1 - point.X;

            return new Vertex(Vector2.Transform(area.Min + area.Size * point, toScreen), sprite.UvAt(point), color);
        }
    }
}
