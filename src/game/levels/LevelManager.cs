namespace Gorvantis.Game.Levels;

/// <summary>The catalogue of levels. Missions, and the levels of each, are numbered from 1 without gaps.</summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    [Authored] private List<LevelRes> m_resLevels = [];
    [Authored] private int m_maxTower = 20;

    public Dictionary<int, List<LevelRes>> Missions { get; } = [];

    public List<LevelRes>? GetAllLevelsInMission(int mission) => Missions.GetValueOrDefault(mission);

    public int GetMaxMission() => Missions.Keys.DefaultIfEmpty().Max();

    public int GetMaxLVOfMission(int mission) => GetAllLevelsInMission(mission)?.Max(record => record.Level) ?? 0;

    public int GetMaxLVOfTowers() => m_maxTower;

    protected override void Initialize()
    {
        foreach (var record in m_resLevels)
            Missions.GetOrAdd(record.Mission).Add(record);
    }
}
