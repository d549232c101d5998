/*
 * Turns a written path into the one object or component that fits the wanted type, and points it
 * into the new tree on copying.
 */
namespace Gorvantis.Engine.Assets.Codecs;

/// <summary>An object or a component, of this tree or of another template.</summary>
internal sealed class ReferenceCodec(Type type) : Codec
{
    public override object Read(ContentNode node, ReferenceScope? scope)
    {
        var (target, candidates) = ReferenceScope.Resolve(node, scope);
        if (type == typeof(SceneObject))
            return target;

        if (type == typeof(Transform))
            return target.Transform;

        // Interfaces and base classes match too, so two components sharing one are an error until
        // the path names one.
        return candidates.FindAll(type.IsInstanceOfType) switch
        {
            [var only] => only,
            [] => throw node.Error($"'{node.Text}' has no {type.Name}"),
            _ => throw node.Error($"'{node.Text}' has several of {type.Name}; choose one with '{node.Text}@Component'"),
        };
    }

    public override object Copy(object value, TreeCopy tree) => value is SceneItem item ? tree.Redirect(item) : value;
}
