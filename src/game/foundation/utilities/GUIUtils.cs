namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>What a camera sees of the play plane, and the forwarding of input to an object's ancestors.</summary>
public static class GUIUtils
{
    /// <summary>The point at depth <paramref name="z"/> that is seen at a point of the screen.</summary>
    public static Vector2 ScreenToPlanePoint(Camera camera, Vector2 screenPosition, float z) =>
        camera.ScreenToWorld(screenPosition, z);

    public static Vector2 ScreenToFixedPlanePoint(Camera camera, Vector2 screenPosition) => camera.ScreenToWorld(screenPosition);

    /// <summary>The width and height of the play plane in view, in world units.</summary>
    public static Vector2 GetCameraScreenSize(Camera camera) => camera.View.AreaAt(0).Size;

    /// <param name="oversizeMultiple">The share of its size by which the view is enlarged: 0.2 adds a tenth on each side.</param>
    public static bool IsOutOfCamera(Camera camera, Vector2 pos, float oversizeMultiple)
    {
        var view = camera.View.AreaAt(0);
        return !view.Grown(view.Extents * oversizeMultiple).Contains(pos);
    }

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
