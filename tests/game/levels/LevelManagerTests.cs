/*
 * Checks how LevelManager finds its way through authored lists of levels and tower floors. Each
 * test spawns a manager with its own small list, so the expected numbers do not depend on the
 * shipped content.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class LevelManagerTests
{
    [Fact]
    public void Levels_follow_each_other_by_number_whatever_their_authored_order()
    {
        using var game = TestGame.Unstarted();
        game.Spawn("""
            components:
              LevelManager: { resLevels: [{ level: 2, requireStamina: 7 }, { mission: 2 }, { level: 1 }] }
            """);
        var levels = LevelManager.Instance;

        // Entries without a mission belong to mission 1, which therefore holds levels 2 and 1. A
        // missing mission has a highest level of 0, and the level after the last is -1.
        Assert.Equal((2, 2, 0), (levels.GetMaxMission(), levels.GetMaxLVOfMission(1), levels.GetMaxLVOfMission(3)));
        Assert.Equal([1, 2, -1], Enumerable.Range(0, 3).Select(level => levels.GetNextLVOfMission(1, level)));
        Assert.Equal((7, 0), (levels.GetStaminaCost(1, 2), levels.GetStaminaCost(1, 3)));
        Assert.Null(levels.GetPrefab(1, 3));
        Assert.Null(levels.GetTowerPrefab(1));
    }

    /// <summary>
    /// With five maps, floor 6 gives map (6 - 1) % 5 + 1 = 1 and difficulty (6 - 1) / 5 = 1. Floor
    /// 20 is the top, so its next floor is itself.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 2)]
    [InlineData(5, 5, 0, 6)]
    [InlineData(6, 1, 1, 7)]
    [InlineData(20, 5, 3, 20)]
    public void Tower_floors_cycle_through_the_maps_a_step_harder_each_time(int floor, int map, int difficulty, int next)
    {
        // Five maps of its own, so that a floor added to the shipped tower changes nothing here.
        using var game = TestGame.Unstarted();
        // The lambda's own map hides the test's parameter, so the list holds maps 1 to 5 in each
        // case.
        game.Spawn($$"""
            components:
              LevelManager:
                maxTower: 20
                resTowers: [{{string.Join(", ", Enumerable.Range(1, 5).Select(map => $"{{ mode: Tower, level: {map}, prefabPath: Levels/tower-{map} }}"))}}]
            """);
        var levels = LevelManager.Instance;

        Assert.Equal($"Levels/tower-{map}", levels.GetTowerLevel(floor)!.PrefabPath);
        Assert.Equal(new IntCount(difficulty, difficulty), levels.GetTowerDifficultyLV(floor));
        Assert.Equal(next, levels.GetNextLVOfTower(floor));
    }
}
