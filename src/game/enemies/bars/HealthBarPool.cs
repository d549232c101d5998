namespace Gorvantis.Game.Enemies.Bars;

/// <summary>The play scene's pool of health bars. In a scene without one, enemies have no bars.</summary>
public sealed class HealthBarPool : ObjectPool
{
    public static HealthBarPool? Instance => SceneInstance<HealthBarPool>.Current;

    public static SceneObject? GetObject(SceneObject? template) => Instance?.GetPooledObject(template);

    public static void ReturnObject(SceneObject? instance) => Instance?.ReturnPooledObject(instance);
}
