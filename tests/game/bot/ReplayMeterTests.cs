using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bot;

public sealed class ReplayMeterTests
{
    /// <summary>
    /// The hero runs from the start past a checkpoint into a pit: the fall replays the run from the checkpoint to the pit,
    /// fourteen tiles at his running speed, not the way from the start before it.
    /// </summary>
    [Fact]
    public void A_fall_replays_the_way_from_where_the_hero_comes_back_to_where_he_died()
    {
        using var game = TestGame.InLevel("""
            ........................................
            ........................................
            ........................................
            ........................................
            ........................................
            .H........C.............................
            ########################....############
            ########################....############
            """, start: new DirectStart { Hearths = 5 });
        var meter = new ReplayMeter(game.Host);
        var run = game.Host.Input.Action("right").Binding.Keys[0];
        game.RunUntil(() =>
        {
            game.Host.Input.Snapshot.SetKey(run, game.Hero.IsAlive && meter.Replays.Count == 0);
            meter.Observe();
            return meter.Replays is [not null];
        }, 20);

        var replay = meter.Replays[0]!.Value;
        Assert.Equal(10.5f, replay.From.X, tolerance: 1);
        Assert.Equal(14 / 7f, replay.Seconds, tolerance: 0.4);
    }
}
