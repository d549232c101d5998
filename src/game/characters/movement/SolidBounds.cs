namespace Gorvantis.Game.Characters.Movement;

/// <summary>The solid colliders of an object and its children, and the box around them.</summary>
public sealed class SolidBounds
{
    /// <summary>The box of an object without solid colliders: inside out, so that it touches nothing.</summary>
    private static readonly Rect s_nothing = new(new Vector2(float.MaxValue), new Vector2(-float.MaxValue));

    private readonly List<Collider> m_colliders = [];
    private Rect m_relative = s_nothing;

    public List<Collider> Colliders => m_colliders;

    public Rect Box { get; private set; } = s_nothing;

    /// <summary>Finds the colliders again, and measures them.</summary>
    public void Collect(Transform owner)
    {
        m_colliders.Clear();
        owner.SceneObject.AddAllInChildren(m_colliders);
        m_colliders.RemoveAll(static collider => collider.IsTrigger);
        Measure(owner);
    }

    public void Measure(Transform owner)
    {
        var box = s_nothing;
        foreach (var collider in m_colliders)
        {
            if (collider.Exists())
                box = box.Union(collider.Bounds);
        }

        Box = box;
        m_relative = box.Moved(-owner.Position);
    }

    /// <summary>Moves the box with its owner at the size last measured, which is cheaper than measuring.</summary>
    public void Follow(Transform owner) => Box = m_relative.Moved(owner.Position);
}
