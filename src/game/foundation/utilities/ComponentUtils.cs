using System.Reflection;

namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Lookups and changes over an object's descendants. Lists are in hierarchy order.</summary>
public static class ComponentUtils
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Sets the local scale that gives a world scale. Under a parent scaled to nothing there is none.</summary>
    public static void SetLossyScale(this Transform transform, Vector2 globalScale)
    {
        var inherited = transform.Parent?.WorldScale ?? Vector2.One;
        if (inherited.X != 0 && inherited.Y != 0)
            transform.LocalScale = globalScale / inherited;
    }

    /// <summary>The number of the mask's highest layer; -1 for an empty mask.</summary>
    public static int LayerMaskToLayer(LayerMask layerMask) => layerMask.Bits == 0 ? -1 : BitOperations.Log2(layerMask.Bits);

    public static void SetLayer(this SceneObject self, Layer layer, bool includeChildren = true)
    {
        self.Layer = layer;
        foreach (var child in includeChildren ? self.Transform.Children : [])
            child.SceneObject.SetLayer(layer);
    }

    /// <param name="immediate">At once, rather than at the end of the frame.</param>
    public static void RemoveAllChilds(this SceneObject? go, bool immediate = false)
    {
        if (!go.Exists())
            return;

        foreach (var child in Enumerable.Reverse(go.Transform.Children.ToArray()))
        {
            if (immediate)
                child.SceneObject.DestroyNow();
            else
                child.SceneObject.Destroy();
        }
    }

    public static void RemoveAllChilds(this Component tm, bool immediate = false) => tm.SceneObject.RemoveAllChilds(immediate);

    /// <summary>The components below an object, without its own.</summary>
    public static List<T> GetChildComponents<T>(this SceneObject go, bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var child in go.Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.SceneObject.AddAllInChildren(found, includeInactive);
        }
        return found;
    }

    public static List<T> GetChildComponents<T>(this Component go, bool includeInactive = false) where T : class =>
        go.SceneObject.GetChildComponents<T>(includeInactive);

    public static T? GetChildComponent<T>(this SceneObject go, bool includeInactive = false) where T : class =>
        go.GetChildComponents<T>(includeInactive).FirstOrDefault();

    public static T? GetChildComponent<T>(this Component go, bool includeInactive = false) where T : class =>
        go.SceneObject.GetChildComponent<T>(includeInactive);

    /// <summary>The first <typeparamref name="T"/> of each direct child that has one.</summary>
    public static List<T> GetFirstChildComponents<T>(this SceneObject go) where T : class =>
        [.. FirstOfEach<T>(go.Transform.Children.ToArray())];

    public static List<T> GetFirstChildComponents<T>(this Component go) where T : class =>
        go.SceneObject.GetFirstChildComponents<T>();

    public static T? FindChildRecursive<T>(this SceneObject obj, string name) where T : class =>
        FirstOfEach<T>(obj.GetChildComponents<Transform>(true).Where(node => node.SceneObject.Name == name)).FirstOrDefault();

    public static T? FindFirstRecursive<T>(this SceneObject obj) where T : class => obj.GetInChildren<T>(includeInactive: true);

    public static void FindRecursive<T>(this SceneObject obj, List<T> list) where T : class =>
        list.AddRange(FirstOfEach<T>(obj.GetAllInChildren<Transform>(includeInactive: true)));

    /// <summary>Copies the fields that their common class declares, and with them its properties; null for two classes.</summary>
    public static T? GetCopyOf<T>(this T comp, T other) where T : Component
    {
        if (comp.GetType() != other.GetType())
            return null;

        foreach (var field in comp.GetType().GetFields(Declared))
        {
            Log.Info($"Copy Field = {field} - value = {field.GetValue(other)}");
            field.SetValue(comp, field.GetValue(other));
        }
        return comp;
    }

    public static T? AddComponent<T>(this SceneObject go, T toAdd) where T : Component, new() => go.Add<T>().GetCopyOf(toAdd);

    public static void RemoveValues<T>(List<T>? values, Predicate<T> match) => values?.RemoveAll(match);

    private static IEnumerable<T> FirstOfEach<T>(IEnumerable<Transform> nodes) where T : class =>
        nodes.Select(node => node.Get<T>()).OfType<T>();
}
