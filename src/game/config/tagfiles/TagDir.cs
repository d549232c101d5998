/*
 * Parses and holds a tree of named blocks, and finds nodes in it by name, path or attribute.
 * ParseRecursive reads a header, then the body; for each nested block the body rewinds to that
 * block's header line and calls ParseRecursive one level deeper. The parser and the Add methods
 * all append through Add, which also sets Parent, and lookups go through the node list in document
 * order.
 */
namespace Gorvantis.Game.Config.TagFiles;

/// <summary>A block of a <see cref="TagFile"/>: a header, then lines and further blocks between braces.</summary>
public sealed class TagDir(string name = "", string? attribute = null) : TagNode(TagNodeType.TYPE_TAGDIR, name)
{
    /// <summary>Documents are downloaded, so their nesting must not be able to exhaust the stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Lines and Dirs are lazy views of this list, so adding or removing a node while enumerating
    /// them throws.
    /// </summary>
    private readonly List<TagNode> m_nodes = [];

    public string? Attribute { get; private set; } = attribute;
    public IReadOnlyList<TagNode> Nodes => m_nodes;
    public IEnumerable<TagLine> Lines => m_nodes.OfType<TagLine>();
    public IEnumerable<TagDir> Dirs => m_nodes.OfType<TagDir>();

    /// <summary>
    /// Compares with ==, so case counts here.
    /// </summary>
    public TagLine? GetTag(string name) => Lines.FirstOrDefault(line => line.Name == name);

    /// <summary>
    /// To walk namesakes, start from GetTag and pass each result back. The result is null when last
    /// is null or no longer in this block, so fetch the next line before removing one.
    /// </summary>
    public TagLine? GetNextTag(TagLine? last) => NamesakesAfter(last).FirstOrDefault();

    public TagDir? GetNextDir(TagDir? last, string? attr = null) => NamesakesAfter(last).FirstOrDefault(dir => dir.Fits(attr));

    /// <summary>The block at a path of names; <paramref name="attr"/> chooses among namesakes at its last step.</summary>
    public TagDir? GetDir(string path, string? attr = null)
    {
        // Only the text before a NUL counts. Each step but the last takes the first namesake and
        // does not go back to try another.
        var steps = path.Split('\0')[0].Split('/', '\\');
        var holder = this;
        foreach (var step in steps[..^1])
            holder = holder?.DirsNamed(step).FirstOrDefault();

        if (steps[^1].Length > 0)
            return holder?.DirsNamed(steps[^1]).FirstOrDefault(dir => dir.Fits(attr));
        // An empty last step means the holder itself: "a/b/" gives b, and "" gives this block, if
        // the attribute fits.
        return holder != null && holder.Fits(attr) ? holder : null;
    }

    public TagLine AddLine(string lineStr) => Add(new TagLine(lineStr));

    public TagDir AddDir(string dirStr, string? dirAtt = null) => Add(new TagDir(dirStr, dirAtt));

    public void RemoveLine(TagLine pLine) => m_nodes.Remove(pLine);

    public void RemoveDir(TagDir pDir) => m_nodes.Remove(pDir);

    public void Clear() => m_nodes.Clear();

    /// <summary>Parses one block off the front of the text. What was read before a failure stays.</summary>
    public bool ParseRecursive(ref ReadOnlySpan<char> text, int depth = 0) =>
        depth < MaxDepth && ParseHeader(ref text) && ParseBody(ref text, depth);

    private bool ParseHeader(ref ReadOnlySpan<char> text)
    {
        List<string> tokens = [];
        if (!TokenizeLine(GetLine(ref text), tokens) || tokens.Count > 2 || !IsValidTagName(tokens[0]))
            return false;

        // Name and Attribute are set before the brace is found, so they change even when the
        // header then fails.
        Name = tokens[0];
        Attribute = tokens.ElementAtOrDefault(1);
        while (!text.IsEmpty)
        {
            // Lines that are empty once cleaned may stand between header and brace; the first
            // other line must start with '{'.
            if (CleanString(GetLine(ref text)) is [var first, ..])
                return first == '{';
        }
        return false;
    }

    private bool ParseBody(ref ReadOnlySpan<char> text, int depth)
    {
        // The end of the text closes a block just as '}' does.
        while (!text.IsEmpty)
        {
            var fromThisLine = text;
            var cleaned = CleanString(GetLine(ref text));
            if (cleaned is ['}', ..])
                break;

            var line = new TagLine();
            if (!line.ParseFromLine(cleaned))
                continue;

            // A valid name followed by '{' is a block's header, not a line.
            if (SkipBlanks(text) is not ['{', ..] || !IsValidTagName(line.Name))
            {
                Add(line);
                continue;
            }

            text = fromThisLine;
            var block = new TagDir();
            // A nested block that fails is not added, and its failure ends every enclosing parse.
            if (!block.ParseRecursive(ref text, depth + 1))
                return false;
            Add(block);
        }
        return true;
    }

    private T Add<T>(T node) where T : TagNode
    {
        node.Parent = this;
        m_nodes.Add(node);
        return node;
    }

    private bool Fits(string? attr) => attr == null || SameName(Attribute, attr);

    private IEnumerable<TagDir> DirsNamed(string step) => Dirs.Where(dir => SameName(dir.Name, step));

    private IEnumerable<T> NamesakesAfter<T>(T? last) where T : TagNode =>
        m_nodes.SkipWhile(node => node != last).Skip(1).OfType<T>().Where(node => SameName(node.Name, last?.Name));
}
