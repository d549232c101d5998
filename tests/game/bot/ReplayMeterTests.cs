using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bot;

public sealed class ReplayMeterTests
{
    /// <summary>
    /// The hero runs from the start past a checkpoint into a pit: the fall replays the run from the checkpoint to the pit,
    /// fourteen tiles at his running speed, not the way from the start before it; as much where the camera goes both ways.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Free")]
    public void A_fall_replays_the_way_from_where_the_hero_comes_back_to_where_he_died(string? camera)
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
            """, start: new DirectStart { Hearths = 5 }, camera: camera);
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

    /// <summary>
    /// The hero waits in a locked fight and then runs on, to the pit or the gunner beyond it: he comes back in the fight,
    /// which holds what he won of it, so neither the wait nor the way inside the fight is replayed.
    /// </summary>
    [Fact]
    public void A_death_in_a_locked_fight_replays_none_of_the_fight()
    {
        var (air, ground) = (new string('.', 30), new string('#', 30));
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "{{air}}\n{{air}}\n.H{{air[2..]}}\n{{ground}}\n{{ground}}" }
              - { camera: Lock, map: "{{air}}\n{{air[..29]}}g\n{{air}}\n{{ground[..20]}}....{{ground[..6]}}\n{{ground[..20]}}....{{ground[..6]}}" }
            """, new DirectStart { Hearths = 5 });
        var meter = new ReplayMeter(game.Host);
        var run = game.Host.Input.Action("right").Binding.Keys[0];
        void Go(bool runs, Func<bool> until) => game.RunUntil(() =>
        {
            game.Host.Input.Snapshot.SetKey(run, runs && game.Hero.IsAlive);
            meter.Observe();
            return until();
        }, 30);

        Go(true, () => game.Board.CameraFollow.RegionLocked && game.Hero.Transform.Position.X > 36);
        var waited = game.Host.Time.Now;
        Go(false, () => game.Host.Time.Now > waited + 5);
        Go(true, () => meter.Replays is [not null]);

        Assert.InRange(meter.Replays[0]!.Value.Seconds, 0, 0.5);
    }
}
