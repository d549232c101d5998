namespace Gorvantis.Game.Levels.Pickups;

/// <summary>The play scene's pool of what enemies and boxes drop. In a scene without one, each drop is made anew.</summary>
public sealed class PickupPool : ObjectPool
{
    public static PickupPool? Instance => SceneInstance<PickupPool>.Current;

    /// <summary>An active instance for the caller to place, or null without a pool.</summary>
    public static SceneObject? GetObject(SceneObject? template) => Instance?.GetPooledOnDemand(template);
}
