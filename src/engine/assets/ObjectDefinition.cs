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

    public ObjectDefinition Clone() => new()
    {
        Properties = Properties,
        Components = new(Components),
        Children = new(Children.Select(child => KeyValuePair.Create(child.Key, child.Value.Clone()))),
        RootOfFiles = [.. RootOfFiles],
    };
}

internal sealed record ComponentDefinition(Type Type, ContentNode Fields);
