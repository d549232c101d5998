namespace Gorvantis.Engine.Drawing.Text;

/// <summary>Draws a line of outlined text in the world, its capitals centred on the object's height.</summary>
public sealed class TextRenderer : Renderer
{
    [Authored] private Font? m_font;

    /// <summary>Which point of the line is at the object: 0 its start, 1 its end.</summary>
    [Authored] private float m_anchor = 0.5f;

    [Authored] public string Text { get; set; } = "";

    /// <summary>The em, in world units.</summary>
    [Authored] public float Size { get; set; } = 0.6f;

    /// <summary>The outline's thickness, in ems.</summary>
    [Authored] public float Outline { get; set; } = 0.11f;

    [Authored] public Color OutlineColor { get; set; } = Color.Black;

    public override Rect? LocalBounds
    {
        get
        {
            var width = Font.Measure(Text, Size);
            return new Rect(-m_anchor * width, 0, width, 0).Grown(new Vector2(Size));
        }
    }

    private Font Font => m_font ??= Assets.Load<Font>(Font.Display);

    public override void Draw(DrawList list)
    {
        var toScreen = list.View.ToScreen(Transform);
        var pen = new Vector2(-m_anchor * Font.Measure(Text, Size), -Font.CapHeight * Size / 2);
        var run = new TextRun(Font, pen, Size, Color);
        if (Outline > 0)
        {
            // Neighbouring outlines overlap and show through fading letters, so they have to fade sooner.
            var color = OutlineColor.WithAlpha(OutlineColor.A * Color.A * Color.A);
            list.AddText(Text, run with { Color = color, Spread = Outline * Size }, toScreen);
        }

        list.AddText(Text, run, toScreen);
    }
}
