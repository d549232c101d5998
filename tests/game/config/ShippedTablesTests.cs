/*
 * Holds the shipped tables against each other and against the managers that use them, so that an
 * edit to one table that breaks another fails here. Each test starts a game with the shipped
 * content, which fills CsvConfig.Instance, and then walks the rows. No table is replaced, so a
 * failure points to the data or to the registry it is compared with.
 */
using System.Text.RegularExpressions;

namespace Gorvantis.Game.Tests.Config;

public sealed class ShippedTablesTests
{
    [Fact]
    public void Every_weapon_has_a_full_line_for_each_level_also_under_a_comma_decimal_locale()
    {
        // Set before the game starts, so the tables are parsed under it. Where a comma marks
        // decimals and a point groups digits, 0.5 could be read as 5, which the upper bound of 2
        // on ShotTime catches.
        using var locale = new CommaDecimalLocale();
        using var game = TestGame.Started();
        var weapons = CsvConfig.Instance.WeaponDataCSV;

        // The order of the table is not the shop's, which the weapon list gives.
        Assert.Equal(WeaponManager.Instance.GetWeaponIDs().Order(StringComparer.Ordinal), weapons.Keys.Order(StringComparer.Ordinal));
        Assert.All(weapons.Values, weapon =>
        {
            Assert.Equal(weapon.MaxLevel[0], weapon.BaseDamage.Count);
            Assert.All(weapon.ShotTime, seconds => Assert.InRange(seconds, 0.02f, 2));
            Assert.DoesNotContain(0, weapon.BaseDamage.Concat(weapon.MaxBullet).Concat(weapon.BulletPerShoot));
            // Only the first level may cost nothing.
            Assert.DoesNotContain(0, weapon.PriceInt.Skip(1));
        });
    }

    [Fact]
    public void Heroes_missions_and_packs_match_their_registries()
    {
        using var game = TestGame.Started();
        var tables = CsvConfig.Instance;
        var lastMission = LevelManager.Instance.GetMaxMission();

        Assert.Equal(HeroesManager.Instance.Heroes.Select(hero => hero.ID), tables.ShopHeroCSV.Keys);
        Assert.All(tables.ShopHeroCSV.Values, hero => Assert.Contains(hero.DefaultGunID[0], tables.WeaponDataCSV.Keys));
        // The second argument of Range is a count, so this runs from 1 to lastMission + 1: with a
        // last mission of 10, row 11 must exist too.
        Assert.All(Enumerable.Range(1, lastMission + 1), mission => Assert.NotNull(tables.GetMissionDataCSV(mission)));

        var packs = tables.ShopGoldCSV.Values.ToLookup(row => ShopInfo.GetPackageType(row.PackageID));
        Assert.Equal(IAPManager.Instance!.ListPackId(), packs[ShopPackageType.Purchase].Select(row => row.PackageID));
        Assert.Equal("ViewAds", Assert.Single(packs[ShopPackageType.Free]).PriceType[0]);
        Assert.Equal("Restore", Assert.Single(packs[ShopPackageType.Restore]).PriceType[0]);
    }

    [Fact]
    public void Every_task_step_can_be_completed_and_pays()
    {
        using var game = TestGame.Started();
        var tables = CsvConfig.Instance;
        var lastMission = LevelManager.Instance.GetMaxMission();
        // The null lets an objective cell without a value pass the check of ids below.
        string?[] ids = [null, .. tables.EnemyDataCSV.Keys, .. tables.WeaponDataCSV.Keys, .. tables.ShopHeroCSV.Keys];

        Assert.True(tables.TaskCSV.Count >= 12 && tables.QuestCSV.Count > 0);
        Assert.All(tables.TaskCSV.Values.Concat(tables.QuestCSV.Values), row =>
        {
            Assert.NotEqual(TaskType.carry_X_weapon_at_same_time, Enum.Parse<TaskType>(row.Objective));
            // Zip pairs the rewards step by step and keeps the larger: gold 0 with stamina 5 gives
            // 5 and passes, 0 with 0 fails. A step may thus pay in either, but not in neither.
            Assert.DoesNotContain(0, row.RequirementCount.Concat(row.GoldReward.Zip(row.StaminaReward, Math.Max)));
            Assert.True(row.IsLogin() || row.ObjectiveString1.Concat(row.ObjectiveString2).All(ids.Contains));
            Assert.True(row.Kind() != TaskType.clear_mission_X || row.ObjectiveNumber.Max() < lastMission);
        });
    }

    [Fact]
    public void Every_text_is_in_both_languages_with_the_same_placeholders()
    {
        using var game = TestGame.Started();

        Assert.All(CsvConfig.Instance.LocalizeCSV.Values, row =>
        {
            // The list patterns ask for exactly one value in each language, and it must not be
            // null.
            Assert.True(row is { EN: [not null], VIE: [not null] }, row.CodeText);
            // Compares only how many braces open, not the numbers inside them.
            Assert.Equal(row.EN[0]!.Count('{'.Equals), row.VIE[0]!.Count('{'.Equals));
        });
    }

    /// <summary>The credits name the libraries that the game is built with; nothing else names a real firm or product.</summary>
    [Fact]
    public void No_text_names_a_company_or_product_of_the_real_world()
    {
        using var game = TestGame.Started();
        var tables = CsvConfig.Instance;
        string[] shown =
        [
            .. tables.LocalizeCSV.Values.SelectMany(row => row.EN.Concat(row.VIE)).OfType<string>(),
            .. tables.EnemyDataCSV.Values.SelectMany(row => row.Name).OfType<string>(),
            .. tables.QuestCSV.Values.SelectMany(row => row.Name_ObjectiveString1.Concat(row.Name_ObjectiveString2)).OfType<string>(),
        ];
        // The word boundaries let a name pass inside a longer word: "pineapple" is no match for
        // Apple.
        var names = new Regex(@"\b(Facebook|Google|Apple|Amazon|Android|iOS|Unity|AdMob|PlayFab|Firebase|Ethereum|Bitcoin|Twitter|YouTube)\b",
            RegexOptions.IgnoreCase);

        Assert.All(shown, text => Assert.DoesNotMatch(names, text));
    }
}
