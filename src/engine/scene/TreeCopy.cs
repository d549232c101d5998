using Gorvantis.Engine.Assets.Codecs;

namespace Gorvantis.Engine.Scene;

/// <summary>
/// A dormant deep copy of an object tree, in which references to the original's parts point at the copy's. Its lookup
/// tables are lent by the host's scene graph and handed back on disposal, so that objects made in play do not grow new ones.
/// </summary>
internal sealed class TreeCopy : IDisposable
{
    /// <summary>Tables grown past this, by a whole scene, are let go: clearing them would cost every small copy after.</summary>
    private const int MostItemsKept = 256;

    private readonly Stack<Tables> m_spares;
    private readonly Tables m_tables;
    private readonly Dictionary<SceneItem, SceneItem> m_counterparts;
    private readonly List<(Component Original, Component Copy)> m_components;

    public TreeCopy(SceneObject original, Transform? parent)
    {
        // A copy made while another is still open, from a hook that the first one woke, takes tables of its own.
        m_spares = original.Host.Scenes.SpareCopyTables;
        m_tables = m_spares.TryPop(out var spare) ? spare : new Tables([], []);
        (m_counterparts, m_components) = (m_tables.Counterparts, m_tables.Components);

        // Linked to its parent last, as that may lie inside the original.
        Root = CopyStructure(original, parent: null, parent?.SceneObject.IsTemplate ?? false);
        if (parent is not null)
            Root.Transform.Link(parent);

        foreach (var (from, to) in m_components)
            AuthoredMembers.Of(from.GetType()).Copy(from, to, this);
        if (!Root.IsTemplate)
        {
            foreach (var (_, to) in m_components)
                to.OnCopied();
        }
    }

    public SceneObject Root { get; }

    public SceneItem Redirect(SceneItem item) => m_counterparts.GetValueOrDefault(item, item);

    /// <summary>Forgets the original and hands the tables back; <see cref="Redirect"/> no longer answers after this.</summary>
    public void Dispose()
    {
        if (m_counterparts.Count > MostItemsKept)
            return;

        m_counterparts.Clear();
        m_components.Clear();
        m_spares.Push(m_tables);
    }

    private SceneObject CopyStructure(SceneObject original, Transform? parent, bool isTemplate)
    {
        var copy = new SceneObject(original.Name, parent, isTemplate) { Layer = original.Layer };
        copy.SetActiveDormant(original.IsActiveSelf);
        copy.Transform.CopyLocalPose(original.Transform);
        copy.ReserveComponents(original.Components.Count);
        copy.Transform.ReserveChildren(original.Transform.Children.Length);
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

    internal sealed record Tables(Dictionary<SceneItem, SceneItem> Counterparts, List<(Component Original, Component Copy)> Components);
}
