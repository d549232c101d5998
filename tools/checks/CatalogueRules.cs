using Gorvantis.Game.Config.Tables;
using Gorvantis.Game.Enemies.Units;
using Gorvantis.Game.Profile;
using Gorvantis.Game.Weapons.Explosives;
using Gorvantis.Game.Weapons.Guns;

namespace Gorvantis.Inspect.Checks;

/// <summary>
/// The rules of <c>check</c> that hold every gun and enemy template against its table and its manager's list. Without
/// its row an enemy has 1 hit point and no name; without its place in a list a gun is never sold and an enemy never found.
/// </summary>
internal static class CatalogueRules
{
    private const string GunList = "templates/Managers/Weapons.yaml";
    private const string EnemyList = "templates/Managers/Enemies.yaml";
    private const string EnemyTable = "tables/Miscs/EnemyData.csv";

    public static void Check(ContentCheck check)
    {
        if (!check.TablesAreBroken)
            CsvConfig.Instance.LoadCSV();
        // A list whose manager failed to load is not empty: it is unknown, and what it would hold is not held against it.
        var gunLists = check.All<WeaponManager>().ToList();
        var guns = gunLists.Count == 0 ? null : gunLists.SelectMany(manager => manager.GunPrefabs).ToHashSet();
        foreach (var manager in gunLists)
            CheckButtons(check, manager);

        var enemies = check.All<EnemiesManager>().FirstOrDefault()?.ResHeroes;
        check.ForEach(check.Assets.TemplatePaths, path =>
        {
            var template = check.Assets.LoadTemplate(path);
            var file = $"{AssetLoader.TemplateFolder}/{path}.yaml";
            if (template.Get<GunEntity>() is not null && guns?.Contains(template) == false)
                check.Fail($"{file}: the gun is not in {GunList}'s gunPrefabs, so the shop never shows it");

            if (template.Get<EnemyEntity>() is not { } enemy)
                return;

            if (!check.TablesAreBroken && CsvConfig.Instance.GetEnemyDataCSV(enemy.ID) is null)
                check.Fail($"{file}: {EnemyTable} has no row '{enemy.ID}', so the enemy has 1 hit point and no name");
            if (enemies?.ContainsKey(enemy.ID) == false)
                check.Fail($"{file}: '{enemy.ID}' is not in {EnemyList}, so nothing that looks enemies up by id finds it");
        });
    }

    /// <summary>Every gun and grenade of the list needs its button's sprite, or the HUD has no button to change to it.</summary>
    private static void CheckButtons(ContentCheck check, WeaponManager manager)
    {
        var fields = check.Assets.Content.ReadYaml(GunList)["components"]?["WeaponManager"]?.Entries ?? [];
        var where = fields.Where(field => field.Key == "buttonMapper").Select(field => field.Source.ToString()).FirstOrDefault(GunList);
        var weapons = manager.GunPrefabs.Select(gun => gun.Get<GunEntity>() as Entity)
            .Concat(manager.GrenadePrefabs.Select(grenade => grenade.Get<BoomEntity>()))
            .OfType<Entity>();
        foreach (var weapon in weapons.Where(weapon => !manager.ButtonMapper.ContainsKey(weapon.ID)))
            check.Fail($"{where}: buttonMapper has no line for '{weapon.ID}' ({weapon.SceneObject.Name}), so the HUD has no button for it");
    }
}
