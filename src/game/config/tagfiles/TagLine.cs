/*
 * Keeps a line as a Name and a list of text arguments, which are converted only when they are
 * read. ParseFromLine fills both through TokenizeLine, the AddTag methods append arguments, and
 * ToString joins name and arguments with spaces. The GetArg methods count from 0 after the name,
 * fetch their text through Argument, and return whether it had the wanted form. A vector,
 * quaternion or colour takes up a single argument, a bracketed list that AddList writes and
 * GetList reads.
 */
using System.Globalization;

namespace Gorvantis.Game.Config.TagFiles;

/// <summary>A line of a <see cref="TagFile"/>: a name and its arguments. A reader that fails leaves its default.</summary>
public sealed class TagLine(string name = "") : TagNode(TagNodeType.TYPE_TAGLINE, name)
{
    private readonly List<string> m_tags = [];

    public IReadOnlyList<string> Tags => m_tags;

    public bool ParseFromLine(ReadOnlySpan<char> line)
    {
        // A line of nothing but blanks or a comment leaves name and arguments empty, since
        // TokenizeLine clears the list before filling it.
        Name = "";
        if (!TokenizeLine(line, m_tags))
            return false;

        // The first token is the name: "pos [1, 2] fast" gives "pos", with "[1, 2]" as argument 0
        // and "fast" as argument 1.
        Name = m_tags[0];
        m_tags.RemoveAt(0);
        return true;
    }

    public void Clear() => m_tags.Clear();

    public override string ToString() => string.Join(' ', m_tags.Prepend(Name));

    /// <summary>
    /// Quotes hold a text with blanks together when the line is tokenized again. GetArgString takes
    /// them off; GetOrgArg returns them too.
    /// </summary>
    public void AddTag(string tag, bool bAddQuotes = false) => m_tags.Add(bAddQuotes ? $"\"{tag}\"" : tag);

    public void AddTagInt(int value) => AddTag(Text(value));

    public void AddTagDword(uint value) => AddTag(Text(value));

    public void AddTagFloat(float value) => AddTag(Text(value));

    public void AddTagBool(bool value) => AddTag(value ? "1" : "0");

    public void AddTagVector2(Vector2 vec) => AddList(vec.X, vec.Y);

    public void AddTagVector3(Vector3 vec) => AddList(vec.X, vec.Y, vec.Z);

    public void AddTagQuaternion(Quaternion quat) => AddList(quat.X, quat.Y, quat.Z, quat.W);

    public void AddTagColor(Color color) => AddList(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Numbers after the second are ignored; a shorter array throws.
    /// </summary>
    public void AddTagInt2(int[] vec) => AddList(vec[..2]);

    public void AddTagInt3(int[] vec) => AddList(vec[..3]);

    /// <summary>
    /// Throws for an index out of range, where the GetArg methods return false.
    /// </summary>
    public string GetOrgArg(int argc) => m_tags[argc];

    public bool GetArgString(int argc, out string ret)
    {
        var argument = Argument(argc);
        ret = argument is ['"', .. var inner, '"'] ? inner : argument ?? "";
        return argument != null;
    }

    public bool GetArgInt(int argc, out int ret) => GetNumber(argc, NumberStyles.Integer, out ret);

    public bool GetArgDword(int argc, out uint ret) => GetNumber(argc, NumberStyles.Integer, out ret);

    public bool GetArgInt64(int argc, out long ret) => GetNumber(argc, NumberStyles.Integer, out ret);

    public bool GetArgFloat(int argc, out float ret) => GetNumber(argc, NumberStyles.Float, out ret);

    public bool GetArgBool(int argc, out bool ret)
    {
        var argument = Argument(argc);
        // The result tells whether the text was understood, ret what it said: "No" sets false and
        // returns true, "maybe" sets false and returns false. A lone letter counts only as a
        // capital, while whole words match in any case.
        ret = argument is ['1' or 'Y', ..] || SameName(argument, "TRUE") || SameName(argument, "YES");
        return ret || argument is ['0' or 'N', ..] || SameName(argument, "FALSE") || SameName(argument, "NO");
    }

    public bool GetArgVector2(int argc, out Vector2 ret)
    {
        // A list that is too long still fills ret: "[1 2 3]" gives (1, 2) and returns false.
        ret = GetList(argc, 2, out var whole) is { } numbers ? new Vector2(numbers) : Vector2.Zero;
        return whole;
    }

    public bool GetArgVector3(int argc, out Vector3 ret)
    {
        ret = GetList(argc, 3, out var whole) is { } numbers ? new Vector3(numbers) : Vector3.Zero;
        return whole;
    }

    public bool GetArgQuaternion(int argc, out Quaternion ret, bool bNormalized = false)
    {
        ret = GetList(argc, 4, out var whole) is [var x, var y, var z, var w] ? new Quaternion(x, y, z, w) : Quaternion.Identity;
        if (bNormalized)
            ret = Quaternion.Normalize(ret);
        return whole;
    }

    /// <summary>Unless <paramref name="bForceFloat"/> is set, a channel above 1 means that all four run to 255.</summary>
    public bool GetArgColor(int argc, out Color ret, bool bForceFloat = false)
    {
        var channels = GetList(argc, 4, out var whole) ?? [1, 1, 1, 1];
        // One scale serves all four channels, alpha included, so "[255 0 0 1]" gets an alpha of
        // 1/255.
        var scale = !bForceFloat && channels.Max() > 1 ? 1f / 255 : 1;
        ret = new Color(channels[0] * scale, channels[1] * scale, channels[2] * scale, channels[3] * scale);
        return whole;
    }

    public bool GetArgRawFloatColor(int argc, out Color ret) => GetArgColor(argc, out ret);

    /// <summary>
    /// The invariant culture keeps the decimal point; a decimal comma would split one number into
    /// two, as GetList takes commas for separators.
    /// </summary>
    private static string Text<T>(T number) where T : IFormattable => number.ToString(null, CultureInfo.InvariantCulture);

    private static ReadOnlySpan<char> SkipSeparators(ReadOnlySpan<char> text)
    {
        while (!text.IsEmpty && (text[0] == ',' || IsWhiteSpace(text[0])))
            text = text[1..];
        return text;
    }

    private void AddList<T>(params T[] numbers) where T : IFormattable => AddTag($"[{string.Join(' ', numbers.Select(Text))}]");

    private string? Argument(int argc) => m_tags.ElementAtOrDefault(argc);

    /// <summary>
    /// A missing argument, malformed text or an integer out of range gives 0 and false, as "-1"
    /// does for a uint.
    /// </summary>
    private bool GetNumber<T>(int argc, NumberStyles styles, out T ret) where T : struct, INumber<T> =>
        T.TryParse(Argument(argc), styles, CultureInfo.InvariantCulture, out ret);

    /// <summary>The first numbers of a bracketed list, or null when it has fewer; it is whole when it has no more.</summary>
    private float[]? GetList(int argc, int count, out bool whole)
    {
        whole = false;
        if (Argument(argc) is not ['(' or '[', .., ')' or ']'] list)
            return null;

        var numbers = new float[count];
        var rest = SkipSeparators(list.AsSpan(1));
        for (var i = 0; i < count; i++)
        {
            var length = 0;
            // Needs no length check: the closing bracket is still in the span, and is neither a
            // number character nor a separator.
            while (IsFloatChar(rest[length]))
                length++;
            if (length == 0)
                return null;

            // A run of number characters that does not parse, such as "1-2", counts as 0 and does
            // not fail the list.
            numbers[i] = float.TryParse(rest[..length], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) ? n : 0;
            rest = SkipSeparators(rest[length..]);
        }
        whole = rest[0] is ')' or ']';
        return numbers;
    }
}
