namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>The object of a template whose fields are being read, from which its references start.</summary>
internal sealed record ReferenceScope(TemplateBuilder Template, SceneObject Owner)
{
    /// <summary>Follows "path" or "path@Component" to an object, and to those of its components that may be meant.</summary>
    public static (SceneObject Target, List<Component> Candidates) Resolve(ContentNode node, ReferenceScope? scope)
    {
        var parts = node.Text.Split('@', 2);
        var path = parts[0];
        var target = scope?.FindInTree(path, node.Source.File) ?? Host.Current.Assets.FindTemplate(path)
            ?? throw node.Error($"'{path}' is neither an object {(scope is null ? "" : $"seen from {scope.Owner.Path} ")}nor a template");
        if (parts is not [_, var key])
            return (target, [.. target.Components]);

        List<Component> named = [.. target.Components.Where(component => scope?.Template.KeyOf(component) == key)];
        return (target, named.Count > 0 ? named : [.. target.Components.Where(component => IsOrExtends(component.GetType(), key))]);
    }

    private static bool IsOrExtends(Type? type, string name) => type is not null && (type.Name == name || IsOrExtends(type.BaseType, name));

    private SceneObject? FindInTree(string path, string file) => (path.StartsWith('/') ? Template.RootOfFile(Owner, file) : Owner).Find(path);
}
