/*
 * Maps each pickup's id to its scene object in Initialize, which has to run before GetPrefab can
 * find anything; an unknown id shows a dialog and gives null.
 */
namespace Gorvantis.Game.Levels.Pickups;

/// <summary>The templates of the pickups that can be dropped, by pickup id.</summary>
public sealed class PickupManager : Singleton<PickupManager>
{
    [Authored] public PickupEntity[] PickupPrefabs { get; private set; } = [];

    public PrefabsMapper PrefabMapper { get; } = [];

    public SceneObject? GetPrefab(string id)
    {
        if (PrefabMapper.TryGetValue(id, out var template))
            return template;

        GUIUtils.DisplayDialog("Missing Prefab?", $"Did you forget add prefabs for PickupID = {id}?");
        return null;
    }

    protected override void Initialize()
    {
        // Emptied first, so that a repeated run keeps no entry from an earlier list.
        PrefabMapper.Clear();
        foreach (var pickup in PickupPrefabs)
            PrefabMapper[pickup.ID] = pickup.SceneObject;
    }
}
