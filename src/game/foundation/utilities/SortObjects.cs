/*
 * Each sort makes a stable OrderBy over the list and writes the result back into that same list.
 * For an object's children the list is a temporary array, whose order SortChildren then applies as
 * sibling indices.
 */
namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>Orders an object's children, or a list of components, by name or by world x. Equal ones keep their order.</summary>
public static class SortObjects
{
    public static void SortByName(SceneObject parentObject) => SortByName(parentObject.Transform);

    public static void SortByXAxis(SceneObject parentObject) => SortByXAxis(parentObject.Transform);

    public static void SortByName(Transform parentTransform) => SortChildren(parentTransform, SortByName);

    public static void SortByXAxis(Transform parentTransform) => SortChildren(parentTransform, SortByXAxis);

    /// <summary>
    /// Names compare as text, so "Gun_10" comes before "Gun_2".
    /// </summary>
    public static void SortByName<T>(IList<T> components) where T : Component =>
        Refill(components, components.OrderBy(component => component.SceneObject.Name, StringComparer.InvariantCulture));

    public static void SortByXAxis<T>(IList<T> components) where T : Component =>
        Refill(components, components.OrderBy(component => component.Transform.Position.X));

    private static void SortChildren(Transform parent, Action<IList<Transform>> sort)
    {
        // A copy, because setting sibling indices reorders the children themselves.
        var children = parent.Children.ToArray();
        sort(children);
        foreach (var (index, child) in children.Index())
            child.SiblingIndex = index;
    }

    private static void Refill<T>(IList<T> list, IEnumerable<T> sorted)
    {
        // The lazy query reads the very list being refilled, so it is run to its end before the
        // first write.
        foreach (var (index, item) in sorted.ToArray().Index())
            list[index] = item;
    }
}
