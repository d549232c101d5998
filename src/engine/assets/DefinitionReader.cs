/*
 * Works out what an object consists of once its base, overrides and removals are applied. Read
 * starts a fresh fault list and calls Apply, which recurses through ApplyChild for children and
 * returns to Read through ReadBase and ReadFile for templates. Faults in separate keys, components
 * and children are gathered on the definition, whereas a broken base stops the object that extends
 * it. The cache, the open files and the fault list change without a lock, so two threads must not
 * share an instance.
 */
namespace Gorvantis.Engine.Assets;

/// <summary>Reads template and scene files into definitions, laying each object over the one that it extends.</summary>
internal sealed class DefinitionReader(ContentStore content, TypeCatalog types)
{
    private const string Extends = "extends";
    private const string Replaces = "replaces";

    private readonly Dictionary<string, ObjectDefinition> m_byFile = [];
    private readonly HashSet<string> m_filesBeingRead = [];
    private List<ContentException> m_faults = [];

    public ObjectDefinition ReadFile(string file)
    {
        if (m_byFile.TryGetValue(file, out var known))
            return known;

        m_filesBeingRead.Add(file);
        try
        {
            return m_byFile[file] = Read(content.ReadYaml(file).Without("abstract"));
        }
        finally
        {
            m_filesBeingRead.Remove(file);
        }
    }

    /// <summary>A definition with the faults of its file. Only a fault that leaves nothing to go on with fails at once.</summary>
    public ObjectDefinition Read(ContentNode root)
    {
        // A base is read in the middle of the file that extends it, so the outer list is set aside
        // and the base's faults land on its own definition.
        var outer = m_faults;
        m_faults = [];
        try
        {
            var definition = Apply(root, inherited: null);
            definition.RootOfFiles.Add(root.Source.File);
            definition.Faults = m_faults;
            return definition;
        }
        catch (ContentException fatal)
        {
            ContentException.ThrowIfAny([.. m_faults, fatal]);
            throw;
        }
        finally
        {
            m_faults = outer;
        }
    }

    private ObjectDefinition Apply(ContentNode node, ObjectDefinition? inherited)
    {
        // A slip in one key, component or child hides none in the others.
        ContentException.Note(m_faults, () => node.AllowOnly([.. AssetLoader.ObjectKeys]));
        // What follows changes the definition in place. That is why the cached base is cloned,
        // while an inherited child already belongs to such a clone or to a new definition. A child
        // with its own "extends" drops what it inherited.
        var definition = node[Extends] is { } path ? ReadBase(path).Clone() : inherited ?? new ObjectDefinition();
        definition.Properties = definition.Properties.Merge(node.Without("components").Without("children"));
        foreach (var component in node["components"]?.Entries ?? [])
            ContentException.Note(m_faults, () => ApplyComponent(definition, component));

        foreach (var child in node["children"]?.Entries ?? [])
            ContentException.Note(m_faults, () => ApplyChild(definition, child));

        return definition;
    }

    private ObjectDefinition ReadBase(ContentNode path)
    {
        var file = AssetLoader.TemplateFile(path.Text);
        if (!content.Has(file))
            throw path.Error($"there is no template '{path.Text}'{NearName.Hint(path.Text, content.List(AssetLoader.TemplateFolder, ".yaml"))}");

        // Must come before ReadFile, which would recurse without end: a file is cached only once
        // its children have been read too.
        if (m_filesBeingRead.Contains(file))
            throw path.Error($"'{path.Text}' extends or contains itself");

        var based = ReadFile(file);
        ContentException.ThrowIfAny(based.Faults);
        return based;
    }

    private void ApplyComponent(ObjectDefinition owner, ContentEntry entry)
    {
        if (entry.Value.IsNull)
        {
            if (!owner.Components.Remove(entry.Key))
                throw entry.Error($"there is no inherited '{entry.Key}' to remove; write {{}} to add one");

            return;
        }

        var type = types.Resolve<Component>(entry.Key.Split('#')[0], entry.Source, "component");
        // Rebuilt with the key's line as source, so that a missing required field is reported
        // where the component is named.
        var fields = ContentNode.Map(entry.Source, entry.Value.Without(Replaces).Entries);
        var replaced = entry.Value[Replaces];
        var index = owner.Components.IndexOf(replaced?.Text ?? entry.Key);
        if (index < 0 && replaced is not null)
            throw replaced.Error($"there is no inherited '{replaced.Text}' to replace");
        // With components A and B, a B that replaces A finds index 0 but taken 1 and is refused;
        // an A that replaces A finds 0 twice and passes.
        if (replaced is not null && owner.Components.IndexOf(entry.Key) is var taken and >= 0 && taken != index)
            throw entry.Error($"there is already a '{entry.Key}' here; give the one that replaces '{replaced.Text}' a name of its own, such as {entry.Key}#2");

        // SetAt keeps the old position, and the old fields stay beneath the new ones even when the
        // class changes. One that the new class lacks must be removed with a null, or binding
        // rejects it.
        if (index < 0)
            owner.Components.Add(entry.Key, new ComponentDefinition(type, fields));
        else
            owner.Components.SetAt(index, entry.Key, new ComponentDefinition(type, owner.Components.GetAt(index).Value.Fields.Merge(fields)));
    }

    private void ApplyChild(ObjectDefinition parent, ContentEntry entry)
    {
        // The key "a/b/c" walks through a and b, which must exist by now, and applies the value to
        // c.
        var steps = entry.Key.Split('/');
        foreach (var step in steps[..^1])
            parent = parent.Children.GetValueOrDefault(step) ?? throw entry.Error($"there is no inherited child '{step}'");

        var name = steps[^1];
        if (!entry.Value.IsNull)
            parent.Children[name] = Apply(entry.Value, parent.Children.GetValueOrDefault(name));
        else if (!parent.Children.Remove(name))
            throw entry.Error($"there is no inherited child '{name}' to remove; write {{}} to add one");
    }
}
