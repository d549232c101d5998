namespace Gorvantis.Engine.Scene;

/// <summary>Makes live copies of templates, or of other objects, with their authored data.</summary>
public static class Instantiation
{
    /// <summary>Copies a tree, keeping its local pose. An active copy is created and enabled before this returns.</summary>
    public static SceneObject Instantiate(this SceneObject original, Transform? parent = null)
    {
        SceneObject copy;
        using (var tree = new TreeCopy(original, parent))
            copy = tree.Root;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>Copies a tree to a place in the world, where its first hooks find it.</summary>
    public static SceneObject Instantiate(this SceneObject original, Vector2 position, Transform? parent = null)
    {
        SceneObject copy;
        using (var tree = new TreeCopy(original, parent))
            copy = tree.Root;
        copy.Transform.Position = position;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>
    /// Copies a tree ahead of the moment it is wanted, so that <see cref="Wake"/> then allocates only what its hooks do. The
    /// copy is in no scene and nothing runs on it until it wakes; one that never wakes is simply let go.
    /// </summary>
    public static SceneObject Prepare(this SceneObject original)
    {
        SceneObject copy;
        using (var tree = new TreeCopy(original, parent: null))
            copy = tree.Root;
        copy.Transform.Unlink();
        copy.IsPrepared = true;
        return copy;
    }

    /// <summary>
    /// Brings a prepared copy into the scene at a place in the world, just as <see cref="Instantiate(SceneObject, Vector2, Transform?)"/>
    /// would have made it at this moment: its components take their places in the order of hooks now, not when it was copied.
    /// </summary>
    public static SceneObject Wake(this SceneObject prepared, Vector2 position)
    {
        if (!prepared.IsPrepared)
            throw new InvalidOperationException($"'{prepared.Name}' was not prepared, or has woken already.");

        prepared.IsPrepared = false;
        TakeCreationNumbers(prepared);
        prepared.Transform.Link(null);
        prepared.Transform.Position = position;
        prepared.RefreshActivity();
        return prepared;
    }

    /// <summary>In the order in which a copy numbers them.</summary>
    private static void TakeCreationNumbers(SceneObject node)
    {
        foreach (var component in node.Components)
            component.TakeNextCreationNumber();
        foreach (var child in node.Transform.Children)
            TakeCreationNumbers(child.SceneObject);
    }

    /// <summary>Copies the tree of a component's object and gives the component's counterpart.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : Component
    {
        using var copy = new TreeCopy(original.SceneObject, parent);
        return Counterpart(original, copy);
    }

    /// <inheritdoc cref="Instantiate(SceneObject, Vector2, Transform?)"/>
    public static T Instantiate<T>(this T original, Vector2 position, Transform? parent = null) where T : Component
    {
        using var copy = new TreeCopy(original.SceneObject, parent);
        copy.Root.Transform.Position = position;
        return Counterpart(original, copy);
    }

    private static T Counterpart<T>(T original, TreeCopy copy) where T : Component
    {
        // Looked up before the copy wakes, as its hooks may make copies of their own.
        var counterpart = (T)copy.Redirect(original);
        copy.Root.RefreshActivity();
        return counterpart;
    }
}
