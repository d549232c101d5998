namespace Gorvantis.Engine.Ui.Graphics;

/// <summary>A movable view of a sprite that past its edges repeats (a scrolling pattern) or runs on (a spotlight).</summary>
public sealed class ImageWindow : Graphic
{
    // A window that has been scaled almost to nothing would otherwise ask for any number of repeats.
    private const int MostRepeats = 64;

    [Authored] public Sprite? Sprite { get; set; }

    /// <summary>What is shown, where the whole sprite is [0, 0, 1, 1] from its bottom left.</summary>
    [Authored] public Rect Window { get; set; } = new(0, 0, 1, 1);

    /// <summary>Continues the sprite's outermost pixels instead of repeating it.</summary>
    [Authored] public bool Clamp { get; set; }

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context)
    {
        if (Sprite is null || !float.IsNormal(Window.Width * Window.Height))
            return;

        var area = Box.Area;
        var paint = new Paint(Color * context.Tint) { Grey = Grey || context.IsGrey };
        var shown = new Rect(Vector2.Min(Window.Min, Window.Max), Vector2.Max(Window.Min, Window.Max));
        var first = Clamp ? -Vector2.One : Vector2.Round(shown.Min, MidpointRounding.ToNegativeInfinity);
        var count = Clamp ? new Vector2(3) : Vector2.Min(shown.Max - first, new Vector2(MostRepeats));
        for (var y = 0; y < count.Y; y++)
        {
            for (var x = 0; x < count.X; x++)
            {
                var cell = first + new Vector2(x, y);
                var piece = shown.Intersection(Bounds(cell));
                var part = Clamp ? new Rect(OnSprite(piece.Min), OnSprite(piece.Max)) : piece.Moved(-cell);
                list.AddSpritePart(Sprite, part, new Rect(InBox(piece.Min), InBox(piece.Max)), toScreen, paint);
            }
        }

        Vector2 InBox(Vector2 point) => area.Min + area.Size * (point - Window.Min) / Window.Size;

        static Vector2 OnSprite(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, Vector2.One);
    }

    /// <summary>A cell is one copy of the sprite. When clamped, those round the sprite reach without end.</summary>
    private Rect Bounds(Vector2 cell)
    {
        return new Rect(new Vector2(Edge(cell.X), Edge(cell.Y)), new Vector2(Edge(cell.X + 1), Edge(cell.Y + 1)));

        float Edge(float line) => Clamp && line is < 0 or > 1 ? line * float.PositiveInfinity : line;
    }
}
