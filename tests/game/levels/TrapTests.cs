/*
 * Plays short scenes on maps drawn as text and checks how traps, turrets and fans strike, spare or
 * throw the hero. Most tests build their room with InRoomWith, which puts the hero in column 4 and
 * the trap in column 10, and then move him by key or with PutHeroAtTrap. The hero's ImmuneTime is
 * the main switch: zero lets a hit count, and a large value keeps him alive while something else
 * is measured. Many tests end in a RunUntil with a time limit and no assertion after it, and rely
 * on that limit to fail them.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class TrapTests
{
    /// <summary>A room five high, with the hero six tiles from a trap on its floor or under its ceiling.</summary>
    private static TestGame InRoomWith(char trap, string legend = "")
    {
        // Only one of the two slots gets the trap and the other stays empty: '$' gives ('$', '.'),
        // while '^' gives ('.', '^').
        var (above, below) = trap is '$' or 'Q' or 'W' ? (trap, '.') : ('.', trap);
        var game = TestGame.InLevel($"""
            ########################
            ..........{above}.............
            ........................
            ........................
            ........................
            ....H.....{below}.............
            ########################
            """, legend);
        // Any immunity left from the start would hide the first strike.
        game.Hero.ImmuneTime = 0;
        return game;
    }

    /// <summary>
    /// The move is relative, from column 4 to column 10, so it reaches the trap only while the hero
    /// still stands where he started.
    /// </summary>
    private static void PutHeroAtTrap(TestGame game) => game.Hero.ForceSpawnAtPosition(game.Hero.Transform.Position + new Vector2(6, 0));

    [Theory]
    [InlineData('^')]
    [InlineData('~')]
    [InlineData('!')]
    [InlineData('_')]
    [InlineData('$')]
    [InlineData('Q')]
    [InlineData('/')]
    [InlineData(';')]
    [InlineData('N')]
    [InlineData('(')]
    [InlineData(')')]
    [InlineData('W')]
    public void A_trap_spares_a_hero_who_keeps_away_and_takes_the_life_of_one_who_stands_in_it(char trap)
    {
        using var game = InRoomWith(trap);
        // The wait at a distance comes first, so that a trap which reaches six tiles out is caught
        // before he is moved.
        game.Run(3.5f);
        Assert.True(game.Hero.IsAlive);

        // Nobody can walk into a press that is down.
        game.RunUntil(() => trap != 'W' || game.Host.Scenes.Find<FallingPlatformEntity>()!.Transform.LocalPosition.Y > -0.2f);
        PutHeroAtTrap(game);

        game.RunUntil(() => game.Hero.IsDead, limitSeconds: 4);
    }

    /// <summary>He has a body and a head, and a strike that reaches both is still one strike.</summary>
    [Theory]
    [InlineData('^')]
    [InlineData('~')]
    [InlineData('!')]
    [InlineData('_')]
    [InlineData('$')]
    [InlineData('Q')]
    [InlineData('/')]
    [InlineData(';')]
    [InlineData('N')]
    [InlineData('(')]
    public void A_trap_takes_at_most_one_hit_point_in_a_step(char trap)
    {
        using var game = InRoomWith(trap);
        // With 50 points he outlives several strikes, and a strike that takes two can be told from
        // one that takes one.
        game.Hero.MaxHP = game.Hero.CurrentHP = 50;
        PutHeroAtTrap(game);
        var (hp, worst) = (game.Hero.CurrentHP, 0);
        double? firstHurt = null;

        // The condition doubles as a sampler: at each check it notes the points lost since the one
        // before and keeps the largest loss.
        game.RunUntil(() =>
        {
            var lost = hp - game.Hero.CurrentHP;
            (hp, worst) = (game.Hero.CurrentHP, Math.Max(worst, lost));
            // The first loss sets the time and ??= keeps it. Until then it is null, and a
            // comparison with null is false, so the run goes on; a first hurt at 2.0 ends it just
            // after 3.0.
            firstHurt ??= lost > 0 ? game.Host.Time.Now : null;
            return game.Host.Time.Now > firstHurt + 1 || game.Hero.IsDead;
        }, limitSeconds: 8);

        // Exactly one is asked for, so a trap that never strikes fails with 0 and a double strike
        // with 2.
        Assert.Equal(1, worst);
    }

    [Theory]
    [InlineData('!', 0.33f)]
    [InlineData('/', 0.48f)]
    [InlineData(';', 0.53f)]
    [InlineData('N', 0.32f)]
    public void A_timed_trap_is_harmless_for_its_share_of_every_cycle(char trap, float armedShare)
    {
        using var game = InRoomWith(trap);
        // Inactive parts are included because a trap may have its colliders off at this moment,
        // and the list is not built again.
        var colliders = game.Host.Scenes.FindAll<Collider>(includeInactive: true).FindAll(part => part.GetInParents<TrapEntity>().Exists());
        const int Frames = 1800;
        var armed = 0;

        // A frame counts once however many of the trap's colliders run in it. The share measured
        // is the armed one; the harmless share is the rest.
        for (var frame = 0; frame < Frames; frame++, game.RunFrames())
            armed += colliders.Exists(collider => collider.IsRunning) ? 1 : 0;

        // For 0.33 the tolerance allows from 0.28 to 0.38, which is about 504 to 684 of the 1800
        // frames.
        Assert.Equal(armedShare, (float)armed / Frames, tolerance: 0.05f);
    }

    [Theory]
    [InlineData('_')]
    [InlineData('$')]
    public void A_hero_who_does_the_right_thing_gets_past(char trap)
    {
        using var game = InRoomWith(trap);

        // He outruns the mine's fuse, and stops short of the drill and goes when it lifts.
        game.Hold(Key.D).Run(0.45f);
        if (trap == '$')
            game.Release(Key.D).Run(1.3f);

        // For the mine the key was never released, so he runs 1.75 seconds without a stop.
        game.Hold(Key.D).Run(1.3f);
        Assert.True(game.Hero.IsAlive);
        // The trap stands in column 10, so his rear edge beyond 12 means that his whole body is
        // past it.
        Assert.True(game.Hero.BodyMinX > 12);
    }

    [Fact]
    public void Thorns_throw_an_immune_hero_off()
    {
        using var game = InRoomWith('~');
        var floor = game.Hero.BodyMinY;
        // Five seconds outlast the two-second limit below, so the immunity cannot run out during
        // the test.
        game.Hero.ImmuneTime = 5;

        game.Hold(Key.D).RunUntil(() => game.Hero.BodyMinY > floor + 2, limitSeconds: 2);

        Assert.True(game.Hero.IsAlive);
    }

    [Fact]
    public void A_turret_shoots_a_hero_who_waits()
    {
        using var game = InRoomWith('T');

        game.RunUntil(() => game.Hero.IsDead, limitSeconds: 6);
    }

    [Fact]
    public void A_turret_holds_its_fire_at_a_hero_below_its_arc_from_the_moment_it_sees_him()
    {
        // The hero stands in the turret's own column, straight below the block that carries it.
        using var game = TestGame.InLevel("""
            .........T..............
            .........#..............
            ........................
            ........................
            .........H..............
            ########################
            """);
        var turret = game.Board.Entities.OfType<AutoGunEntity>().Single();
        var shots = 0;
        // Shots are counted by their sound, so one that hits or vanishes at once still counts.
        game.Host.Audio.Started += path => shots += path.Contains("AutomateGunShot", StringComparison.Ordinal) ? 1 : 0;

        game.Run(3);

        // Without a target the turret would be silent anyway, and the zero below would prove
        // nothing.
        Assert.Equal(game.Hero, turret.Target);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void A_turret_whose_shot_cannot_move_puts_each_shot_at_its_muzzle_and_fires_its_whole_burst()
    {
        // The null MoveComponent takes movement away from the bullet, so each shot stays where it
        // was placed and its distance can be measured afterwards.
        using var game = TestGame.InLevel(
            "....H.....T.............\n########################",
            "T: { like: T, Gun/AutoGunEntity: { bulletPrefab: Bullets/Still } }",
            files: ("templates/Bullets/Still.yaml", "extends: Bullets/EnemyOrb\ncomponents:\n  MoveComponent: ~"));
        game.Hero.ImmuneTime = 99;
        var turret = game.Board.Entities.OfType<AutoGunEntity>().Single();

        // Two gun sounds playing together mark the whole burst.
        game.RunUntil(() => game.Host.Audio.Playing.Count(sound => sound.Path.Contains("AutomateGunShot")) == 2, limitSeconds: 3);

        var shots = game.Board.Entities.OfType<BulletEntity>().Where(shot => shot.Move is null).ToList();
        Assert.Equal(2, shots.Count);
        Assert.All(shots, shot => Assert.InRange(Vector2.Distance(turret.Transform.Position, shot.Transform.Position), 0.9f, 1.1f));
    }

    [Theory]
    [InlineData('T', false)]
    [InlineData(')', false)]
    [InlineData('_', true)]
    public void What_can_be_shot_goes_when_it_is(char trap, bool crouches)
    {
        using var game = InRoomWith(trap);
        game.Hero.ImmuneTime = 99;
        // Single also checks that the room holds just one thing to shoot at.
        var target = game.Board.Entities.Single(entity => entity is AutoGunEntity or TrapEntity);
        // The low target '_' is shot from a crouch, and S stays down while J fires.
        if (crouches)
            game.Hold(Key.S);

        game.Hold(Key.J).RunUntil(() => !target.Exists(), limitSeconds: 6);
    }

    [Fact]
    public void Fans_left_behind_by_a_hero_who_dies_further_on_are_still_running_their_flues_when_he_comes_back()
    {
        using var game = TestGame.InLevel("""
            .H.C................................................................
            ######)####)##################################################..####
            """);
        // The fans are collected before the death, so the checks below follow these same objects
        // and not replacements.
        var fans = game.Board.GetEntitiesOfType<FanEntity>().ToList();
        // Immunity carries him over the fans; it is dropped beyond x = 40, so that he can die at
        // the gap further on.
        game.Hero.ImmuneTime = 99;
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 40);
        game.Hero.ImmuneTime = 0;
        game.RunUntil(() => game.Hero.IsDead, limitSeconds: 10);
        game.Release(Key.D).RunUntil(() => game.Hero is { IsAlive: true, IsReady: true }, limitSeconds: 5);

        // The extremes start reversed, so the first sample replaces both. Forty steps of 0.1
        // seconds then watch each fan for four seconds.
        var (low, high) = (fans.Select(_ => float.MaxValue).ToArray(), fans.Select(_ => float.MinValue).ToArray());
        for (var step = 0; step < 40; step++)
        {
            game.Run(0.1f);
            for (var i = 0; i < fans.Count; i++)
            {
                Assert.True(fans[i].Exists() && fans[i].IsActive);
                (low[i], high[i]) = (MathF.Min(low[i], fans[i].Transform.Position.Y), MathF.Max(high[i], fans[i].Transform.Position.Y));
            }
        }

        // The checks over all fans would pass on an empty list, so the count is needed too.
        Assert.Equal(2, fans.Count);
        Assert.All(low, y => Assert.InRange(y, 0, 1));
        Assert.All(high, y => Assert.InRange(y, 3, 3.6f));
    }

    /// <summary>
    /// Angles wrap at 360. 350 is the same as -10, which lies inside -25 to 205 and comes back in
    /// that form. 320 is -40, 15 from the lower end and 115 from the upper, so it goes to -25; 220
    /// is 15 past 205 and goes there.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 90, 20)]
    [InlineData(350, -25, 205, -10)]
    [InlineData(320, -25, 205, -25)]
    [InlineData(220, -25, 205, 205)]
    public void An_angle_outside_the_arc_goes_to_its_nearer_end(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, FollowRotateComponent.ClampAngle(angle, min, max), tolerance: 0.01f);
}
