/*
 * Puts the hero on lifts, crumbling floors, phase platforms and springs, and checks his height or
 * theirs over time. Most tests start from On, which sets one platform entry high above the ground,
 * or from a small map of their own. Where timing matters they step frame by frame and keep the
 * extreme value seen, and elsewhere they wait for a state and look at where the hero stands. The
 * last two tests spawn a tile box and an unstable platform alone and call their methods directly.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class PlatformTests
{
    /// <summary>
    /// The top of the single ground row, where the hero's feet rest after a fall.
    /// </summary>
    private const float Floor = 1;
    /// <summary>
    /// The entry marked 1 is in the sixth row from the bottom, which fills y = 5 to 6.
    /// </summary>
    private const float Top = 6;

    /// <summary>The hero stands on a platform five above the floor.</summary>
    private static TestGame On(string entry) => TestGame.InLevel("""
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ......H.......................
        ......1.......................
        ..............................
        ..............................
        ..............................
        ..............................
        ##############################
        """, $"1: {entry}");

    /// <summary>
    /// Sideways, up, down and slanting: the rider has to be carried along in each direction.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(0, 3)]
    [InlineData(0, -3)]
    [InlineData(4, 3)]
    public void A_lift_carries_its_rider_there_and_back(int x, int y)
    {
        using var game = On($"{{ like: '=', path: [{x}, {y}] }}");
        var lift = game.Host.Scenes.Find<LiftEntity>()!.Transform;
        // The parent's position serves as the fixed start from which the lift's travel is
        // measured.
        var start = lift.Parent!.Position;
        var farthest = 0f;
        // Sets him just above the lift, so each case begins with him as its rider, and the short
        // run lets him settle.
        game.Hero.ForceSpawnAtPosition(lift.Position + new Vector2(0, 0.1f));
        game.Run(0.2f);

        for (var frame = 0; frame < 600; frame++, game.RunFrames())
        {
            // Measured against the lift in every frame, so slipping off, sinking in or being left
            // behind fails at once, even if he would land on it again later.
            var seat = game.Hero.Transform.Position - lift.Position;
            Assert.InRange(seat.X, -1.4f, 1.4f);
            Assert.InRange(seat.Y, -0.1f, 0.25f);
            farthest = MathF.Max(farthest, Vector2.Distance(start, lift.Position));
        }

        // The farthest distance must be the length of the path: for (4, 3) that is 5.
        Assert.Equal(new Vector2(x, y).Length(), farthest, tolerance: 0.2f);
    }

    [Fact]
    public void A_sinking_lift_goes_down_under_the_hero_and_back_up_without_him()
    {
        using var game = On("{ like: ',', path: [0, -3] }");
        var lift = game.Host.Scenes.Find<FallingLiftEntity>()!.Transform;

        game.Run(3);
        // The path goes 3 down, so his feet end at 6 - 3 = 3.
        Assert.Equal(Top - 3, game.Hero.BodyMinY, tolerance: 0.15f);

        // Walks him off the edge, then gives the empty lift time to rise.
        game.Hold(Key.D).Run(0.6f);
        game.Release(Key.D).Run(3);
        Assert.Equal(Top, lift.Position.Y, tolerance: 0.15f);
    }

    [Theory]
    [InlineData("{ like: '%' }", 0.2f)]
    [InlineData("{ like: '>', at: [0, 1] }", 0)]
    public void A_floor_that_gives_way_drops_the_hero(string entry, float holdsFor)
    {
        using var game = On(entry);

        // A floor with no holding time is let off this check. The other must still have him at the
        // top before the test lets any time pass.
        Assert.True(holdsFor == 0 || game.Hero.BodyMinY > Top - 0.1f);
        game.Run(2);

        // Both kinds have to let him fall the whole way to the ground within 2 s.
        Assert.Equal(Floor, game.Hero.BodyMinY, tolerance: 0.05f);
        Assert.Null(game.Host.Scenes.Find<BrokenPlatformEntity>());
    }

    [Fact]
    public void A_crumbling_floor_keeps_its_rider_when_someone_else_steps_off_it()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..............................
            ..............................
            ..........%...................
            ..............................
            ..............................
            ..............................
            ..H...........................
            ##############################
            """);
        var top = game.Host.Scenes.Find<BrokenPlatformEntity>()!.Transform.Position;
        // The rider starts one below the platform's position and half a unit to the left, so his
        // 2.4 high body reaches up into it. The passer stands right on it.
        var (rider, passer) = (Unit(game, "Hero", TEAM.PLAYER, top - new Vector2(0.5f, 1)), Unit(game, "Enemy", TEAM.ENEMY, top));

        // The rider reaches into it from below, which does not break it yet; then the other unit goes away.
        game.RunFrames(2);
        // Taken away in one jump, so the platform loses this contact while the rider's goes on.
        passer.Transform.Teleport(top + new Vector2(12, 0));
        game.RunFrames(2);
        // Pushes the rider up until his feet reach the platform's height. The limit of 60 frames
        // keeps the loop from running on if he is held back.
        for (var frame = 0; frame < 60 && rider.BodyMinY < top.Y; frame++, game.RunFrames())
            rider.Require<Body>().Velocity = new Vector2(0, 3);

        // Units have no gravity, so he stays at that height without pressing down.
        rider.Require<Body>().Velocity = Vector2.Zero;
        game.Run(2);

        // The platform must break under the rider who remained: the passer's leaving must not have
        // made it forget him.
        Assert.Null(game.Host.Scenes.Find<BrokenPlatformEntity>());
    }

    /// <summary>
    /// Both units are HeroEntity objects and differ in layer and team. The collider is 2.4 high
    /// with its centre at 1.2, so its lower edge is at the unit's own position and "at" is where
    /// the feet go.
    /// </summary>
    private static HeroEntity Unit(TestGame game, string layer, TEAM team, Vector2 at) => game.Template($$"""
        layer: {{layer}}
        components:
          Body: { gravityScale: 0 }
          BoxCollider: { size: [0.8, 2.4], offset: [0, 1.2] }
          BodyCollider: {}
          TeamModel: { team: {{team}} }
          HeroEntity: { maxHP: 10 }
          CollisionComponent: {}
        """).Instantiate(at).Require<HeroEntity>();

    [Fact]
    public void A_phase_platform_bears_the_hero_only_while_it_is_there()
    {
        using var game = On("{ like: '<' }");
        var platform = game.Host.Scenes.Find<HidenPlatform>()!;
        // Waits for the platform to appear before placing him, since he may have dropped while it
        // was away.
        game.RunUntil(() => platform.CurrentState == HidenPlatform.State.Showed);
        game.Hero.ForceSpawnAtPosition(platform.Transform.Position + new Vector2(0, 0.1f));
        // Clears any speed left from an earlier fall, which could upset the landing.
        game.Hero.SetVelocity(Vector2.Zero);

        game.RunUntil(() => platform.CurrentState == HidenPlatform.State.Hiden);
        // At the moment the platform goes he must still be at the top, so it bore him for as long
        // as it was there.
        Assert.Equal(Top, game.Hero.BodyMinY, tolerance: 0.1f);

        game.Run(1);
        Assert.Equal(Floor, game.Hero.BodyMinY, tolerance: 0.05f);
    }

    [Fact]
    public void A_spring_throws_the_hero_six_high()
    {
        using var game = TestGame.InLevel("""
            ....H..A................
            ########################
            """);
        var highest = 0f;

        game.Hold(Key.D);
        // The peak lies somewhere within the jump, so the height is sampled each frame and the
        // highest is kept.
        for (var frame = 0; frame < 90; frame++, game.RunFrames())
            highest = MathF.Max(highest, game.Hero.BodyMinY);

        // Measured from the ground, not from zero: feet at y = 7 to 7.5 pass.
        Assert.InRange(highest - Floor, 6, 6.5f);
    }

    [Fact]
    public void A_spring_leaves_a_frozen_hero_standing_and_lets_go_of_one_taken_elsewhere()
    {
        using var game = TestGame.InLevel("""
            ....H..A................
            ########################
            """);
        var spring = game.Host.Scenes.Find<SpringsEntity>()!.Transform.Position;
        game.Board.FreezeHero(hideUI: false);
        // Drops him from one above the spring, so he does land on it, but frozen.
        game.Hero.ForceSpawnAtPosition(spring + new Vector2(0, 1));
        game.Run(3);
        Assert.Equal(Floor, game.Hero.BodyMinY, tolerance: 0.05f);

        // As between two fragments: gone from the spring while frozen, and back far from it.
        game.Hero.SceneObject.SetActive(false);
        // The spring is in column 7, so x = 18.5 is 11 units away from it.
        game.Hero.ForceSpawnAtPosition(new Vector2(18.5f, Floor + 0.5f));
        game.Hero.SceneObject.SetActive(true);
        game.Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        var highest = 0f;
        for (var frame = 0; frame < 180; frame++, game.RunFrames())
            highest = MathF.Max(highest, game.Hero.BodyMinY);

        // He is set down half a unit up, which the tolerance of 0.6 allows for. A late throw from
        // the spring would lift him far beyond that.
        Assert.Equal(Floor, highest, tolerance: 0.6f);
    }

    [Fact]
    public void A_narrow_box_has_neither_middle_nor_top_and_keeps_a_corner_that_was_hidden_by_hand()
    {
        using var game = TestGame.Started();
        // Two columns leave no room between left and right, so Center, Top and Bottom must be
        // hidden. LeftTop would fit but is switched off here by hand.
        var box = game.Spawn("""
            extends: Stage/Parts/GroundBox
            components: { TileBox: { columns: 2, rows: 3 } }
            children: { LeftTop: { active: false } }
            """).Require<TileBox>();

        // Called again on the finished box: this must not bring the hidden corner back.
        box.Validate();

        SpriteRenderer[] shown = [box.Left, box.Right, box.RightTop, box.LeftBottom, box.RightBottom];
        Assert.All(shown, piece => Assert.True(piece.SceneObject.IsActiveSelf, piece.SceneObject.Name));
        Assert.All([box.Center, box.Top, box.Bottom, box.LeftTop], piece => Assert.False(piece.SceneObject.IsActiveSelf, piece.SceneObject.Name));
        // Pieces are one unit in size and laid out around the box's centre: two columns give x =
        // -0.5 and 0.5, three rows give y = -1, 0 and 1.
        Assert.Equal((new Vector2(-0.5f, 0), Vector2.One), (box.Left.Transform.LocalPosition, box.Left.Size));
        Assert.Equal(new Vector2(0.5f, 1), box.RightTop.Transform.LocalPosition);
    }

    [Fact]
    public void An_unstable_platform_reports_its_fall_once()
    {
        using var game = TestGame.Started();
        var platform = game.Spawn("components: { UnstablePlatformEntity: { maxHP: 5 } }").Require<UnstablePlatformEntity>();
        var falls = 0;
        // Counts the calls, so a second report would show even if the return values were right.
        platform.Boom = _ => falls++;

        // Of 5 points the first hit leaves 2, in spite of its one-hit-kill flag; the second brings
        // the platform down and the third is no longer counted.
        bool[] counted = [platform.OnDamage(3, isOneHitKill: true), platform.OnDamage(3, false), platform.OnDamage(3, false)];

        Assert.Equal([true, true, false], counted);
        Assert.Equal(1, falls);
    }
}
