using System.Runtime.InteropServices;

namespace Gorvantis.Engine.Scene;

public sealed partial class Transform
{
    private List<Transform>? m_children;

    public Transform? Parent { get; private set; }

    /// <summary>The children in order. Copy them (<c>[.. Children]</c>) before a loop that adds, moves or removes any.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(m_children);

    public Transform Root => Parent?.Root ?? this;

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The renderer of this object that draws everything from here down, if there is one.</summary>
    internal Renderer? DrawnBy { get; set; }

    private List<Transform>? Siblings => Parent is not null ? Parent.m_children : SceneObject.IsTemplate ? null : Host.Scenes.Roots;

    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Makes this the last child of <paramref name="parent"/>, or a root.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed)
            return;

        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this) || parent.SceneObject.IsTemplate != SceneObject.IsTemplate))
            throw new InvalidOperationException($"{SceneObject.Path} cannot become a child of {parent.SceneObject.Path}.");

        var (position, angle, scale, depth) = (Position, Angle, WorldScale, Depth);
        Link(parent);
        if (keepWorldPose)
        {
            var inherited = parent?.WorldScale ?? Vector2.One;
            if (inherited.X != 0 && inherited.Y != 0)
                LocalScale = scale / inherited;

            (Position, Angle, Depth) = (position, angle, depth);
        }

        Snap();
        SceneObject.NoteRearranged();
        SceneObject.RefreshActivity();
    }

    internal void Link(Transform? parent)
    {
        Unlink();
        Parent = parent;
        if (parent is not null)
            parent.m_children ??= [];

        Siblings?.Add(this);
        Invalidate();
    }

    /// <summary>Makes room for as many children as a copy is about to link, so the list does not grow by steps.</summary>
    internal void ReserveChildren(int count)
    {
        if (count > 0)
            (m_children ??= new List<Transform>(count)).EnsureCapacity(count);
    }

    internal void Unlink()
    {
        if (Siblings is { } siblings && siblings.LastIndexOf(this) is >= 0 and var index)
            siblings.RemoveAt(index);
    }
}
