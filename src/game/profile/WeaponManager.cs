/*
 * Indexes gun and grenade templates by entity ID once, in Initialize, and answers lookups from
 * that index. Projectile templates are left out of it and serve the preloading list. A lookup that
 * misses shows a dialog and gives null, so callers such as PlayerManager.GunName must handle null.
 */
namespace Gorvantis.Game.Profile;

/// <summary>Gun id to the sprite of its button.</summary>
public sealed class GunButtonMapper : QxDictionary<string, Sprite>;

/// <summary>The registry of the gun, grenade and projectile templates.</summary>
public sealed class WeaponManager : Singleton<WeaponManager>
{
    [Authored] private List<SceneObject> m_gunPrefabs = [];
    [Authored] private List<SceneObject> m_grenadePrefabs = [];
    [Authored] private List<SceneObject> m_bulletPrefabs = [];
    [Authored] private GunButtonMapper m_buttonMapper = [];

    public IReadOnlyList<SceneObject> GunPrefabs => m_gunPrefabs;
    public IReadOnlyList<SceneObject> GrenadePrefabs => m_grenadePrefabs;
    public IReadOnlyList<SceneObject> BulletPrefabs => m_bulletPrefabs;
    public GunButtonMapper ButtonMapper => m_buttonMapper;

    /// <summary>Gun or grenade id to its template.</summary>
    public PrefabsMapper PrefabMapper { get; } = [];

    /// <summary>
    /// Evaluated anew at each use. OfType drops templates that carry no GunEntity, so they are
    /// skipped rather than failing.
    /// </summary>
    private IEnumerable<GunEntity> Guns => m_gunPrefabs.Select(template => template.Get<GunEntity>()).OfType<GunEntity>();

    public SceneObject? GetPrefab(string id) => PrefabMapper.GetValueOrDefault(id) ?? Missing<SceneObject>("prefabs", id);

    public Sprite? GetSprite(string id) => m_buttonMapper.GetValueOrDefault(id) ?? Missing<Sprite>("Button Sprite", id);

    /// <summary>
    /// Holds grenade ids as well as gun ids, since both share the index.
    /// </summary>
    public List<string> GetWeaponIDs() => [.. PrefabMapper.Keys];

    /// <summary>Every skeleton that a weapon or its shots show, once each, for preloading.</summary>
    public List<SkeletonData> GetAllSpineAssets() =>
    [
        .. m_gunPrefabs.Concat(m_grenadePrefabs).Concat(m_bulletPrefabs)
            .SelectMany(template => template.GetAllInChildren<Skeleton>(includeInactive: true))
            .Select(skeleton => skeleton.Data)
            .Distinct(),
    ];

    /// <summary>Refreshes every gun template from the weapon table.</summary>
    public void ReUpdateAllGuns()
    {
        foreach (var gun in Guns)
            gun.ConfigUpdate();
    }

    public void LoadGunCSV(bool bForceLoad = false)
    {
        // Without the flag nothing happens. Gun templates are refreshed separately, by calling
        // ReUpdateAllGuns after the reload.
        if (bForceLoad)
            CsvConfig.Instance.ReloadCSV();
    }

    protected override void Initialize()
    {
        var grenades = m_grenadePrefabs.Select(template => template.Get<BoomEntity>()).OfType<Entity>();
        // The indexer overwrites, so of two templates with one ID the later stays, and a grenade
        // wins over a gun.
        foreach (var weapon in Guns.Concat(grenades))
            PrefabMapper[weapon.ID] = weapon.SceneObject;
    }

    private static T? Missing<T>(string what, string id) where T : class
    {
        // Asking for an id that may be absent is therefore not a silent test.
        GUIUtils.DisplayDialog("Missing Prefab?", $"Did you forget add {what} for GunID = {id}?");
        return null;
    }
}
