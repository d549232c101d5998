using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Scene;

/// <summary>A dormant deep copy of an object tree, in which references to the original's parts point at the copy's.</summary>
internal sealed class TreeCopy
{
    private readonly Dictionary<SceneItem, SceneItem> m_counterparts = [];
    private readonly List<(Component Original, Component Copy)> m_components = [];

    public TreeCopy(SceneObject original, Transform? parent)
    {
        // Linked to its parent last, as that may lie inside the original.
        Root = CopyStructure(original, parent: null, parent?.SceneObject.IsTemplate ?? false);
        if (parent is not null)
            Root.Transform.Link(parent);

        foreach (var (from, to) in m_components)
            AuthoredMembers.Of(from.GetType()).Copy(from, to, this);
    }

    public SceneObject Root { get; }

    public SceneItem Redirect(SceneItem item) => m_counterparts.GetValueOrDefault(item, item);

    private SceneObject CopyStructure(SceneObject original, Transform? parent, bool isTemplate)
    {
        var copy = new SceneObject(original.Name, parent, isTemplate) { Layer = original.Layer };
        copy.SetActiveDormant(original.IsActiveSelf);
        copy.Transform.CopyLocalPose(original.Transform);
        m_counterparts[original] = copy;
        m_counterparts[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            var twin = copy.AddDormant(component.GetType());
            m_counterparts[component] = twin;
            m_components.Add((component, twin));
        }

        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform, isTemplate);

        return copy;
    }
}
