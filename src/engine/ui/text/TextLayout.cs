using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Ui.Text;

/// <summary>A stretch of one line in one style. Its lengths are in ems.</summary>
/// <param name="Indent">From the start of its line.</param>
/// <param name="Drop">From the top of the text down to its baseline.</param>
internal readonly record struct TextPiece(Range Characters, LetterStyle Style, float Indent, float Drop, float LineWidth);

/// <summary>Breaks a styled text into lines. Its lengths are in ems, whatever size the text is drawn at.</summary>
internal sealed class TextLayout(Font font, Font boldFont, float lineSpacing)
{
    // A box that was sized to its text must not wrap it over a rounding error.
    private const float Slack = 0.001f;

    private readonly List<TextPiece> m_pieces = [];

    public StyledText Text { get; } = new();

    public ReadOnlySpan<TextPiece> Pieces => CollectionsMarshal.AsSpan(m_pieces);

    public Vector2 Size { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Whether a word was too long for a line and had to be cut.</summary>
    public bool CutsWord { get; private set; }

    public Font FontOf(LetterStyle style) => style.IsBold ? boldFont : font;

    public void Break(float maxWidth)
    {
        m_pieces.Clear();
        Size = Vector2.Zero;
        LineCount = 0;
        CutsWord = false;

        for (var start = 0; start < Text.Characters.Length;)
        {
            var (end, next) = FindLineEnd(start, maxWidth + Slack);
            AddLine(start, end);
            start = next;
        }
    }

    /// <summary>Whether the lines fit an area. The air above the first line and below the last may stick out.</summary>
    public bool Fits(Vector2 area) => !CutsWord && Size.X <= area.X + Slack && Size.Y - (lineSpacing - 1) <= area.Y + Slack;

    public float WidthOf(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += FontOf(Text.Styles[i]).Advance(Text.Characters[i]) * Text.Styles[i].Scale;

        return width;
    }

    private (int End, int Next) FindLineEnd(int start, float maxWidth)
    {
        var characters = Text.Characters;
        var width = 0f;
        var wordStart = start;
        for (var i = start; i < characters.Length; i++)
        {
            if (characters[i] == '\n')
                return (i, i + 1);

            width += WidthOf(i, i + 1);
            if (characters[i] == ' ')
            {
                wordStart = i + 1;
            }
            else if (width > maxWidth && wordStart > start)
            {
                return (start + characters[start..wordStart].TrimEnd(' ').Length, wordStart);
            }
            else if (width > maxWidth && i > start)
            {
                CutsWord = true;
                return (i, i);
            }
        }

        return (characters.Length, characters.Length);
    }

    private void AddLine(int start, int end)
    {
        var styles = Text.Styles;
        var scale = styles[start].Scale;
        foreach (var style in styles[start..end])
            scale = MathF.Max(scale, style.Scale);

        var width = WidthOf(start, end);
        var drop = Size.Y + scale * (lineSpacing + font.CapHeight) / 2;
        var indent = 0f;
        for (var first = start; first < end;)
        {
            var after = first + 1;
            while (after < end && styles[after] == styles[first])
                after++;

            m_pieces.Add(new TextPiece(first..after, styles[first], indent, drop, width));
            indent += WidthOf(first, after);
            first = after;
        }

        Size = new Vector2(MathF.Max(Size.X, width), Size.Y + scale * lineSpacing);
        LineCount++;
    }
}
