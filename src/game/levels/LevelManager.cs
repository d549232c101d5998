/*
 * Initialize groups the normal levels by mission into Missions, and the mission lookups read only
 * that, so they find nothing before it has run. Endless and tower lookups read their authored
 * lists directly. The prefab getters look up a record and pass it to TemplateOf, which gives null
 * for no record.
 */
namespace Gorvantis.Game.Levels;

/// <summary>The catalogue of levels. Missions, and the levels of each, are numbered from 1 without gaps.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    [Authored] public List<LevelRes> ResLevels { get; private set; } = [];
    [Authored] public List<LevelRes> ResEndless { get; private set; } = [];

    /// <summary>The maps that the tower's floors cycle through.</summary>
    [Authored] public List<LevelRes> ResTowers { get; private set; } = [];

    /// <summary>Added to the difficulty in each endless round.</summary>
    [Authored] public int FixedEndlessDiff { get; set; } = 1;

    /// <summary>
    /// The range for round 1, which GetEndlessDifficultyLV raises for later rounds.
    /// </summary>
    [Authored] public IntCount SemiFixedEndlessDiff { get; set; }
    [Authored] public int MaxTower { get; private set; } = 20;

    /// <summary>Added to the difficulty each time the tower's maps start over.</summary>
    [Authored] public int FixedTowerDiff { get; set; } = 1;

    /// <summary>
    /// The range for the first pass through the tower's maps.
    /// </summary>
    [Authored] public IntCount SemiFixedTowerDiff { get; set; }
    [Authored] public int EndlessRequiredMission { get; private set; } = 1;
    [Authored] public int EndlessRequiredLevel { get; private set; } = 3;
    [Authored] public int TowerModeRequiredMission { get; private set; } = 1;
    [Authored] public int TowerModeRequiredLevel { get; private set; } = 5;

    /// <summary>The levels of each mission, in order.</summary>
    public Dictionary<int, List<LevelRes>> Missions { get; } = [];

    public IEnumerable<LevelRes> AllRecords => ResLevels.Concat(ResTowers).Concat(ResEndless);

    /// <summary>
    /// This is the stored list itself, so a caller that changes it changes the catalogue.
    /// </summary>
    public List<LevelRes>? GetAllLevelsInMission(int mission) => Missions.GetValueOrDefault(mission);

    public LevelRes? GetLevel(int mission, int level) => GetAllLevelsInMission(mission)?.Find(record => record.Level == level);

    public SceneObject? GetPrefab(int mission, int level) => TemplateOf(GetLevel(mission, level));

    /// <summary>
    /// An unknown level costs 0, the same as a free one.
    /// </summary>
    public int GetStaminaCost(int mission, int level) => GetLevel(mission, level)?.RequireStamina ?? 0;

    public int GetMaxMission() => Missions.Keys.DefaultIfEmpty().Max();

    /// <summary>
    /// The last record has the highest level because Initialize adds them in ascending order.
    /// </summary>
    public int GetMaxLVOfMission(int mission) => GetAllLevelsInMission(mission) is [.., var last] ? last.Level : 0;

    /// <returns>-1 after the mission's last level.</returns>
    public int GetNextLVOfMission(int mission, int level) =>
        GetAllLevelsInMission(mission)?.Find(record => record.Level > level)?.Level ?? -1;

    public LevelRes? GetEndlessLevel(int level) => ResEndless.Find(record => record.Level == level);

    public SceneObject? GetEndlessPrefab(int level) => TemplateOf(GetEndlessLevel(level));

    /// <summary>An endless run is free, whatever its record says.</summary>
    public int GetStaminaCostInEndlessMode(int level) => 0;

    /// <summary>
    /// Both ends rise alike: with a step of 2, round 1 adds 0 and round 4 adds 6.
    /// </summary>
    public IntCount GetEndlessDifficultyLV(int round) => Raised(SemiFixedEndlessDiff, FixedEndlessDiff * (round - 1));

    /// <summary>
    /// Floors count from 1: with three maps, floor 4 gives index 3 % 3 = 0, the first map again.
    /// MaxTower is not checked here.
    /// </summary>
    public LevelRes? GetTowerLevel(int floor) =>
        ResTowers.Count == 0 || floor < 1 ? null : ResTowers[(floor - 1) % ResTowers.Count];

    public SceneObject? GetTowerPrefab(int floor) => TemplateOf(GetTowerLevel(floor));

    /// <summary>
    /// The integer division counts completed passes: with three maps, floors 1 to 3 add nothing and
    /// floors 4 to 6 add one step. Without maps it would divide by zero, hence the guard.
    /// </summary>
    public IntCount GetTowerDifficultyLV(int floor) =>
        ResTowers.Count == 0 ? default : Raised(SemiFixedTowerDiff, FixedTowerDiff * ((floor - 1) / ResTowers.Count));

    public int GetStaminaCostInTowerMode(int floor) => GetTowerLevel(floor)?.RequireStamina ?? 0;

    public int GetMaxLVOfTowers() => MaxTower;

    /// <summary>
    /// The top floor leads to itself, where the last level of a mission gives -1 instead.
    /// </summary>
    public int GetNextLVOfTower(int floor) => Math.Clamp(floor + 1, 1, MaxTower);

    protected override void Initialize()
    {
        // Sorting before grouping leaves each mission's list ascending, and the searches for the
        // next and the last level depend on that. Records are appended, so a second run would list
        // them twice.
        foreach (var record in ResLevels.OrderBy(record => record.Level))
            Missions.GetOrAdd(record.Mission).Add(record);
    }

    private static IntCount Raised(IntCount range, int by) => new(range.Min + by, range.Max + by);

    private SceneObject? TemplateOf(LevelRes? record) => record is null ? null : Assets.FindTemplate(record.PrefabPath);
}
