/*
 * Gives lines and blocks a common type, name and parent, and holds the text cutting they share.
 * GetLine takes one line off the text; TokenizeLine has CleanString strip its comment, then calls
 * TakeToken until nothing is left. Up to there the spans are views of the caller's text, and only
 * finished tokens become strings.
 */
namespace Gorvantis.Game.Config.TagFiles;

/// <summary>A named line or block of a <see cref="TagFile"/>, and the rules that cut a line into tokens.</summary>
public abstract class TagNode(TagNode.TagNodeType type, string name)
{
    public enum TagNodeType
    {
        TYPE_TAGLINE,
        TYPE_TAGDIR,
    }

    public TagNodeType Type => type;
    public string Name { get; protected set; } = name;
    public TagDir? Parent { get; internal set; }

    public static bool IsWhiteSpace(char chr) => chr is <= (char)30 or ' ';

    public static bool IsFloatChar(char c) => c is (>= '0' and <= '9') or '-' or '.' or 'E' or 'e' or 'f';

    public static bool IsValidTagName(string tag) =>
        tag.Length > 0 && tag.TakeWhile(c => c != '\0').All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>Takes one line, and every line break after it, off the front of the text.</summary>
    public static ReadOnlySpan<char> GetLine(ref ReadOnlySpan<char> text)
    {
        const string LineBreaks = "\r\n\0";
        // Blank lines vanish along with the breaks: "a\n\nb" gives "a", then "b". Only a text that
        // is empty or starts with a break yields an empty line.
        var length = text.IndexOfAny(LineBreaks);
        var line = length < 0 ? text : text[..length];
        text = text[line.Length..].TrimStart(LineBreaks);
        return line;
    }

    /// <summary>The line without its comment and the blanks around it.</summary>
    public static ReadOnlySpan<char> CleanString(ReadOnlySpan<char> str)
    {
        // Double quotes shield # and //, so "a#b" in them survives; single quotes do not.
        var end = 0;
        for (var quoted = false; end < str.Length && (quoted || str[end..] is not (['#', ..] or ['/', '/', ..])); end++)
            quoted ^= str[end] == '"';
        while (end > 0 && IsWhiteSpace(str[end - 1]))
            end--;
        return SkipBlanks(str[..end]);
    }

    public static bool TokenizeLine(ReadOnlySpan<char> str, List<string> tokens)
    {
        tokens.Clear();
        for (var rest = CleanString(str); !rest.IsEmpty; rest = SkipBlanks(rest))
            tokens.Add(TakeToken(ref rest).ToString());
        return tokens.Count > 0;
    }

    protected static ReadOnlySpan<char> SkipBlanks(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty && IsWhiteSpace(text[0]))
            text = text[1..];
        return text;
    }

    protected static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> TakeToken(ref ReadOnlySpan<char> rest)
    {
        var opening = rest[0];
        var closing = opening switch { '(' => ')', '[' => ']', '"' or '\'' => opening, _ => (char?)null };
        // Starts past the opening character, or a quote would close itself. An unclosed token runs
        // to the end of the line, and brackets do not nest.
        var end = 1;
        while (end < rest.Length && (closing == null ? !IsWhiteSpace(rest[end]) : rest[end] != closing))
            end++;

        var taken = closing == null ? end : Math.Min(end + 1, rest.Length);
        // Quotes are dropped but brackets kept, because TagLine recognises a list by them.
        var token = opening == closing ? rest[1..end] : rest[..taken];
        rest = rest[taken..];
        return token;
    }
}
