namespace Gorvantis.Game.Tests.Enemies;

public sealed class LairTests
{
    [Fact]
    public void A_lair_holds_the_camera_while_it_sends_its_waves_and_lets_it_go_once_it_and_they_are_beaten()
    {
        using var game = TestGame.InLevelFile("""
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
            """);
        var lair = Assert.Single(game.Board.Lairs);
        var (mostEnemies, wasLocked, spawned) = (0, false, new HashSet<HeroEntity>());
        game.Hero.ImmuneTime = 1000;

        game.Hold(Key.D).RunUntil(() => lair.Triggered, limitSeconds: 5);
        game.Release(Key.D);
        game.Hold(Key.J).RunUntil(() =>
        {
            mostEnemies = Math.Max(mostEnemies, game.Board.Enemies.Count(unit => unit.IsAlive));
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
}
