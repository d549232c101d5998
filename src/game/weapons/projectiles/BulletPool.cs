namespace Gorvantis.Game.Weapons.Projectiles;

/// <summary>The play scene's store of projectiles and burns. Without one, nothing can be fired.</summary>
public sealed class BulletPool : ObjectPool
{
    public static BulletPool? Instance => SceneInstance<BulletPool>.Current;

    public static SceneObject? GetObject(SceneObject? template) => Instance?.GetPooledOnDemand(template);

    /// <summary>The counterpart of <paramref name="template"/> on an instance from the pool.</summary>
    public static T? GetObject<T>(T? template) where T : Component => GetObject(template?.SceneObject)?.Get<T>();

    public static void ReturnObject(SceneObject? instance) => Instance?.ReturnPooledObject(instance);

    public static void ReturnObject(SceneObject? instance, float seconds) => Instance?.ReturnPooledObject(instance, seconds);
}
