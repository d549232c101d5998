/*
 * Holds the record types that GameCsvHelper.Read fills from the tables. In each type the one
 * property with a setter is the key, and the lists are the other columns. A row with a key starts
 * a record; that row and the rows without a key after it each add one entry to every list whose
 * column is in the header. Entries at the same position in different lists therefore come from the
 * same line, and a list whose column is missing stays empty. SaveCSV goes the other way, writing
 * as many lines for a record as its first list column has entries.
 */
namespace Gorvantis.Game.Config.Tables;

// The property names are the column names. docs/content/tables.md says what each column means.
public static partial class DataCSV
{
    /// <summary>A named constant of "Miscs/Globals".</summary>
    public sealed class GlobalCSV : iCSV
    {
        /// <summary>
        /// Read puts a list cell into the record that is current when it reaches that column, so
        /// the key column has to be handled before the lists for a key row's cells to land in their
        /// own record.
        /// </summary>
        public string Name { get; set; } = "";
        /// <summary>
        /// Lists are padded to the record's line count: with 5 here on the first line and 10, 20,
        /// 30 in NumberArray, this holds 5, 0, 0. Count therefore does not tell how many cells were
        /// filled in.
        /// </summary>
        public List<int> NumberValue { get; } = [];
        public List<int> NumberArray { get; } = [];
        public List<float> FloatValue { get; } = [];
        public List<float> FloatArray { get; } = [];
        public List<bool> BooleanValue { get; } = [];
        public List<bool> BooleanArray { get; } = [];
        /// <summary>
        /// An empty text is stored as null, for which DataWithDefault returns the caller's default.
        /// An empty number is stored as 0 and comes back as 0; the default serves only past the end
        /// of the list.
        /// </summary>
        public List<string?> TextValue { get; } = [];
        public List<string?> TextArray { get; } = [];
    }

    /// <summary>A text in each language.</summary>
    public sealed class LocalizeCSV : iCSV
    {
        /// <summary>
        /// GetLocalizeCSV looks up this key, not the EN text, and the match is case-sensitive.
        /// </summary>
        public string CodeText { get; set; } = "";
        public List<string?> EN { get; } = [];
        /// <summary>
        /// A missing translation is a null entry, so a reader needs a fallback.
        /// </summary>
        public List<string?> VIE { get; } = [];
    }

    /// <summary>An enemy's hit points by level, and the share of them that each difficulty adds.</summary>
    public sealed class EnemyDataCSV : iCSV
    {
        public string EnemyID { get; set; } = "";
        /// <summary>
        /// Loading does not compare this with the entry's position in the lists.
        /// </summary>
        public List<int> Index { get; } = [];
        public List<string?> Name { get; } = [];
        public List<string?> Descriptions { get; } = [];
        public List<int> BaseHP { get; } = [];
        public List<float> HpPerLV { get; } = [];
        /// <summary>
        /// The cell must be a plain number such as 0.25; "25%" is a FormatException.
        /// </summary>
        public List<float> CadetStep { get; } = [];
        public List<float> EliteStep { get; } = [];
        public List<float> LegendaryStep { get; } = [];
    }

    /// <summary>A gun or the grenade, with a line for every level.</summary>
    public sealed class WeaponDataCSV : iCSV
    {
        /// <summary>
        /// Levels are found by position: DataAt(3) reads entry 2, the third line, and a level above
        /// the line count throws.
        /// </summary>
        public string GunID { get; set; } = "";
        public List<string?> Name { get; } = [];
        public List<string?> Descriptions { get; } = [];
        public List<int> BaseDamage { get; } = [];
        public List<int> ReloadBullet { get; } = [];
        public List<float> ReloadTime { get; } = [];
        public List<int> MaxBullet { get; } = [];
        public List<int> MaxLevel { get; } = [];
        public List<float> ShotTime { get; } = [];
        public List<int> BulletPerShoot { get; } = [];
        public List<float> BaseCritChance { get; } = [];
        public List<float> BaseCritDamage { get; } = [];
        /// <summary>
        /// An empty cell and a written 0 both read as 0 and cannot be told apart later.
        /// </summary>
        public List<int> InterruptUnlockLV { get; } = [];
        public List<int> PushUnlockLV { get; } = [];
        public List<int> PassThroughUnlockLV { get; } = [];
        public List<int> SpecialUnlockLV { get; } = [];
        public List<float> BulletRange { get; } = [];
        public List<float> BulletRadiusFactor { get; } = [];
        public List<float> BulletForceFactor { get; } = [];
        public List<int> DoTDamage { get; } = [];
        public List<float> DoTDuration { get; } = [];
        public List<float> DoTInterval { get; } = [];
        /// <summary>
        /// PriceInt and PriceFloat both get an entry on each line, and the one left empty reads as
        /// 0.
        /// </summary>
        public List<int> PriceInt { get; } = [];
        public List<float> PriceFloat { get; } = [];
        public List<string?> PriceType { get; } = [];
        public List<float> ShopPosX { get; } = [];
        public List<float> ShopPosY { get; } = [];
    }

    /// <summary>A playable hero, with a line for every level.</summary>
    public sealed class HeroDataCSV : iCSV
    {
        public string HeroID { get; set; } = "";
        public List<string?> Name { get; } = [];
        public List<string?> Descriptions { get; } = [];
        public List<string?> DefaultGunID { get; } = [];
        public List<int> MaxLV { get; } = [];
        /// <summary>
        /// DataAt goes by line order and does not consult this number, so the rows must stand in
        /// level order.
        /// </summary>
        public List<int> Level { get; } = [];
        public List<float> CritChance { get; } = [];
        public List<float> CritDamage { get; } = [];
        public List<float> DodgeChance { get; } = [];
        public List<float> GoldX2Chance { get; } = [];
        /// <summary>
        /// The property name must match the header exactly, spelling included; a mismatch raises no
        /// error and leaves the list empty.
        /// </summary>
        public List<int> LimitHearth { get; } = [];
        public List<int> ExpRequired { get; } = [];
        public List<int> PriceInt { get; } = [];
        public List<float> PriceFloat { get; } = [];
        public List<string?> PriceType { get; } = [];
    }

    /// <summary>A pack of the coin shop, keyed by its store product id.</summary>
    public sealed class ShopGoldCSV : iCSV
    {
        /// <summary>
        /// A second key row with the same id starts a record that is then dropped, along with its
        /// continuation lines.
        /// </summary>
        public string PackageID { get; set; } = "";
        /// <summary>
        /// Loading does not sort by this; ShopGoldCSV keeps the order of the rows.
        /// </summary>
        public List<int> SortNumber { get; } = [];
        public List<string?> Name { get; } = [];
        /// <summary>
        /// An empty cell reads as false, so a pack needs an explicit TRUE.
        /// </summary>
        public List<bool> Enable { get; } = [];
        public List<int> Value { get; } = [];
        public List<string?> ValueType { get; } = [];
        public List<int> PriceInt { get; } = [];
        public List<float> PriceFloat { get; } = [];
        public List<string?> PriceType { get; } = [];
        public List<float> OffPercent { get; } = [];
        public List<string?> PackageImage { get; } = [];
        public List<float> IconScale { get; } = [];
        public List<string?> FullPackageID { get; } = [];
        public List<string?> Platform { get; } = [];
    }

    /// <summary>A mission's card.</summary>
    public sealed class MissionDataCSV : iCSV
    {
        /// <summary>
        /// The key is compared as a number, so "1" and "01" are the same mission and the first one
        /// stays.
        /// </summary>
        public int Mission { get; set; } = 1;
        public List<string?> Name { get; } = [];
        public List<string?> DisplayName { get; } = [];
        public List<string?> Descriptions { get; } = [];
        public List<string?> LargeResource { get; } = [];
    }

    /// <summary>A daily task or a quest, keyed by the name of its kind, with a line for every step.</summary>
    public sealed class TaskCSV : iCSV
    {
        /// <summary>
        /// Daily tasks and quests share this type, so a changed column affects both tables.
        /// </summary>
        public string Objective { get; set; } = "";
        /// <summary>
        /// Steps count from 0: DataWith(0) reads the key row itself.
        /// </summary>
        public List<int> Index { get; } = [];
        public List<string?> Name { get; } = [];
        public List<int> ObjectiveNumber { get; } = [];
        public List<string?> ObjectiveString1 { get; } = [];
        public List<string?> ObjectiveString2 { get; } = [];
        public List<int> RequirementCount { get; } = [];
        public List<int> GoldReward { get; } = [];
        public List<int> StaminaReward { get; } = [];
        public List<string?> Description { get; } = [];
        public List<string?> DisplayName { get; } = [];
        public List<string?> Name_ObjectiveString1 { get; } = [];
        public List<string?> Name_ObjectiveString2 { get; } = [];
    }

    /// <summary>A tutorial and its steps.</summary>
    public sealed class TutorialCSV : iCSV
    {
        public string TutorialID { get; set; } = "";
        public List<int> Index { get; } = [];
        public List<string?> Name { get; } = [];
        public List<string?> DisplayName { get; } = [];
        public List<string?> Description { get; } = [];
        public List<string?> Objective { get; } = [];
        public List<bool> Enable { get; } = [];
        public List<string?> RequireTutorialID { get; } = [];
        public List<bool> TargetIsObject { get; } = [];
        /// <summary>
        /// X and Y of one step share an index, and an empty cell gives 0.
        /// </summary>
        public List<float> TargetPositionX { get; } = [];
        public List<float> TargetPositionY { get; } = [];
    }
}
