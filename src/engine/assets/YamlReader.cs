/*
 * Reads one YAML document by recursive descent: ReadNode takes an event and, for a list or map,
 * goes through Nested to ReadList or ReadMap, which call ReadNode for their contents. The parser's
 * position, the anchors and the depth are shared along the way, so an instance serves a single
 * document. Failures leave Read as a ContentException with file and line.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlScalar = YamlDotNet.Core.Events.Scalar;

namespace Gorvantis.Engine.Assets;

/// <summary>Turns the YAML parser's events into <see cref="ContentNode"/>s.</summary>
internal sealed class YamlReader(IParser parser, string file)
{
    /// <summary>Far deeper than any content goes, and far from the end of the stack that each level takes a little of.</summary>
    private const int DeepestNesting = 200;

    private readonly Dictionary<AnchorName, ContentNode> m_anchors = [];
    private int m_depth;

    public static ContentNode Read(string text, string file)
    {
        var parser = new Parser(new StringReader(text));
        try
        {
            parser.Consume<StreamStart>();
            // Text that is empty or holds only comments has no document, and reads as nothing
            // instead of failing.
            if (!parser.TryConsume<DocumentStart>(out _))
                return ContentNode.Null(new SourceLine(file, 1));

            var root = new YamlReader(parser, file).ReadNode();
            parser.Consume<DocumentEnd>();
            // Fails when a second document follows, so a file holds one at most.
            parser.Consume<StreamEnd>();
            return root;
        }
        catch (YamlException exception)
        {
            throw new ContentException(new SourceLine(file, (int)exception.Start.Line), exception.Message);
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            // The scanner gives up in other ways too: on some unclosed brackets, or a tag that is no address. Whatever it
            // throws, the file is at fault, and it is told where the parser had got to.
            var line = (int)(parser.Current?.End.Line ?? 1);
            throw new ContentException(new SourceLine(file, line), $"this is not valid YAML: {exception.Message}");
        }
    }

    /// <summary>
    /// Only unquoted text counts: ~ is nothing, while "~" or "null" in quotes stays text. The match
    /// is exact, so an unquoted NULL is text too.
    /// </summary>
    private static bool IsNull(YamlScalar scalar) => scalar is { Style: ScalarStyle.Plain, Value: "" or "~" or "null" };

    private ContentNode ReadNode()
    {
        var start = parser.Consume<ParsingEvent>();
        var source = new SourceLine(file, (int)start.Start.Line);
        var node = start switch
        {
            YamlScalar scalar => IsNull(scalar) ? ContentNode.Null(source) : ContentNode.Scalar(source, scalar.Value),
            SequenceStart => Nested(source, ReadList),
            MappingStart => Nested(source, ReadMap),
            AnchorAlias alias when m_anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw new ContentException(source, "expected a value, or the name of an earlier anchor"),
        };
        // Noted only once the node is complete, so an alias inside its own anchor cannot make a
        // cycle. An alias returns the very same node, whose faults therefore name the anchor's
        // lines; a reused name replaces the earlier one.
        if (start is NodeEvent { Anchor.IsEmpty: false } named)
            m_anchors[named.Anchor] = node;

        return node;
    }

    private ContentNode Nested(SourceLine source, Func<SourceLine, ContentNode> read)
    {
        // Lists and maps count, scalars do not: level 200 passes and 201 fails, before the
        // recursion can overflow the stack, which no catch could handle. A throw leaves the count
        // raised, which does not matter because it ends the reading.
        if (++m_depth > DeepestNesting)
            throw new ContentException(source, $"the values are nested more than {DeepestNesting} deep");

        var node = read(source);
        m_depth--;
        return node;
    }

    private ContentNode ReadList(SourceLine source)
    {
        List<ContentNode> items = [];
        while (!parser.TryConsume<SequenceEnd>(out _))
            items.Add(ReadNode());

        return ContentNode.List(source, items);
    }

    private ContentNode ReadMap(SourceLine source)
    {
        OrderedDictionary<string, ContentEntry> entries = [];
        while (!parser.TryConsume<MappingEnd>(out _))
        {
            var key = parser.Consume<YamlScalar>();
            // The arguments run in order, so the value is read right after its key. The line is
            // the key's, as the value may start further down or come from an alias.
            var entry = new ContentEntry(key.Value, ReadNode(), new SourceLine(file, (int)key.Start.Line));
            // Quoting makes no difference to a key: 1 and "1" in one map are duplicates.
            if (!entries.TryAdd(entry.Key, entry))
                throw entry.Error($"'{entry.Key}' is given twice");
        }

        return ContentNode.Map(source, entries.Values);
    }
}
