/*
 * Compares guns and thrown explosives with their rows in the weapon table and reports where the
 * two disagree. Check loads the tables, then sends each gun to CheckGun and each throw to
 * CheckThrow; both find their row through RowOf, which reports a missing one.
 */
using Gorvantis.Game.Config.Tables;
using Gorvantis.Game.Profile;
using Gorvantis.Game.Weapons.Explosives;
using Gorvantis.Game.Weapons.Guns;

namespace Gorvantis.Inspect.Checks;

/// <summary>The rules of <c>check</c> that hold the weapons' templates against the weapon table.</summary>
internal static class WeaponRules
{
    private const string Table = "tables/Miscs/WeaponData.csv";

    public static void Check(ContentCheck check)
    {
        // Faulty tables are already reported, and lookups in them would only add misleading
        // problems.
        if (check.TablesAreBroken)
            return;

        // Must come before the first lookup in RowOf, which reads the loaded tables.
        CsvConfig.Instance.LoadCSV();
        foreach (var gun in check.All<WeaponManager>().SelectMany(manager => manager.GunPrefabs))
            CheckGun(check, gun.Require<GunEntity>());

        foreach (var attack in check.All<BoomAttack>())
            CheckThrow(check, attack);
    }

    private static void CheckGun(ContentCheck check, GunEntity gun)
    {
        if (RowOf(check, gun, gun.ID) is not { } row)
            return;

        // The shop reads the line of every level up to the top one when it shows the gun's card.
        var top = row.MaxLevel.DataWithDefault(1);
        // A MaxLevel of 5 with 4 damage lines fails; more lines than levels pass.
        if (row.BaseDamage.Count < top)
            check.Fail($"{Table}: '{gun.ID}' ({gun.SceneObject.Name}) has {row.BaseDamage.Count} line(s) but needs one for each level up to its MaxLevel of {top}, which the shop's card reads");

        if (gun is SpreadGun spread && row.BulletPerShoot.Max() > spread.FanSize)
            check.Fail($"{gun}: the table asks for {row.BulletPerShoot.Max()} bullets a shot, but the fan has {spread.FanSize}");
    }

    private static void CheckThrow(ContentCheck check, BoomAttack attack)
    {
        // The largest ShotTime of the levels decides, so one level at or above the wind-up fails
        // the weapon.
        if (RowOf(check, attack, attack.WeaponID) is { } row && row.ShotTime.Max() >= attack.WindUpTime)
            check.Fail($"{attack}: the grenade's ShotTime must be below the wind-up of {attack.WindUpTime} s, or none is thrown");
    }

    private static DataCSV.WeaponDataCSV? RowOf(ContentCheck check, Component weapon, string id)
    {
        var row = CsvConfig.Instance.GetWeaponDataCSV(id);
        if (row is null)
            check.Fail($"{weapon}: the weapon table has no '{id}'");

        return row;
    }
}
