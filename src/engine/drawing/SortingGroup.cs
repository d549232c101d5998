namespace Gorvantis.Engine.Drawing;

/// <summary>
/// Draws the renderers at and below its object as one picture, so that nothing else comes between them. Their layers and
/// orders count only among themselves, and the group's alpha fades them all.
/// </summary>
public sealed class SortingGroup : Renderer
{
    private readonly RenderQueue m_members = new();

    public override bool DrawsDescendants => true;

    public override void Draw(DrawList list)
    {
        var opacity = list.Opacity;
        list.Opacity *= Color.A;
        Collect(Transform, list.View);
        m_members.Flush(list);
        list.Opacity = opacity;
    }

    private void Collect(Transform node, in View view)
    {
        if (node.DrawnBy.Exists() && node.DrawnBy != this)
        {
            Enqueue(node.DrawnBy, view);
            return;
        }

        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer renderer && renderer != this)
                Enqueue(renderer, view);
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.IsActiveSelf)
                Collect(child, view);
        }
    }

    private void Enqueue(Renderer renderer, in View view)
    {
        if (renderer.IsRunning && renderer.IsInView(view))
            m_members.Add(renderer);
    }
}
