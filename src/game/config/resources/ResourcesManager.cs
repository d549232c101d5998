/*
 * Finds sprites for screens from three kinds of source. Unit icons, rewards and story avatars come
 * from authored tables, player avatars from a table that Initialize fills through LoadAvatars, and
 * shop and mission pictures straight from the assets by path. Apart from unit icons, a failed
 * lookup goes through NotFound, which logs the key and returns null.
 */
namespace Gorvantis.Game.Config.Resources;

public sealed class UnitIcon : QxDictionary<UnitType, Sprite>;

public sealed class ResourcesSprite : QxDictionary<string, Sprite>;

public sealed class HeroResources : QxDictionary<HeroEntity, Sprite>;

public sealed class EntityResources : QxDictionary<Entity, Sprite>;

/// <summary>The pictures that screens choose by data. A missing one is logged, and the screen shows nothing.</summary>
public sealed class ResourcesManager : Singleton<ResourcesManager>
{
    public const string AvatarResourcePath = "Avatars";

    [Authored] private UnitIcon m_unitIcons = [];
    [Authored] private EntityResources m_rewardSprites = [];
    [Authored] private HeroResources m_storyHeroAvatars = [];

    private readonly ResourcesSprite m_avatarSprites = [];

    /// <summary>The avatars that a player can choose, such as "Avatars/Volt".</summary>
    public IReadOnlyList<string> AvatarPaths => m_avatarSprites.Keys;

    public void LoadAvatars()
    {
        // Emptied first, so that a repeated call rebuilds the table instead of adding the same
        // paths again.
        m_avatarSprites.Clear();
        // The slash belongs to the prefix: "Avatars/Volt" passes, while a name such as
        // "AvatarsOld/Volt" does not.
        var paths = SpriteCatalog.Of(Assets.Content).Names.Where(name => name.StartsWith(AvatarResourcePath + "/", StringComparison.Ordinal));
        foreach (var path in paths.Order(StringComparer.Ordinal))
            m_avatarSprites.Add(path, Assets.Load<Sprite>(path));
    }

    /// <summary>
    /// A missing icon gives null here without a log entry.
    /// </summary>
    public Sprite? GetUnitIcon(UnitType type) => m_unitIcons.GetValueOrDefault(type);

    /// <summary>
    /// The path is the full catalogue name, folder included, as listed in AvatarPaths.
    /// </summary>
    public Sprite? GetAvatar(string path) => m_avatarSprites.GetValueOrDefault(path) ?? NotFound("Name", path);

    public Sprite? GetRewardSprite(Entity entity) => m_rewardSprites.GetValueOrDefault(entity) ?? NotFound("Name", entity.ID);

    public Sprite? GetStoryHeroAvatar(HeroEntity entity) =>
        m_storyHeroAvatars.GetValueOrDefault(entity) ?? NotFound("Name", entity.ID);

    public Sprite? GetShopResources(string path) => Picture(path);

    public Sprite? GetMissionResources(string path) => Picture(path);

    protected override void Initialize() => LoadAvatars();

    private static Sprite? NotFound(string by, string key)
    {
        // Returns null after logging, so that a lookup can end in a single ?? expression.
        UDebug.Log(UDebug.Red, $"Not found sprite at {by} = '{key}'");
        return null;
    }

    private Sprite? Picture(string path) => Assets.Find<Sprite>(path) ?? NotFound("ResourcesPath", path);
}
