using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Assets;

/// <summary>
/// An immutable piece of YAML that knows where it was written: nothing, a scalar, a list or an ordered map. Reading it
/// as something that it is not is an error at that line; nothing reads as an empty list or map.
/// </summary>
public sealed class ContentNode
{
    private readonly object? m_value;

    private ContentNode(SourceLine source, object? value)
    {
        Source = source;
        m_value = value;
    }

    public SourceLine Source { get; }

    public bool IsNull => m_value is null;
    public bool IsScalar => m_value is string;
    public bool IsList => m_value is ContentNode[];
    public bool IsMap => m_value is ContentEntry[];

    public string Text => m_value as string ?? throw Error(IsNull ? "a value is missing (put a \"#colour\" in quotes)" : "expected one value");

    public IReadOnlyList<ContentNode> Items => IsNull ? [] : m_value as ContentNode[] ?? throw Error("expected a list");

    public IReadOnlyList<ContentEntry> Entries => IsNull ? [] : m_value as ContentEntry[] ?? throw Error("expected a map");

    /// <summary>The value of a map's key, if it has that key.</summary>
    public ContentNode? this[string key]
    {
        get
        {
            foreach (var entry in Entries)
            {
                if (entry.Key == key)
                    return entry.Value;
            }

            return null;
        }
    }

    public static ContentNode Null(SourceLine source) => new(source, null);

    public static ContentNode Scalar(SourceLine source, string text) => new(source, text);

    public static ContentNode List(SourceLine source, IEnumerable<ContentNode> items) => new(source, items.ToArray());

    public static ContentNode Map(SourceLine source, IEnumerable<ContentEntry> entries) => new(source, entries.ToArray());

    public static ContentNode Parse(string text, string file) => YamlReader.Read(text, file);

    /// <summary>Binds this node to a number, text, enum, vector, collection, asset or authored class.</summary>
    public T As<T>() => (T)Codec.For(typeof(T)).Read(this, scope: null)!;

    public ContentNode Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>Fails on every key that is not one of <paramref name="known"/>.</summary>
    public void AllowOnly(params string[] known) => ContentException.ForEach(Entries, entry =>
    {
        if (!known.Contains(entry.Key))
            throw entry.Error($"unknown key '{entry.Key}'{NearName.HintOrList(entry.Key, known)}");
    });

    public ContentNode Without(string key) => Map(Source, Entries.Where(entry => entry.Key != key));

    /// <summary>This node with <paramref name="changes"/> on top: maps merge key by key, a null removes its key, all else replaces.</summary>
    public ContentNode Merge(ContentNode changes)
    {
        if (!IsMap || !changes.IsMap)
            return changes;

        List<ContentEntry> merged = [.. Entries];
        foreach (var change in changes.Entries)
        {
            var index = merged.FindIndex(entry => entry.Key == change.Key);
            if (index < 0)
                merged.Add(change);
            else if (change.Value.IsNull)
                merged.RemoveAt(index);
            else
                merged[index] = change with { Value = merged[index].Value.Merge(change.Value) };
        }

        return Map(changes.Source, merged);
    }

    public ContentException Error(string problem) => new(Source, problem);
}

/// <summary>A key of a map, with its value and the key's own line.</summary>
public readonly record struct ContentEntry(string Key, ContentNode Value, SourceLine Source)
{
    public ContentEntry(string key, ContentNode value) : this(key, value, value.Source)
    {
    }

    /// <summary>The key as a node, to be bound like any value.</summary>
    public ContentNode KeyNode => ContentNode.Scalar(Source, Key);

    public ContentException Error(string problem) => new(Source, problem);
}
