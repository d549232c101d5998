namespace Gorvantis.Engine.Assets;

/// <summary>An object as content describes it once every <c>extends</c> has been worked in.</summary>
internal sealed class ObjectDefinition
{
    public ContentNode Properties { get; set; } = ContentNode.Map(default, []);

    /// <summary>By key: the class name, with "#label" when the object has several of that class.</summary>
    public OrderedDictionary<string, ComponentDefinition> Components { get; private init; } = [];

    public OrderedDictionary<string, ObjectDefinition> Children { get; private init; } = [];

    /// <summary>The files in which a reference that starts with "/" starts at this object.</summary>
    public HashSet<string> RootOfFiles { get; private init; } = [];

    /// <summary>
    /// What was wrong in the file that this object is the root of: its reading went on past each fault, so that binding
    /// its fields can find those in the fields as well.
    /// </summary>
    public IReadOnlyCollection<ContentException> Faults { get; set; } = [];

    public ObjectDefinition Clone() => new()
    {
        Properties = Properties,
        Components = new(Components),
        Children = new(Children.Select(child => KeyValuePair.Create(child.Key, child.Value.Clone()))),
        RootOfFiles = [.. RootOfFiles],
    };
}

internal sealed record ComponentDefinition(Type Type, ContentNode Fields);
