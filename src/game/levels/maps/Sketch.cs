using System.Collections;
using System.Globalization;

namespace Gorvantis.Game.Levels.Maps;

/// <summary>An object being written in the template format. Its faults are reported at the line that called for it.</summary>
internal sealed class Sketch(SourceLine source)
{
    private readonly OrderedDictionary<string, Sketch> m_children = [];
    private ContentNode m_node = ContentNode.Map(source, []);

    public Sketch(SourceLine source, string template) : this(source) => With("extends", template);

    public Sketch With(string key, object value)
    {
        m_node = m_node.Merge(MapOf([(key, value)]));
        return this;
    }

    public Sketch At(Vector2 position) => With("position", position);

    /// <summary>Adds a component, or sets fields of an inherited one.</summary>
    public Sketch Set(string component, params (string Field, object Value)[] fields) => Set(component, MapOf(fields));

    /// <inheritdoc cref="Set(string, ValueTuple{string, object}[])"/>
    public Sketch Set(string component, ContentNode fields) => With("components", MapOf([(component, fields)]));

    /// <summary>Fits the object's box collider to an area of its parent.</summary>
    public Sketch Covering(Rect area) => At(area.Center).Set(nameof(BoxCollider), ("size", area.Size));

    /// <summary>A child that the object inherits.</summary>
    public Sketch Child(string name) => m_children.GetValueOrDefault(name) ?? (m_children[name] = new Sketch(source));

    /// <returns>The child's name: the one given, with a number from the second child of that name on.</returns>
    public string Add(string name, Sketch child)
    {
        var unique = name;
        for (var number = 2; !m_children.TryAdd(unique, child); number++)
            unique = name + number;

        return unique;
    }

    public ContentNode ToNode() =>
        m_node.Merge(MapOf([("children", MapOf(m_children.Select(child => (child.Key, (object)child.Value))))]));

    private ContentNode MapOf(IEnumerable<(string Key, object Value)> entries) =>
        ContentNode.Map(source, entries.Select(entry => new ContentEntry(entry.Key, NodeOf(entry.Value))));

    private ContentNode NodeOf(object value) => value switch
    {
        ContentNode written => written,
        Sketch sketch => sketch.ToNode(),
        IntCount range => MapOf([("min", range.Min), ("max", range.Max)]),
        Vector2 vector => NodeOf(new[] { vector.X, vector.Y }),
        bool flag => NodeOf(flag ? "true" : "false"),
        IEnumerable items and not string => ContentNode.List(source, items.Cast<object>().Select(NodeOf)),
        _ => ContentNode.Scalar(source, Convert.ToString(value, CultureInfo.InvariantCulture)!),
    };
}
