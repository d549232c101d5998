namespace Gorvantis.Engine.Scene;

// Lookups go by class, base class or interface, in hierarchy order. Those that search other objects start with this
// one, whether it is active or not.
public sealed partial class SceneObject
{
    /// <summary>This object's first component that is a <typeparamref name="T"/>, if any.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in m_components)
        {
            if (component is T match)
                return match;
        }

        return Transform as T;
    }

    /// <summary>As <see cref="Get{T}"/>, for a component that the caller cannot do without.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in m_components)
        {
            if (component is T match)
                found.Add(match);
        }

        return found;
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.IsActiveSelf) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        AddAllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>As <see cref="GetAllInChildren{T}"/>, into a list of the caller's.</summary>
    public void AddAllInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        if (Transform is T transform)
            found.Add(transform);

        foreach (var component in m_components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.SceneObject.AddAllInChildren(found, includeInactive);
        }
    }

    public T? GetInParents<T>(bool includeInactive = true) where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node == Transform || node.SceneObject.IsActiveInHierarchy) && node.Get<T>() is { } match)
                return match;
        }

        return null;
    }

    /// <summary>The object at a path of child names from here, in which "." is this object and ".." its parent.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        var found = this;
        foreach (var range in path.Split('/'))
        {
            found = path[range] switch
            {
                "" or "." => found,
                ".." => found.Transform.Parent?.SceneObject,
                var name => found.FindChild(name),
            };
            if (found is null)
                return null;
        }

        return found;
    }

    private SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in Transform.Children)
        {
            if (name.SequenceEqual(child.SceneObject.Name))
                return child.SceneObject;
        }

        return null;
    }
}
