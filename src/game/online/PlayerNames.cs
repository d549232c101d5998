using System.Globalization;
using System.Text;
using Gorvantis.Services;

namespace Gorvantis.Game.Online;

/// <summary>How a name read from the shared database is shown, whoever wrote it there.</summary>
public static class PlayerNames
{
    private const string Cut = "\u2026";

    /// <summary>The longest name that the game itself lets a player give.</summary>
    public const int LongestShown = IServiceSheets.LongestName;

    /// <summary>
    /// One line of at most <see cref="LongestShown"/> letters. Line breaks, tabs and other controls become spaces, marks
    /// that turn the direction of the text or join letters unseen are dropped, spaces are run together, and a longer name
    /// is cut, with an ellipsis to say so. What a name cannot do is reach outside its own line, or read as another.
    /// </summary>
    /// <returns>Empty when nothing of the name can be shown.</returns>
    public static string Shown(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";

        var line = new StringBuilder(Math.Min(name.Length, 4 * LongestShown));
        var (elements, isSpaced) = (0, false);
        var enumerator = StringInfo.GetTextElementEnumerator(name);
        while (enumerator.MoveNext() && elements <= LongestShown)
        {
            var element = (string)enumerator.Current;
            if (IsSpace(element))
                isSpaced = elements > 0;
            else if (Visible(element) is { Length: > 0 } visible)
            {
                if (isSpaced)
                {
                    line.Append(' ');
                    elements++;
                    isSpaced = false;
                }

                line.Append(visible);
                elements++;
            }
        }

        if (elements <= LongestShown)
            return line.ToString();

        var starts = StringInfo.ParseCombiningCharacters(line.ToString());
        return line.ToString(0, starts[LongestShown - 1]).TrimEnd() + Cut;
    }

    private static bool IsSpace(string element) => element.All(character =>
        char.IsWhiteSpace(character) || CharUnicodeInfo.GetUnicodeCategory(character) is UnicodeCategory.Control);

    /// <summary>The letter and its accents, without the marks that are never seen.</summary>
    private static string Visible(string element)
    {
        var kept = new StringBuilder(element.Length);
        for (var i = 0; i < element.Length; i++)
        {
            var category = CharUnicodeInfo.GetUnicodeCategory(element, i);
            var isPair = char.IsSurrogatePair(element, i);
            if (category is not (UnicodeCategory.Format or UnicodeCategory.Control or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator))
                kept.Append(element, i, isPair ? 2 : 1);
            if (isPair)
                i++;
        }

        return kept.ToString();
    }
}
