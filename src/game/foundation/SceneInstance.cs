namespace Gorvantis.Game.Foundation;

/// <summary>The lookup behind the <c>Instance</c> of a component that a scene holds once and code never makes.</summary>
public static class SceneInstance<T> where T : Component
{
    private static readonly HostLocal<T?> s_found = new();

    /// <summary>The one in the scene, or null. Only a found one is remembered: while there is none, each call searches.</summary>
    public static T? Current
    {
        get
        {
            ref var found = ref s_found.Value;
            return found.Exists() ? found : found = Host.Current.Scenes.Find<T>();
        }
    }
}
