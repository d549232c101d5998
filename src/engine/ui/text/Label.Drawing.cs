namespace Gorvantis.Engine.Ui.Text;

public sealed partial class Label
{
    private const float CaretWidth = 2;

    /// <summary>The outline's thickness in pixels. It shrinks with the text.</summary>
    [Authored] public float Outline { get; set; }

    /// <summary>Where the shadow falls, in pixels. There is none at zero.</summary>
    [Authored] public Vector2 Shadow { get; set; }

    /// <summary>The colour of the outline and the shadow.</summary>
    [Authored] public Color Ink { get; set; } = new(0.086f, 0.067f, 0.18f);

    /// <summary>The character before which a caret is drawn, in a text of one line.</summary>
    internal int? Caret { get; set; }

    /// <summary>The place between characters that is nearest to a screen point, in a text of one line.</summary>
    internal int CaretAt(Vector2 screenPoint)
    {
        var size = Fit();
        var x = (Transform.ToLocal(screenPoint).X - LineStart(Box.Area, Lines.Size.X * size)) / size;
        var index = 0;
        while (index < Lines.Text.Characters.Length && (Lines.WidthOf(0, index) + Lines.WidthOf(0, index + 1)) / 2 < x)
            index++;

        return index;
    }

    protected internal override void Draw(DrawList list, in Matrix3x2 toScreen, in UiContext context)
    {
        var size = Fit();
        var shrinkage = size / Size;

        // Ink lies under the letters too, so it has to fade sooner or fading text would turn dark.
        var alpha = Color.A * context.Tint.A;
        var ink = Ink.WithAlpha(Ink.A * alpha * alpha * context.Opacity);
        if (Shadow != Vector2.Zero)
            DrawPieces(list, Matrix3x2.CreateTranslation(Shadow * shrinkage) * toScreen, context, size, ink);
        if (Outline > 0)
            DrawPieces(list, toScreen, context, size, ink);

        DrawPieces(list, toScreen, context, size, ink: null);
        if (Caret is { } caret)
            DrawCaret(list, toScreen, size, Math.Min(caret, Lines.Text.Characters.Length));
    }

    private void DrawPieces(DrawList list, in Matrix3x2 toScreen, in UiContext context, float size, Color? ink)
    {
        var area = Box.Area;
        var top = Top(area, Lines.Size.Y * size);
        var spread = ink is null ? 0 : Outline * size / Size;
        foreach (var piece in Lines.Pieces)
        {
            var pen = new Vector2(LineStart(area, piece.LineWidth * size) + piece.Indent * size, top - piece.Drop * size);
            var color = ink ?? ColorOf(piece, context);
            var run = new TextRun(Lines.FontOf(piece.Style), pen, size * piece.Style.Scale, color, spread);
            list.AddText(Lines.Text.Characters[piece.Characters], run, toScreen);
        }
    }

    private void DrawCaret(DrawList list, in Matrix3x2 toScreen, float size, int index)
    {
        var (area, height) = (Box.Area, m_lineSpacing * size);
        var x = LineStart(area, Lines.Size.X * size) + Lines.WidthOf(0, index) * size;
        list.AddFill(Rect.Around(new Vector2(x, Top(area, height) - height / 2), new Vector2(CaretWidth, size)), toScreen, Color);
    }

    private Color ColorOf(in TextPiece piece, in UiContext context)
    {
        var color = (piece.Style.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color) * context.Tint;
        var grey = (color.R + color.G + color.B) / 3;
        return Grey || context.IsGrey ? new Color(grey, grey, grey, color.A) : color;
    }

    private float LineStart(Rect area, float lineWidth) => area.Min.X + (area.Width - lineWidth) * Align.Point().X;

    private float Top(Rect area, float textHeight) => area.Max.Y - (area.Height - textHeight) * (1 - Align.Point().Y);
}
