/*
 * Finds an enemy's resources by id in an authored map and its template by the path they hold,
 * showing a dialog and returning null when a step finds nothing. Table rows come from CsvConfig
 * instead.
 */
namespace Gorvantis.Game.Enemies.Units;

/// <summary>The registry of the kinds of enemy.</summary>
public sealed class EnemiesManager : Singleton<EnemiesManager>
{
    [Authored] private EntityResMapper m_resHeroes = [];

    public EntityResMapper ResHeroes => m_resHeroes;

    public EntityRes? GetHeroRes(string id)
    {
        if (!m_resHeroes.TryGetValue(id, out var res))
            GUIUtils.DisplayDialog("Missing Prefab?", $"Did you forget add Res for Enemy ID = {id}?");
        return res;
    }

    public SceneObject? GetPrefab(string id)
    {
        // An unknown id shows two dialogs, one from GetHeroRes and one from here.
        var template = GetHeroRes(id) is { } res ? Assets.FindTemplate(res.PrefabPath) : null;
        if (template is null)
            GUIUtils.DisplayDialog("Missing Prefab?", $"Did you forget add prefabs for Enemy ID = {id}?");
        return template;
    }

    public EnemyEntity? GetEnemyPrefab(string id) => GetPrefab(id)?.Get<EnemyEntity>();

    public DataCSV.EnemyDataCSV? GetEnemyDataCSV(string enemyID) => CsvConfig.Instance.GetEnemyDataCSV(enemyID);

    public void LoadEnemyDataCSV(bool bForceLoad = false)
    {
        // Without bForceLoad the call does nothing.
        if (bForceLoad)
            CsvConfig.Instance.ReloadCSV();
    }
}
