/*
 * Makes the object tree in the constructor and fills in component fields only in BindFields, when
 * every object that a reference may name exists. Both passes add to one fault list, which only
 * BindFields throws, so a caller must run it before relying on Root. Validate comes after that, as
 * it looks at components whose fields are bound. The order in which CreateObject adds components,
 * parents before children, is also the order of binding and validation.
 */
using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Assets;

/// <summary>Turns a definition into a template: first the objects, so that fields can then refer to any of them.</summary>
internal sealed class TemplateBuilder
{
    private readonly Dictionary<SceneObject, ObjectDefinition> m_definitions = [];
    private readonly OrderedDictionary<Component, (string Key, ContentNode Fields)> m_components = [];
    private readonly List<ContentException> m_faults = [];

    public TemplateBuilder(ObjectDefinition definition, string name)
    {
        // Copied into a list of its own, because the definition may be cached and must not collect
        // the faults of this build.
        m_faults.AddRange(definition.Faults);
        Root = CreateObject(definition, name, parent: null);
    }

    public SceneObject Root { get; }

    /// <summary>Binds every field, and then fails with all that was wrong in the template, its fields included.</summary>
    public void BindFields()
    {
        foreach (var (component, (_, fields)) in m_components)
            ContentException.Note(m_faults, () => AuthoredMembers.Of(component.GetType()).Read(fields, component, new ReferenceScope(this, component.SceneObject)));

        // Also reports what the constructor noted, so the call matters even for a template without
        // components.
        ContentException.ThrowIfAny(m_faults);
    }

    public void Validate(ISet<string> warnings)
    {
        ContentException.ForEach(m_components.Where(written => written.Key.Exists()), written =>
            written.Key.Validate(new AuthoringCheck(written.Key, written.Value.Fields, warnings)));
    }

    /// <summary>The object, at or above <paramref name="owner"/>, that is the root of what <paramref name="file"/> describes.</summary>
    public SceneObject RootOfFile(SceneObject owner, string file) =>
        owner == Root || m_definitions[owner].RootOfFiles.Contains(file) ? owner : RootOfFile(owner.Transform.Parent!.SceneObject, file);

    /// <summary>
    /// The key as written, any "#label" included, or null for a component that did not come from
    /// the definition.
    /// </summary>
    public string? KeyOf(Component component) => m_components.TryGetValue(component, out var written) ? written.Key : null;

    private SceneObject CreateObject(ObjectDefinition definition, string name, Transform? parent)
    {
        var properties = definition.Properties;
        var created = new SceneObject(name, parent, isTemplate: true);
        // Each property is noted on its own, so a bad one keeps the value that the new object
        // started with and the rest are still read.
        ContentException.Note(m_faults, () => created.SetActiveDormant(properties["active"]?.As<bool>() ?? true));
        // The parent's layer is already settled here, since a parent is finished before its
        // children are made; a layer set on the root thus reaches each descendant that names none.
        ContentException.Note(m_faults, () => created.Layer = properties["layer"]?.As<Layer>() ?? parent?.SceneObject.Layer ?? default);
        ContentException.Note(m_faults, () => created.Transform.LocalPosition = properties["position"]?.As<Vector2>() ?? Vector2.Zero);
        ContentException.Note(m_faults, () => created.Transform.LocalDepth = properties["depth"]?.As<float>() ?? 0);
        ContentException.Note(m_faults, () => created.Transform.LocalAngle = properties["angle"]?.As<float>() ?? 0);
        ContentException.Note(m_faults, () => created.Transform.LocalScale = properties["scale"]?.As<Vector2>() ?? Vector2.One);
        m_definitions[created] = definition;
        foreach (var (key, component) in definition.Components)
            m_components.Add(created.AddDormant(component.Type), (key, component.Fields));

        foreach (var (childName, child) in definition.Children)
            CreateObject(child, childName, created.Transform);

        return created;
    }
}
