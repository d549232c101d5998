/*
 * Lists the units, entities, lairs and beat-all triggers of the level, so that other code can look
 * them up by kind, team or visibility. Units, entities and lairs have two registries, one for the
 * whole level and one for what is in view. Separate calls fill and empty the two, and neither
 * follows the other. The properties hand out a registry's own lists, while the OfType methods
 * build new ones.
 */
namespace Gorvantis.Game.Board;

// Who is in the level. The lists whose names start with V hold those that are in view. All are live lists, not copies.
public sealed partial class BoardManager
{
    /// <summary>
    /// The test given here picks the members that Enemies shows. With the player's hero and two
    /// enemies added, Heroes holds three units and Enemies two.
    /// </summary>
    private readonly Registry<HeroEntity> m_heroes = new(IsEnemy);
    private readonly Registry<HeroEntity> m_VHeroes = new(IsEnemy);
    private readonly Registry<Entity> m_entities = new(IsShootable);
    private readonly Registry<Entity> m_VEntities = new(IsShootable);
    private readonly Registry<EnemyLairEntity> m_lairs = new();
    private readonly Registry<EnemyLairEntity> m_VLairs = new();
    /// <summary>
    /// Triggers are tracked for the whole level only; there is no list of those in view.
    /// </summary>
    private readonly Registry<BeatAllTrigger> m_beats = new();

    /// <summary>Every living unit, of any team.</summary>
    public IReadOnlyList<HeroEntity> Heroes => m_heroes.All;

    public IReadOnlyList<HeroEntity> Enemies => m_heroes.Chosen;
    public IReadOnlyList<Entity> Entities => m_entities.All;
    public IReadOnlyList<Entity> ShootableEntities => m_entities.Chosen;
    public IReadOnlyList<EnemyLairEntity> Lairs => m_lairs.All;
    public IReadOnlyList<BeatAllTrigger> Beats => m_beats.All;

    /// <summary>
    /// A unit that comes into view or leaves it during a loop changes this list under the loop.
    /// GetVHeroesOfType gives a copy that holds still.
    /// </summary>
    public IReadOnlyList<HeroEntity> VHeroes => m_VHeroes.All;
    public IReadOnlyList<HeroEntity> VEnemies => m_VHeroes.Chosen;
    public IReadOnlyList<Entity> VEntities => m_VEntities.All;
    public IReadOnlyList<Entity> VShootableEntities => m_VEntities.Chosen;
    public IReadOnlyList<EnemyLairEntity> VLairs => m_VLairs.All;

    public void AddHeroEntity(HeroEntity? unit) => m_heroes.Add(unit);

    public void RemoveHeroEntity(HeroEntity unit) => m_heroes.Remove(unit);

    public void AddVHeroEntity(HeroEntity? unit) => m_VHeroes.Add(unit);

    /// <summary>
    /// Ends only the unit's time in view. It stays in Heroes until RemoveHeroEntity is called as
    /// well.
    /// </summary>
    public void RemoveVHeroEntity(HeroEntity unit) => m_VHeroes.Remove(unit);

    public void AddEntity(Entity? entity) => m_entities.Add(entity);

    public void RemoveEntity(Entity entity) => m_entities.Remove(entity);

    public void AddVEntity(Entity? entity) => m_VEntities.Add(entity);

    public void RemoveVEntity(Entity entity) => m_VEntities.Remove(entity);

    public void AddLairsEntity(EnemyLairEntity? lair) => m_lairs.Add(lair);

    public void RemoveLairsEntity(EnemyLairEntity lair) => m_lairs.Remove(lair);

    public void AddVLairsEntity(EnemyLairEntity? lair) => m_VLairs.Add(lair);

    public void RemoveVLairsEntity(EnemyLairEntity lair) => m_VLairs.Remove(lair);

    public void AddBeatAllEntity(BeatAllTrigger? trigger) => m_beats.Add(trigger);

    public void RemoveBeatAllEntity(BeatAllTrigger trigger) => m_beats.Remove(trigger);

    /// <summary>A new list, which stays as it is while its members are collected or destroyed.</summary>
    public List<T> GetEntitiesOfType<T>() => m_entities.OfType<T>();

    /// <inheritdoc cref="GetEntitiesOfType"/>
    public List<T> GetVEntitiesOfType<T>() => m_VEntities.OfType<T>();

    /// <inheritdoc cref="GetEntitiesOfType"/>
    public List<T> GetVHeroesOfType<T>() => m_VHeroes.OfType<T>();

    /// <summary>
    /// For enemies this is the live list itself, for another team a copy made at the call. A caller
    /// that keeps the result sees enemies come and go, but no change in the other teams.
    /// </summary>
    public IReadOnlyList<HeroEntity> GetVHeroesOfTeam(TEAM team) =>
        team == TEAM.ENEMY ? VEnemies : [.. VHeroes.Where(unit => unit.EntityTeam == team)];

    private static bool IsEnemy(HeroEntity unit) => unit.EntityTeam == TEAM.ENEMY;

    private static bool IsShootable(Entity entity) => entity.IsShootableTarget;

    /// <summary>
    /// A registry added to this class must be cleared here too, or it would go on listing what was
    /// in it before.
    /// </summary>
    private void ClearRegistries()
    {
        m_heroes.Clear();
        m_VHeroes.Clear();
        m_entities.Clear();
        m_VEntities.Clear();
        m_lairs.Clear();
        m_VLairs.Clear();
        m_beats.Clear();
    }
}
