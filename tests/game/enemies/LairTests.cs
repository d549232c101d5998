/*
 * Plays one small level in a test game to check how a lair runs its waves. Both tests walk the
 * hero right until the lair triggers, then sample the board from inside the RunUntil condition,
 * because enemy counts, the camera limit and frame allocations can only be seen while the wave is
 * running. The first test fights on to the end; the second stops at the first two enemies and
 * measures memory.
 */
namespace Gorvantis.Game.Tests.Enemies;

public sealed class LairTests
{
    private const string LockedLair = """
        place: Docks
        sections:
          - camera: Lock
            map: |
              ............................
              ............................
              ............................
              ............................
              ............................
              ..H...................L.....
              ############################
              ############################
          - map: |
              ................
              ............F...
              ################
              ################
        """;

    [Fact]
    public void A_lair_holds_the_camera_while_it_sends_its_waves_and_lets_it_go_once_it_and_they_are_beaten()
    {
        using var game = TestGame.InLevelFile(LockedLair);
        var lair = Assert.Single(game.Board.Lairs);
        var (mostEnemies, wasLocked, spawned) = (0, false, new HashSet<HeroEntity>());
        // Far longer than the 5 and 90 second limits below, so the immunity cannot run out during
        // the fight.
        game.Hero.ImmuneTime = 1000;

        game.Hold(Key.D).RunUntil(() => lair.Triggered, limitSeconds: 5);
        game.Release(Key.D);
        game.Hold(Key.J).RunUntil(() =>
        {
            mostEnemies = Math.Max(mostEnemies, game.Board.Enemies.Count(unit => unit.IsAlive));
            // The set keeps distinct objects, so enemies that have left the board still count. The
            // total of 3 * 2 holds only if no wave reuses an earlier wave's entity.
            spawned.UnionWith(game.Board.Enemies);
            wasLocked |= game.Board.LevelEntity!.HasLimitRegion;
            return !lair.IsAlive && game.Board.Enemies.All(unit => !unit.IsAlive);
        }, limitSeconds: 90);
        game.Release(Key.J).Run(2);

        Assert.True(wasLocked);
        Assert.Equal(2, mostEnemies);
        Assert.Equal(3 * 2, spawned.Count);
        Assert.False(game.Board.LevelEntity!.HasLimitRegion);
        Assert.Equal(1, game.Board.Tally.DestroyXLair);
    }

    [Fact]
    public void A_wave_wakes_the_enemies_that_its_lair_copied_while_it_waited_so_no_frame_of_the_wave_copies_a_whole_enemy()
    {
        using var game = TestGame.InLevelFile(LockedLair);
        var lair = Assert.Single(game.Board.Lairs);
        game.Hero.ImmuneTime = 1000;
        game.Hold(Key.D).RunUntil(() => lair.Triggered, limitSeconds: 5);
        game.Release(Key.D);

        // Waking one costs some kilobytes, for its hooks (5 to 13 as the heap hands out its room); copying one, a tree of about
        // a hundred parts, costs over 130.
        const long mostBytes = 32 * 1024;
        var (spawned, costliest) = (new HashSet<HeroEntity>(capacity: 16), 0L);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        game.RunUntil(() =>
        {
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            var isNew = false;
            // The |= operator does not short-circuit, so Add runs for each unit even after a new
            // one was found.
            foreach (var unit in game.Board.Enemies)
                isNew |= spawned.Add(unit);
            if (isNew)
                costliest = Math.Max(costliest, frameBytes);
            // Read again after the bookkeeping, so that what this check itself allocates is not
            // charged to the next frame.
            allocated = GC.GetAllocatedBytesForCurrentThread();
            return spawned.Count == 2;
        }, limitSeconds: 10);

        // The lower bound of 1 fails the test if no spawning frame was measured at all.
        Assert.InRange(costliest, 1, mostBytes);
    }
}
