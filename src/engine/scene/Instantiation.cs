namespace Gorvantis.Engine.Scene;

/// <summary>Makes live copies of templates, or of other objects, with their authored data.</summary>
public static class Instantiation
{
    /// <summary>Copies a tree, keeping its local pose. An active copy is created and enabled before this returns.</summary>
    public static SceneObject Instantiate(this SceneObject original, Transform? parent = null)
    {
        var copy = new TreeCopy(original, parent).Root;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>Copies a tree to a place in the world, where its first hooks find it.</summary>
    public static SceneObject Instantiate(this SceneObject original, Vector2 position, Transform? parent = null)
    {
        var copy = new TreeCopy(original, parent).Root;
        copy.Transform.Position = position;
        copy.RefreshActivity();
        return copy;
    }

    /// <summary>Copies the tree of a component's object and gives the component's counterpart.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : Component =>
        Counterpart(original, new TreeCopy(original.SceneObject, parent));

    /// <inheritdoc cref="Instantiate(SceneObject, Vector2, Transform?)"/>
    public static T Instantiate<T>(this T original, Vector2 position, Transform? parent = null) where T : Component
    {
        var copy = new TreeCopy(original.SceneObject, parent);
        copy.Root.Transform.Position = position;
        return Counterpart(original, copy);
    }

    private static T Counterpart<T>(T original, TreeCopy copy) where T : Component
    {
        copy.Root.RefreshActivity();
        return (T)copy.Redirect(original);
    }
}
