/*
 * Plays short levels drawn as text maps and checks where the hero, the camera, the checkpoints and
 * the gates end up. A test builds its own game, moves it on with Run, RunFrames or RunUntil while
 * keys are held or tapped, and then reads the state of the board. Some tests skip the keys and
 * call a region, checkpoint or gate directly, to fix the order of events. One map character is one
 * unit wide and high and the bottom row starts at y = 0, so column 4 has its centre at x = 4.5 and
 * a single row of ground has its top at y = 1.
 */
namespace Gorvantis.Game.Tests.Levels;

public sealed class LevelPlayTests
{
    [Fact]
    public void The_hero_leaps_out_of_the_start_gate_and_lands_on_the_floor_kept_for_it()
    {
        using var game = TestGame.InLevel("""
            ....S.........................
            ##############################
            """);

        // No key is pressed, so the leap has to come from the gate itself.
        game.RunUntil(() => game.Hero.Move!.IsGround);

        // The S stands in column 4, so its centre is x = 4.5. A landing 3 to 14 units further on
        // means an x from 7.5 to 18.5.
        Assert.InRange(game.Hero.Transform.Position.X - 4.5f, 3, 14);
    }

    [Fact]
    public void The_hero_climbs_a_ladder_onto_its_platform_and_back_down()
    {
        using var game = InLadder();
        // The platform is the sixth row from the bottom and fills y = 5 to 6. Feet above 5.5 are
        // inside that row, so the hero has to be climbing still and be centred on the ladder's
        // column, x = 3.5.
        game.Hold(Key.Space).RunUntil(() => game.Hero.BodyMinY > 5.5f);
        Assert.True(game.Hero.Move!.IsClimbing);
        Assert.Equal(3.5, game.Hero.Transform.Position.X, tolerance: 0.05);

        // Space stays down until the ladder lets him go. Released earlier, the climb would not be
        // carried through to the top.
        game.RunUntil(() => !game.Hero.Move.IsOnLadder);
        game.Release(Key.Space).Run(1.5f);
        Assert.Equal(6, game.Hero.BodyMinY, tolerance: 0.05);
        Assert.False(game.Hero.Move.IsOnLadder);

        // Holding S while tapping Space takes him down from the platform. His feet must come to
        // rest on the ground row, whose top is y = 1.
        game.Hold(Key.S).Tap(Key.Space).Run(2);
        Assert.Equal(1, game.Hero.BodyMinY, tolerance: 0.05);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_locked_fight_holds_the_camera_only_when_it_is_entered_before_it_is_won(bool isWonFirst, bool holds)
    {
        // The triggers are called by hand, so the order of winning and entering is exact and needs
        // no real fight.
        using var game = LockedFight();
        var region = game.Host.Scenes.Find<CameraRegion>()!;
        // Leaving the region before it was ever entered plays the part of a fight already won; the
        // InTrigger that follows must then lock nothing.
        if (isWonFirst)
            region.OutTrigger();

        region.InTrigger();

        // The camera takes its limits in a physics step, and one frame in six has none.
        game.RunFrames(2);

        // The lock is kept in two places, the level and the camera's follower, and they have to
        // agree in both cases.
        Assert.Equal(holds, game.Board.LevelEntity!.RegionLocked);
        Assert.Equal(holds, game.Board.CameraFollow.RegionLocked);
    }

    [Fact]
    public void No_region_entered_or_left_leaves_the_limits_as_they_are()
    {
        using var game = LockedFight();
        var level = game.Board.LevelEntity!;
        // Enters the region first, so that the null calls meet a lock that they could wrongly undo
        // or replace.
        game.Host.Scenes.Find<CameraRegion>()!.InTrigger();
        var area = level.RegionArea;

        level.OnCameraRegionIn(null);
        level.OnCameraRegionOut(null);

        // Compares flag and area together: a null region must neither release the lock nor swap
        // its limits.
        Assert.Equal((true, area), (level.RegionLocked, level.RegionArea));
    }

    /// <summary>
    /// The hero starts near the left end and the unit marked g stands at the far right, under a
    /// locking camera. The caller owns the game and disposes of it.
    /// </summary>
    private static TestGame LockedFight() => TestGame.InLevel("""
        .H.........................g
        ############################
        """, camera: "Lock");

    [Fact]
    public void A_hero_who_is_switched_off_leaves_the_ladder()
    {
        using var game = InLadder();

        // No frame runs between this and the check, so the ladder has to be left during the
        // switching off itself and not in a later update.
        game.Hero.SceneObject.SetActive(false);

        Assert.False(game.Hero.Move!.IsOnLadder);
    }

    [Fact]
    public void A_fall_into_a_pit_revives_the_hero_at_the_checkpoint_that_he_passed_last()
    {
        // The checkpoints stand in columns 5 and 9 and the pit opens at column 12, so a run to the
        // right passes both before the fall. Two rows of ground put the floor at y = 2.
        using var game = TestGame.InLevel("""
            .H...C...C......
            ############..##
            ############..##
            """);
        // Lets the immunity he starts with run out before the walk to the pit begins.
        game.RunUntil(() => !game.Hero.IsImmuned);

        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        // D is released first, or the revived hero would walk straight back towards the pit.
        // Alive, ready and grounded must hold together, since his position is settled just then.
        game.Release(Key.D).RunUntil(() => game.Hero is { IsAlive: true, IsReady: true, Move.IsGround: true });

        // Column 9 has its centre at 9.5. The tolerance of 0.6 rules out the earlier checkpoint at
        // 5.5.
        Assert.Equal(9.5, game.Hero.Transform.Position.X, tolerance: 0.6);
        // This takes in the default checkpoint as well as the two on the map. Each must be checked
        // and have its spawn on the floor at y = 2.
        Assert.All(game.Board.GetEntitiesOfType<CheckPointEntity>(), point =>
            Assert.Equal((CheckPointEntity.State.Checked, 2), (point.CheckState, point.SpawnPosition.Position.Y)));
    }

    [Fact]
    public void A_checkpoint_over_no_ground_keeps_its_spawn_and_drops_its_beacon_to_the_landing_of_its_last_snap()
    {
        // The C stands in column 5, right over the gap in both ground rows, so there is nothing
        // below it to land on.
        using var game = TestGame.InLevel("""
            .H...C....
            #####.####
            #####.####
            """);
        // The level has a default checkpoint besides the one drawn here, so that one is filtered
        // out.
        var point = game.Board.GetEntitiesOfType<CheckPointEntity>().Single(point => !point.IsDefault);
        var spawn = point.SpawnPosition.Position;

        // Touches the checkpoint by a direct call, so the hero need not reach a place over a hole.
        point.DoImpact(game.Hero);
        game.Run(1);

        Assert.Equal(CheckPointEntity.State.Checked, point.CheckState);
        Assert.Equal(spawn, point.SpawnPosition.Position);
        // The ground beside the gap is 2 high, yet the beacon ends at y = 0, the bottom of the
        // map, while the spawn stays where it was.
        Assert.Equal(0, point.SceneObject.Find("Picture/Beacon")!.Transform.Position.Y, tolerance: 0.01);
    }

    [Fact]
    public void A_restart_silences_the_loops_of_the_run_before()
    {
        using var game = TestGame.InLevel("""
            .H..............
            ################
            """);
        // The sound manager is reached through static calls, so a loop started in one run could
        // outlast it unless the restart clears it.
        SoundManager.PlaySoundLoop(SOUND.flame_gun_shot);

        game.Board.RestartLevel();

        // Checks both sides: the manager's own queues, and what the host's audio is really
        // playing.
        Assert.Empty(SoundManager.SoundQueues);
        Assert.DoesNotContain(game.Host.Audio.Playing, sound => sound.Path.Contains("flame_gun_shot"));
    }

    [Theory]
    [InlineData('F', GameMode.Normal)]
    [InlineData('[', GameMode.Tower)]
    public void The_heros_last_leap_ends_in_the_finish_gates_ring(char finish, GameMode mode)
    {
        using var game = TestGame.InLevel($"""
            .H..................{finish}......
            ###########################
            """, start: new DirectStart { Mode = mode });
        var gate = game.Board.LevelEntity!.EndGateEntity!;
        // The gate starts switched off. That it takes the hero at the end shows that it was opened
        // on the way.
        Assert.False(gate.SceneObject.IsActiveSelf);

        // The hero's object is switched off when his leap is over, which serves here as the sign
        // that the level has ended.
        game.Hold(Key.D).RunUntil(() => !game.Hero.SceneObject.IsActiveSelf, limitSeconds: 15);

        Assert.Equal(BoardState.Victory, game.Board.BoardState);
        // His last position can still be read after he is switched off; it has to lie within one
        // unit of the gate's position.
        Assert.InRange(Vector2.Distance(game.Hero.BodyCenter, gate.Transform.Position), 0, 1);
    }

    [Fact]
    public void A_gates_routine_calls_back_after_its_wait_and_its_animation_and_shrugs_off_a_failing_callback()
    {
        using var game = TestGame.InLevel("""
            .H....F...
            ##########
            """);
        var gate = game.Board.LevelEntity!.EndGateEntity!;
        var (started, finished) = (0, 0);
        // The gate starts inactive, so it is shown before its routine is asked for.
        gate.ShowEndGate();

        gate.OutroHero(0.5f, () => started++, () => finished++);
        // After 0.4 s of a 0.5 s wait the first callback has run once and the second not at all.
        // The second must follow within 2 s more.
        game.Run(0.4f);
        Assert.Equal((1, 0), (started, finished));
        game.RunUntil(() => finished == 1, limitSeconds: 2);

        // The first callback is null and the second throws. There is no assertion after it: the
        // test passes if the exception does not escape from Run.
        gate.SpawnHero(0.05f, null, () => throw new InvalidOperationException("a callback that fails"));
        game.Run(2);
    }

    [Fact]
    public void In_a_free_section_the_hero_can_go_back_until_he_reaches_the_next()
    {
        var (air, ground) = (new string('.', 39), new string('#', 40));
        // With two dollar signs, double braces insert a value and single ones belong to the YAML.
        // The \n stays as two characters here and becomes a line break when the YAML is read. Each
        // section is 40 columns wide, so they meet at x = 40.
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { camera: Free, map: "H{{air}}\n{{ground}}" }
              - { map: ".{{air}}\n{{ground}}" }
            """);

        // Just past the border at 40 he may still turn round: the next step takes him back to x
        // below 3. After he has gone on to 50 the way back is closed.
        game.Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 40);
        game.Release(Key.D).Hold(Key.A).RunUntil(() => game.Hero.Transform.Position.X < 3);
        game.Release(Key.A).Hold(Key.D).RunUntil(() => game.Hero.Transform.Position.X > 50);
        game.Release(Key.D).Hold(Key.A).Run(5);

        // Five seconds of walking left from x = 50 would carry him far into the first section if
        // nothing stopped him; he has to end near the border at 40.
        Assert.InRange(game.Hero.Transform.Position.X, 35, 45);
    }

    [Fact]
    public void A_hero_who_drops_back_out_of_a_locked_section_that_he_climbed_into_lands_below_it()
    {
        using var game = TestGame.InLevelFile("""
            sections:
              - map: |
                  ........................
                  ........................
                  ........................
                  ########################
              - join: Above
                camera: Lock
                map: |
                  ........................
                  ....H...............g...
                  ...-----................
                  ........................
                  ........................
                  ........................
                  ------------############
            """);
        // Keeps the unit marked g from hurting him and spoiling the drops.
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Board.LevelEntity!.RegionLocked && game.Hero.Move!.IsGround);

        // The lower section is 4 rows high, so the upper one starts at y = 4. The first drop goes
        // from the small platform at 9 to the section's floor at 5, the second from there to the
        // ground at 1.
        for (var drop = 0; drop < 2; drop++)
        {
            var from = game.Hero.Transform.Position.Y;
            // Waits until he is half a unit lower before looking for ground; at once, IsGround
            // could still be true from the platform that he is leaving.
            game.Hold(Key.S).Tap(Key.Space).RunUntil(() => game.Hero.Transform.Position.Y < from - 0.5f, limitSeconds: 3);
            game.Release(Key.S).RunUntil(() => game.Hero.Move!.IsGround, limitSeconds: 3);
        }

        Assert.Equal(1, game.Hero.Transform.Position.Y, tolerance: 0.1);
    }

    [Fact]
    public void A_hero_who_hops_up_onto_the_floor_of_the_section_above_has_left_the_free_region_below()
    {
        var (air, floor) = (new string('.', 30), new string('-', 30));
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { camera: Free, map: "{{air}}\n.........H{{air[10..]}}\n{{new string('#', 30)}}" }
              - { join: Above, map: "{{air}}\n{{air}}\n{{air}}\n{{air}}\n{{floor}}" }
            """);
        // The region below has to hold the camera first, or the final check would prove nothing.
        game.RunUntil(() => game.Board.LevelEntity!.RegionLocked && game.Hero.Move!.IsGround);

        // The upper floor is the row from y = 3 to 4. The height test is needed because he also
        // counts as grounded before the hop has lifted him.
        game.Tap(Key.Space).RunUntil(() => game.Hero.Move!.IsGround && game.Hero.Transform.Position.Y > 3.5f, limitSeconds: 3);
        game.Run(0.5f);

        Assert.False(game.Board.LevelEntity!.RegionLocked);
    }

    [Fact]
    public void The_guide_points_on_for_a_hero_who_stands_still_and_hides_when_nothing_is_left_to_point_at()
    {
        var (air, ground) = (new string('.', 29), new string('#', 30));
        using var game = TestGame.InLevelFile($$"""
            sections:
              - { map: "H{{air}}\n{{ground}}" }
              - { map: ".{{air}}\n{{ground}}" }
            """);
        var guide = game.Board.LevelEntity!.GuideHolder!;
        var arrow = guide.Arrow!.SceneObject;

        // The arrow is still hidden after 4 s of standing still and has to appear within the next
        // 2.
        game.Run(4);
        Assert.False(arrow.IsActiveSelf);
        game.RunUntil(() => arrow.IsActiveSelf, limitSeconds: 2);
        // The way on lies to the right, so the arrow must be right of the camera's centre.
        Assert.True(arrow.Transform.Position.X > game.Board.Camera.Transform.Position.X);

        game.Hold(Key.D).Run(3);
        Assert.False(arrow.IsActiveSelf);
        // Walking has hidden the arrow; a forced show must bring it back although D is still held.
        guide.ForceShow();
        game.RunFrames();
        Assert.True(arrow.IsActiveSelf);

        // Reaching the point at index 0 has to hide the arrow even after the forced show.
        game.RunUntil(() => guide.Points[0].IsReached, limitSeconds: 4);
        game.RunFrames();
        Assert.False(arrow.IsActiveSelf);
    }

    /// <summary>
    /// Brings the hero from column 1 to the ladder in column 3 and leaves him on it with no key
    /// held. The caller disposes of the game.
    /// </summary>
    private static TestGame InLadder()
    {
        var game = TestGame.InLevel("""
            ........
            ..-|-...
            ...|....
            ...|....
            ...|....
            .H.|....
            ########
            """);
        game.Hold(Key.D).RunUntil(() => game.Hero.Move!.IsOnLadder);
        game.Release(Key.D).RunFrames();
        return game;
    }
}
