/*
 * Read walks the source once, and Apply turns each tag it knows into a change of the open bold,
 * colour and size state. Every kept character is stored with the style then in force, so both
 * lists share one index. Each Read starts afresh, so unclosed tags do not reach the next text.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Ui.Text;

/// <summary>A text with its bold, colour and size tags turned into a style for each character. Other tags stay as text.</summary>
internal sealed class StyledText
{
    private readonly List<char> m_characters = [];
    private readonly List<LetterStyle> m_styles = [];
    private readonly Stack<Color> m_colors = [];
    private readonly Stack<float> m_scales = [];
    private int m_boldDepth;

    /// <summary>
    /// A view of the list's own storage, so take it again after each Read.
    /// </summary>
    public ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(m_characters);

    public ReadOnlySpan<LetterStyle> Styles => CollectionsMarshal.AsSpan(m_styles);

    /// <summary>
    /// The innermost open tag wins: nested sizes replace each other and do not multiply.
    /// </summary>
    private LetterStyle CurrentStyle =>
        new(m_boldDepth > 0, m_scales.TryPeek(out var scale) ? scale : 1, m_colors.TryPeek(out var color) ? color : null);

    /// <param name="size">The label's size, against which a size tag counts.</param>
    public void Read(ReadOnlySpan<char> source, float size, bool hasTags, bool upperCase)
    {
        m_characters.Clear();
        m_styles.Clear();
        m_colors.Clear();
        m_scales.Clear();
        m_boldDepth = 0;

        for (var i = 0; i < source.Length; i++)
        {
            // For "<b>" this is 2, the offset of '>'; without a '>' it is -1 and the '<' stays as
            // text.
            var tagLength = hasTags && source[i] == '<' ? source[i..].IndexOf('>') : 0;
            if (tagLength > 0 && Apply(source.Slice(i + 1, tagLength - 1), size))
            {
                // Lands on the '>', which the loop's own step then passes.
                i += tagLength;
            }
            else if (source[i] != '\r')
            {
                m_characters.Add(upperCase ? char.ToUpperInvariant(source[i]) : source[i]);
                m_styles.Add(CurrentStyle);
            }
        }
    }

    /// <summary>
    /// At size 24, "36" and "150%" both give 1.5. A sign or space gives null, which leaves the tag
    /// as text.
    /// </summary>
    private static float? ReadScale(ReadOnlySpan<char> value, float size) =>
        float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            ? number / (value.EndsWith('%') ? 100 : size)
            : null;

    private bool Apply(ReadOnlySpan<char> tag, float size)
    {
        var value = tag[(tag.IndexOf('=') + 1)..].Trim('"');
        if (tag is "b")
            m_boldDepth++;
        else if (tag is "/b")
            m_boldDepth = Math.Max(0, m_boldDepth - 1);
        else if (tag.StartsWith("color=") && Color.TryParse(value, out var color))
            m_colors.Push(color);
        else if (tag is "/color")
            m_colors.TryPop(out _);
        else if (tag.StartsWith("size=") && ReadScale(value, size) is { } scale)
            m_scales.Push(scale);
        else if (tag is "/size")
            m_scales.TryPop(out _);
        else
            return false;

        return true;
    }
}
