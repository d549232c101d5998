namespace Gorvantis.Game.Foundation;

/// <summary>
/// A manager that only a scene can bring. The first one created outlives its scene; later ones destroy themselves.
/// </summary>
public abstract class TSingleton<T> : Component where T : TSingleton<T>
{
    public static T? Instance => SceneInstance<T>.Current;

    protected override void OnCreated()
    {
        if (Instance == this)
            SceneObject.OutlivesScene = true;
        else
            SceneObject.DestroyNow();
    }
}
