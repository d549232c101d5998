/*
 * Checks how the hero runs, jumps, drops, climbs, crouches and falls into a pit, measured in tiles
 * by where his feet are. Start builds the level and takes away his immunity, Feet reads his
 * position, and the tests send keys and compare the two before and after. A map's lowest row lies
 * between heights 0 and 1, so expected heights can be counted from its rows.
 */
namespace Gorvantis.Game.Tests.Characters;

public sealed class HeroMovementTests
{
    /// <summary>
    /// The top of a single row of ground, where the feet rest on the maps that have just one.
    /// </summary>
    private const float Floor = 1;

    private const string Flat = """
        ..............................
        ..............................
        ..............................
        ..............................
        .....H........................
        ##############################
        """;

    /// <summary>A ladder two tiles to the right of the hero, up to a platform.</summary>
    internal const string Ladder = """
        ............
        ............
        ...--|--....
        .....|......
        .....|......
        .....|......
        ...H.|......
        ############
        """;

    public static TheoryData<ControlMode> Modes => [ControlMode.Casual, ControlMode.HardCore];

    [Theory, MemberData(nameof(Modes))]
    public void A_running_jump_is_as_high_and_as_long_as_levels_are_built_for(ControlMode mode)
    {
        using var game = Start(Flat, mode);
        game.Hold(Key.D).Run(seconds: 0.3f);

        // Held to the end, so this measures the full jump.
        game.Hold(Key.Space);
        var path = new List<Vector2>();
        for (var frame = 0; frame < 60; frame++, game.RunFrames())
            path.Add(Feet(game));

        // The last point before the feet leave the floor. The 0.05 keeps small unevenness on the
        // ground from counting as a jump; the landing is likewise the first point after the last
        // one in the air.
        var takeOff = path[path.FindIndex(point => point.Y > Floor + 0.05f) - 1];
        var landing = path[path.FindLastIndex(point => point.Y > Floor + 0.05f) + 1];
        Assert.Equal(3.55, path.Max(point => point.Y) - takeOff.Y, tolerance: 0.05);
        Assert.Equal(4.5, landing.X - takeOff.X, tolerance: 0.15);
    }

    [Theory, MemberData(nameof(Modes))]
    public void He_runs_at_an_even_speed_and_stops_within_half_a_tile_however_the_run_ends(ControlMode mode)
    {
        using var game = Start(Flat, mode);
        var start = Feet(game).X;
        game.Hold(Key.D).Run(seconds: 1);
        Assert.Equal(7, Feet(game).X - start, tolerance: 0.15);
        // The run ends in three ways: by letting go, by crouching as he lets go, and by landing
        // from a jump with the key let go in the air.
        AssertStops(() => game.Release(Key.D));

        game.Hold(Key.D).Run(seconds: 0.3f);
        AssertStops(() => game.Release(Key.D).Hold(Key.S));

        game.Release(Key.S).Hold(Key.D).Tap(Key.Space).Run(seconds: 0.2f);
        game.Release(Key.D).RunUntil(() => Feet(game).Y < Floor + 0.05f);
        // The key is already up, so nothing is left to do; the slide is measured from just above
        // the floor.
        AssertStops(() => { });

        void AssertStops(Action end)
        {
            var before = Feet(game).X;
            end();
            game.Run(seconds: 0.6f);
            // The lower bound of 0 also rules out being pushed back.
            Assert.InRange(Feet(game).X - before, 0, 0.5f);
        }
    }

    [Theory, MemberData(nameof(Modes))]
    public void He_jumps_up_through_a_platform_drops_back_through_it_and_it_bears_him_again(ControlMode mode)
    {
        using var game = Start("""
            ........
            ..---...
            ........
            ...H....
            ########
            """, mode);

        game.Tap(Key.Space).Run(seconds: 1);
        Assert.Equal(4, Feet(game).Y, tolerance: 0.05);

        // With down held, the jump key drops him through the platform instead of lifting him.
        game.Hold(Key.S).Tap(Key.Space).Run(seconds: 1);
        Assert.Equal(Floor, Feet(game).Y, tolerance: 0.05);

        // Down is let go first, or the jump key would not mean a jump up.
        game.Release(Key.S).Tap(Key.Space).Run(seconds: 1);
        Assert.Equal(4, Feet(game).Y, tolerance: 0.05);
    }

    [Theory]
    [InlineData(ControlMode.Casual, Key.Space)]
    [InlineData(ControlMode.HardCore, Key.W)]
    public void He_climbs_a_ladder_rests_on_it_steps_off_at_the_top_and_comes_down_again(ControlMode mode, Key up)
    {
        using var game = Start(Ladder, mode);
        // The ladder is in column 5, so 5.2 is within its tile.
        game.Hold(Key.D).RunUntil(() => Feet(game).X > 5.2f);
        game.Release(Key.D).Hold(up).Run(seconds: 0.5f);
        game.Release(up).Run(seconds: 0.1f);
        var resting = Feet(game).Y;
        game.Run(seconds: 0.5f);
        Assert.Equal(Floor + 2.5, resting, tolerance: 0.2);
        // Compared exactly: he must not slide at all while he rests.
        Assert.Equal(resting, Feet(game).Y);

        // He climbs about five tiles a second, so 1.2 seconds is more than the 2.5 tiles left to
        // the platform's top at 6. He must stop there and not climb on.
        game.Hold(up).Run(seconds: 1.2f);
        Assert.Equal(6, Feet(game).Y, tolerance: 0.05);
        Assert.False(game.Hero.Move!.IsOnLadder);

        game.Release(up).Hold(Key.S).Run(seconds: 0.1f);
        game.Tap(Key.Space).Run(seconds: 1.5f);
        // Running past 7 shows that the ladder has let go of him at the bottom.
        game.Release(Key.S).Hold(Key.D).Run(seconds: 0.4f);
        Assert.Equal(Floor, Feet(game).Y, tolerance: 0.05);
        Assert.True(Feet(game).X > 7);
    }

    /// <summary>
    /// At 1.45 the shot meets him standing but passes over him crouched; at 0.5 it hits him
    /// crouched too.
    /// </summary>
    [Theory]
    [InlineData(1.45f, true, true)]
    [InlineData(1.45f, false, false)]
    [InlineData(0.5f, true, false)]
    public void Crouching_ducks_only_what_flies_high(float height, bool crouches, bool survives)
    {
        using var game = Start(Flat);
        if (crouches)
            game.Hold(Key.S).Run(seconds: 0.2f);

        // The shot is put straight in its place above his feet, so only its height and his pose
        // decide.
        game.Spawn("""
            layer: EnemyShot
            components:
              CircleCollider: { radius: 0.2, isTrigger: true }
              BasicCollidableEntity: { targetFlags: [PLAYER] }
            """).Transform.Position = Feet(game) + new Vector2(0, height);
        game.Run(seconds: 0.1f);

        Assert.Equal(survives, game.Hero.IsAlive);
    }

    [Fact]
    public void A_pit_throws_out_an_immune_hero_and_kills_a_frozen_one_as_soon_as_he_is_ready()
    {
        using var game = Start("""
            ..............................
            ....H.........................
            ######......................##
            ######......................##
            ######......................##
            """);

        game.Hero.SetImmune(10);
        // A fast upward speed is the sign that the pit has thrown him out.
        game.Hold(Key.D).RunUntil(() => game.Hero.Move!.Velocity.Y > 20);
        // The immunity ends in mid-air and the freeze follows at once, so only the freeze can keep
        // him alive as he comes down.
        game.Release(Key.D).Hero.SetImmune(0);
        game.Board.FreezeHero(hideUI: false);
        game.Run(seconds: 2);
        Assert.True(game.Hero.IsAlive);

        game.Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        // A tenth of a second is all the pit gets to kill him once he is free.
        game.Run(seconds: 0.1f);
        Assert.False(game.Hero.IsAlive);
    }

    private static Vector2 Feet(TestGame game) => game.Hero.Transform.Position;

    /// <summary>
    /// Ends the immunity he may start with, so that harm counts from the first frame. The caller
    /// owns the game and disposes of it.
    /// </summary>
    private static TestGame Start(string map, ControlMode mode = ControlMode.Casual)
    {
        var game = TestGame.InLevel(map, start: new DirectStart { Controls = mode });
        game.Hero.SetImmune(0);
        return game;
    }
}
