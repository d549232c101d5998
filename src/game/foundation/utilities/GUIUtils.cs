namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>What a camera sees of the play plane, and the forwarding of input to an object's ancestors.</summary>
public static class GUIUtils
{
    /// <summary>
    /// Calls the action on each <typeparamref name="T"/> of the nearest ancestor that has any, or of all ancestors.
    /// </summary>
    public static void DoForParents<T>(Transform transform, Action<T> action, bool recursive = false) where T : class
    {
        for (var ancestor = transform.Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            var handlers = ancestor.SceneObject.GetAll<T>();
            handlers.ForEach(action);
            if (!recursive && handlers.Count > 0)
                return;
        }
    }

    /// <summary>
    /// A notice about missing content. It is for the content's author, so it goes to the log and not to the player.
    /// </summary>
    public static void DisplayDialog(string title, string message) => Log.Info($"{title} {message}");
}
