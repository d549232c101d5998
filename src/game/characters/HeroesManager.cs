namespace Gorvantis.Game.Characters;

/// <summary>The registry of the playable heroes.</summary>
public sealed class HeroesManager : Singleton<HeroesManager>
{
    public const string Template = "Managers/Heroes";

    [Authored] private EntityResMapper m_resHeroes = [];

    public EntityResMapper ResHeroes => m_resHeroes;

    /// <summary>In the order they are authored, which is the order of the shop.</summary>
    public IReadOnlyList<EntityRes> Heroes => m_resHeroes.Values;

    public EntityRes? GetHeroRes(string id) => m_resHeroes.GetValueOrDefault(id);

    public SceneObject? GetPrefab(string id) => GetHeroRes(id) is { } hero ? Assets.FindTemplate(hero.PrefabPath) : null;

    public void LoadHeroDataCSV(bool bForceLoad = false)
    {
        if (bForceLoad)
            CsvConfig.Instance.ReloadCSV();
    }
}
