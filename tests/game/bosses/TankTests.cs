/*
 * Exercises the Trojan tank boss in a headless game: its lob arithmetic, change of form, attacks,
 * projectiles and two kinds of death. The pure arithmetic is called directly, projectiles are
 * launched alone on a firing range, and the rest plays in small text maps where a legend puts the
 * tank at the digit 1. Tests on a map first wait until the tank can be hurt, then bring about a
 * situation by damage or a forced state and run frames until a condition holds. Many waits come in
 * pairs, first for a state to begin and then for it to end, because the second condition is
 * already true beforehand.
 */
using Gorvantis.Game.Tests.Weapons;

namespace Gorvantis.Game.Tests.Bosses;

using Form = SpineMultiStateComponent.TransformState;

public sealed class TankTests
{
    /// <summary>
    /// H is the hero, # is ground, and 1 is the tank through the legend in InYard. The hero starts
    /// twelve columns to the left of the tank, with open air above both for a lob.
    /// </summary>
    private const string Yard = """
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        .H...........1................
        ##############################
        """;

    // A ledge high over the tank, for a hero whom no lob can reach.
    private const string Overhang = """
        ..............................
        ........##########............
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        ..............................
        .H...........1................
        ##############################
        """;

    [Fact]
    public void A_lob_along_its_direction_comes_down_through_the_target()
    {
        // The target lies 10 to the left and 4 below. Along (-1, 1.5) the straight line would rise
        // 15 over that distance, so gravity must pull the shot down 19: 5t² = 19 gives t ≈ 1.95 s
        // and a velocity of about (-5.1, 7.7).
        var (from, target, direction) = (new Vector2(2, 5), new Vector2(-8, 1), new Vector2(-1, 1.5f));

        var velocity = TrojanTankAttack_Bigger.AimedLob(from, target, direction, g: -10)!.Value;

        var time = TrojanTankAttack_Bigger.GetTimeFromTargetY(from.Y, target.Y, velocity.Y, -10);
        Assert.Equal(target.X, TrojanTankAttack_Bigger.GetTargetXFromTime(from.X, time, velocity.X), tolerance: 1e-3);
        Assert.Equal(Vector2.Normalize(direction), Vector2.Normalize(velocity));
        // The climb ends at velocity.Y / 10, about 0.77 s here, so a later time proves that the
        // falling crossing of the target's height was chosen.
        Assert.True(time > velocity.Y / 10, "it passes the target on the way down");
    }

    /// <summary>
    /// Gravity only bends a shot below its line of aim. Along (2, 3) the line is at height 6 when x
    /// is 4, so a target at 6 is on it and one at 9 is above it. With x at 0 the aim is straight
    /// up, and there is no sideways travel from which to work out a time.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(4, 9)]
    [InlineData(0, 3)]
    public void No_lob_reaches_a_target_on_or_above_its_line_or_straight_overhead(float x, float y) =>
        Assert.Null(TrojanTankAttack_Bigger.AimedLob(Vector2.Zero, new Vector2(x, y), x == 0 ? Vector2.UnitY : new Vector2(2, 3), g: -10));

    [Fact]
    public void A_body_that_never_climbs_so_high_has_no_time_of_arrival() =>
        Assert.True(float.IsNaN(TrojanTankAttack_Bigger.GetTimeFromTargetY(0, 6, 10, -10)));

    [Fact]
    public void At_half_its_hit_points_the_tank_turns_bigger_once_and_then_offers_only_its_second_attack()
    {
        using var game = InYard();
        var tank = TankIn(game);
        var selection = tank.Require<TrojanTankSelectionState>();
        Assert.Equal(Form.State_Normal, selection.TransfomState);

        // The damage is the difference to HpToTransform, so it brings the tank exactly to the
        // threshold and shows that reaching it is enough.
        tank.OnDamage(DamageType.Basic, tank.CurrentHP - tank.HpToTransform, interrupt: false, isOneHitKill: false);
        game.RunUntil(() => tank.AI.CurrentStateID == StateID.Transform);
        Assert.True(Body(tank, "Bigger").IsActiveSelf);
        Assert.False(Body(tank, "Normal").IsActiveSelf);

        game.RunUntil(() => tank.AI.CurrentStateID != StateID.Transform, limitSeconds: 3);
        // One more point takes the tank below the threshold after the change is over. The next
        // attack is then left to its own selection, not forced, so that the choice itself is
        // tested.
        tank.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: false);
        game.RunUntil(() => tank.AI.CurrentStateID == StateID.Attack_02, limitSeconds: 15);

        Assert.Equal(Form.State_Bigger, selection.TransfomState);
        Assert.Equal(Form.State_Bigger, tank.TransfomState);
        Assert.Equal(StateID.Attack_02, tank.AI.CurrentStateID);
    }

    [Fact]
    public void A_rocket_at_a_hero_whom_no_lob_can_reach_flies_as_authored_and_without_a_warning()
    {
        using var game = InYard(Overhang);
        var tank = TankIn(game);
        TurnBigger(game, tank);
        // The ledge's top is at height 10, so the hero is dropped from half a unit above it and
        // given 0.3 s to land.
        game.Hero.Transform.Teleport(new Vector2(tank.Transform.Position.X, 10.5f));
        game.Run(0.3f);

        var rocket = FireRocketAt(game, tank);
        // Confirms that he still stood on the ledge when the rocket left; had he fallen off, a lob
        // could have reached him and the test would prove nothing.
        Assert.Equal(10, game.Hero.Transform.Position.Y, tolerance: 0.05);

        // Abs drops the signs, so the tank may face either way. The tolerance is a distance
        // between the two vectors and leaves room for what gravity has changed by the time the
        // rocket is seen.
        Assert.Equal(new Vector2(6, 9), Vector2.Abs(rocket.Move!.Velocity), new Vector2Comparer(0.3f));
        Assert.DoesNotContain(game.Host.Scenes.FindAll<RocketWarning>(), warning => warning.IsRunning);
    }

    [Fact]
    public void A_rocket_at_a_hero_on_the_floor_is_lobbed_onto_him_and_its_landing_point_blinks()
    {
        using var game = InYard();
        var tank = TankIn(game);
        TurnBigger(game, tank);

        var rocket = FireRocketAt(game, tank);

        // Single also fails on a second running warning. The filter is needed because a warning
        // that isn't running may be found in the scene too.
        var warning = Assert.Single(game.Host.Scenes.FindAll<RocketWarning>(), warning => warning.IsRunning);
        Assert.Equal(game.Hero.Transform.Position.X, warning.Transform.Position.X, tolerance: 0.3);
        game.RunUntil(() => rocket.State != BoomState.Normal);
        Assert.Equal(game.Hero.Transform.Position.X, rocket.Transform.Position.X, tolerance: 0.8);
    }

    [Fact]
    public void A_fireball_lands_rolls_on_its_way_and_burns_whoever_it_meets()
    {
        using var range = new FiringRange();
        var tank = range.Unit(14);
        var fireball = range.Launch<TrojanTankFireballBulletEntity>("Bosses/Tank/Fireball", tank, range.At(8, 4), new Vector2(-2, 0));
        // GROUND is targeted along with PLAYER, as the ball has to meet the floor before it can
        // roll.
        fireball.TargetFlags = TeamSet.Of(TEAM.PLAYER, TEAM.GROUND);

        range.Game.RunUntil(() => fireball.State == TrojanRollingShot.BoomState.Counting);
        range.Game.Run(0.1f);
        // The launch at -2 only decides the side: the roll's direction is a plain unit vector, and
        // its speed is 5 whatever the flight's was.
        Assert.Equal(new Vector2(-1, 0), fireball.RollDirection);
        Assert.Equal(-5, fireball.Move!.Velocity.X, tolerance: 0.01);

        range.Game.RunUntil(() => range.Hero.IsDead, limitSeconds: 3);
        // The ball is still rolling after it has killed the hero, so a hit on a unit doesn't use
        // it up.
        Assert.Equal(TrojanRollingShot.BoomState.Counting, fireball.State);
    }

    [Fact]
    public void A_fireball_of_the_heros_that_rolls_into_a_unit_which_is_an_object_too_burns_both()
    {
        using var range = new FiringRange();
        var (unit, box) = range.UnitAndBox(5, layer: "Hero");
        var fireball = range.Launch<TrojanTankFireballBulletEntity>("Bosses/Tank/Fireball", range.Hero, range.At(1, 1), new Vector2(2, 0));
        fireball.BulletDamage = 9;

        range.Game.RunUntil(() => box.Hits.Count > 0, limitSeconds: 3);

        // Comparing the whole list checks the count as well as the amount: a second hit on the box
        // would make it [9, 9]. The unit's own loss of 9 shows that neither target takes the hit
        // in place of the other.
        Assert.Equal([9], box.Hits);
        Assert.Equal(9, unit.MaxHP - unit.CurrentHP);
    }

    [Fact]
    public void A_fire_bomb_creeps_harmlessly_and_then_blows_up_once()
    {
        using var range = new FiringRange();
        var bomb = range.Launch<TrojanTankFireBoomEntity>("Bosses/Tank/FireBomb", range.Unit(20), range.At(5, 1), new Vector2(-0.2f, 0));
        // With 30 damage against 100 hit points the results are easy to tell apart: 100 while it
        // creeps, 70 after one blast, and 40 if two had struck in full.
        bomb.BulletDamage = 30;
        (range.Hero.CurrentHP, range.Hero.ImmuneTime) = (100, 0);

        range.Game.RunUntil(() => bomb.State == TrojanRollingShot.BoomState.Counting);
        range.Game.Run(2.5f);
        Assert.Equal(100, range.Hero.CurrentHP);
        range.Game.RunUntil(() => bomb.State == TrojanRollingShot.BoomState.Explored, limitSeconds: 1);

        Assert.Equal(70, range.Hero.CurrentHP);
    }

    [Fact]
    public void A_fire_bomb_with_nothing_authored_is_armed_at_once_and_creeps_slowly_on_a_short_fuse()
    {
        using var range = new FiringRange();
        // Only the colliders and the flip are given, so speed and fuse come from the component's
        // own defaults.
        var template = range.Game.Template("""
            layer: TargetShot
            components:
              Body: {}
              CircleCollider: { radius: 0.4, isTrigger: true }
              MoveComponent: { isFlipX: false }
              TrojanTankFireBoomEntity: { mainCollider: .@CircleCollider }
            """);
        var bomb = BulletPool.GetObject(template)!.Require<TrojanTankFireBoomEntity>();
        // Arm gives the bomb its owner and targets and comes before Launch, which sets it going;
        // the other tests leave both steps to the firing range.
        bomb.Arm(range.Unit(20), TeamSet.Of(TEAM.PLAYER, TEAM.GROUND));
        bomb.Launch(range.At(5, 0.45f), new Vector2(-1, -1));

        range.Game.Run(0.2f);
        Assert.Equal(TrojanRollingShot.BoomState.Counting, bomb.State);
        // Launched along (-1, -1), it creeps at -1.75: the side follows the sign of X, and the
        // downward part doesn't add to the speed.
        Assert.Equal(-1.75f, bomb.Move!.Velocity.X, tolerance: 0.01);
        // The checks fall 0.2, 2.8 and 3.2 s after the launch, so the fuse must end between the
        // last two.
        range.Game.Run(2.6f);
        Assert.Equal(TrojanRollingShot.BoomState.Counting, bomb.State);
        range.Game.Run(0.4f);
        Assert.NotEqual(TrojanRollingShot.BoomState.Counting, bomb.State);
    }

    [Fact]
    public void A_shot_sets_a_fire_bomb_off_at_once()
    {
        using var range = new FiringRange();
        var bomb = range.Launch<TrojanTankFireBoomEntity>("Bosses/Tank/FireBomb", range.Unit(-6), range.At(3, 1), Vector2.Zero);
        // Far less than the 2.5 s for which the creeping test sees the same bomb do no harm, so
        // the fuse can't be what sets it off here.
        range.Game.Run(0.2f);

        range.FireOnce(0.2f);

        Assert.NotEqual(TrojanRollingShot.BoomState.Normal, bomb.State);
        Assert.NotEqual(TrojanRollingShot.BoomState.Counting, bomb.State);
    }

    [Fact]
    public void The_tanks_death_leaves_a_static_wreck_and_gives_the_hero_back_his_controls()
    {
        using var game = InYard();
        var tank = TankIn(game);

        tank.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // The hero is still ready at the moment of the kill, so the test must first see the death
        // take his controls; waiting only for IsReady would return at once, before anything had
        // happened.
        game.RunUntil(() => !game.Hero.IsReady);
        game.RunUntil(() => game.Hero.IsReady, limitSeconds: 6);

        Assert.True(tank.Exists());
        Assert.Equal(BodyKind.Static, tank.Require<Body>().Kind);
        Assert.True(Body(tank, "Wreck").IsActiveSelf);
        Assert.False(Body(tank, "Normal").IsActiveSelf);
        Assert.Null(game.Board.CameraFollow.FocusTarget);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00));
    }

    [Fact]
    public void A_death_that_fails_half_way_leaves_the_wreck_and_still_gives_back_the_camera_the_controls_and_the_music()
    {
        // The tank is the ordinary one with only its death component replaced by FailingTankDeath,
        // so the exception comes in the middle of the real death sequence.
        using var game = TestGame.InLevel(Yard, legend: "1: { enemy: Enemies/FailingTank, patrol: 0, EnemyBundle: { showIntro: true } }",
            files: ("templates/Enemies/FailingTank.yaml", """
                extends: Bosses/TrojanTank
                components: { FailingTankDeath: { replaces: TrojanTankDeath } }
                """));
        var tank = TankIn(game);
        var raised = 0;
        tank.Require<BossDeathState>().OnBossDeath += () => raised++;

        tank.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // The logged exception marks the moment of failure. The second that follows leaves time
        // for the clean-up, and for OnBossDeath to be raised late if it were going to be.
        game.RunUntil(() => game.Logged(LogLevel.Info).Any(line => line.Contains("exception = the camera man has left")), limitSeconds: 3);
        game.Run(1);

        Assert.True(tank.Exists());
        Assert.Equal(0, raised);
        Assert.True(game.Hero.IsReady);
        Assert.Null(game.Board.CameraFollow.FocusTarget);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00));
    }

    [Fact]
    public void A_laser_burst_that_the_change_of_form_cuts_short_goes_out_with_it()
    {
        using var game = InYard();
        var tank = TankIn(game);
        var attack = tank.Require<TrojanTankAttack_Normal>();
        // The laser's object is inactive until the burst, so inactive children have to be
        // searched. It is fetched beforehand so that the same object can be checked before and
        // after the change.
        var laser = tank.GetAllInChildren<BasicCollidableEntity>(includeInactive: true).Single().SceneObject;
        tank.Require<TrojanTankSelectionState>().Target = game.Hero;
        tank.AI.ForceDoState(StateID.Attack_01, forceInterrupt: true);
        game.RunUntil(() => attack.IsLazerShowing, limitSeconds: 4);
        Assert.True(laser.IsActiveSelf);

        // Reaching the threshold starts the change of form in the middle of the burst. Two frames
        // are too few for the attack to have run out by itself, so the laser must have been put
        // out by the interruption.
        tank.OnDamage(DamageType.Basic, tank.CurrentHP - tank.HpToTransform, interrupt: false, isOneHitKill: false);
        game.RunFrames(2);

        Assert.Equal(StateID.Transform, tank.AI.CurrentStateID);
        Assert.False(attack.IsLazerShowing);
        Assert.False(laser.IsActiveSelf);
    }

    [Fact]
    public void The_chasing_tank_pulls_up_before_it_attacks()
    {
        using var game = InYard("""
            ..............................
            ..............................
            .H...............1............
            ##############################
            """);
        var tank = TankIn(game);
        var chase = tank.Require<TrojanTankChase>();
        var (pulledUp, stillPulling) = (false, false);

        // The condition is also the observer: it runs again and again while the game advances and
        // latches what it sees, because the MoveToIdle animation is over by the time the attack
        // begins.
        game.RunUntil(() =>
        {
            if (tank.AI.CurrentStateID == StateID.ChaseTarget && tank.Require<SpineComponent>().CurrentState == SpineComponent.State.MoveToIdle)
                pulledUp = true;
            // Still playing MoveToIdle here would mean that the chase handed over before the tank
            // had come to a stop.
            if (tank.AI.CurrentStateID == StateID.SelectAttack)
                stillPulling |= tank.Require<SpineComponent>().CurrentState == SpineComponent.State.MoveToIdle;
            return tank.AI.CurrentStateID is StateID.Attack_01;
        }, limitSeconds: 15);

        Assert.True(pulledUp);
        Assert.False(stillPulling);
        Assert.False(chase.IsTransition);
    }

    private static TestGame InYard(string map = Yard) =>
        TestGame.InLevel(map, legend: "1: { enemy: Bosses/TrojanTank, patrol: 0, EnemyBundle: { showIntro: true } }");

    /// <summary>
    /// Waits for the tank to appear, then for the intro to end, the hero to be free and the tank's
    /// immunity to be over. Tests hit the tank right after this call, so all of these must hold
    /// when it returns.
    /// </summary>
    private static TrojanTankEntity TankIn(TestGame game)
    {
        game.RunUntil(() => game.Board.Enemies.OfType<TrojanTankEntity>().Any());
        var tank = game.Board.Enemies.OfType<TrojanTankEntity>().Single();
        game.RunUntil(() => game.Hero.IsReady && tank.AI.CurrentStateID != StateID.Intro && !tank.IsImmuned, limitSeconds: 12);
        return tank;
    }

    /// <summary>
    /// Hits the tank down to its threshold and returns when the change is complete. The wait for
    /// Transform to begin can't be dropped, since the wait for its end would otherwise be met
    /// before it started.
    /// </summary>
    private static void TurnBigger(TestGame game, TrojanTankEntity tank)
    {
        tank.OnDamage(DamageType.Basic, tank.CurrentHP - tank.HpToTransform, interrupt: false, isOneHitKill: false);
        game.RunUntil(() => tank.AI.CurrentStateID == StateID.Transform);
        game.RunUntil(() => tank.AI.CurrentStateID != StateID.Transform, limitSeconds: 3);
    }

    /// <summary>Sends the tank into its second attack against the hero, wherever he is, and waits for its rocket.</summary>
    private static RocketEntity FireRocketAt(TestGame game, TrojanTankEntity tank)
    {
        // Forcing the state skips the selection that would otherwise have picked a target, so the
        // target is set by hand first.
        tank.Require<TrojanTankSelectionState>().Target = game.Hero;
        tank.AI.ForceDoState(StateID.Attack_02, forceInterrupt: true);
        game.RunUntil(() => game.Host.Scenes.FindAll<RocketEntity>().Any(rocket => rocket.IsActive && rocket.OwnerEntity == tank));
        // The owner and IsActive filters leave out other units' rockets and spent ones; Single
        // throws if the tank has two in flight.
        return game.Host.Scenes.FindAll<RocketEntity>().Single(rocket => rocket.IsActive && rocket.OwnerEntity == tank);
    }

    /// <summary>
    /// Finds the child object of one form by its name. Inactive nodes are included because the
    /// forms not in use are switched off, and Single throws if the name is missing or occurs twice.
    /// </summary>
    private static SceneObject Body(TrojanTankEntity tank, string form) =>
        tank.GetAllInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == form).SceneObject;

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code; only a
        /// constant can promise that for every such pair.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}

public sealed class PlainTankDeathTests
{
    /// <summary>
    /// Takes the tank's usual death out and puts TrojanTankDeadState in its place, with three boxes
    /// of its own. Frame and Live are 6 by 4 and Hulk is 4 by 3, half a unit to the right; the
    /// offsets of half the height put the bottom of each at its node's origin.
    /// </summary>
    private const string Tank = """
        extends: Bosses/TrojanTank
        components:
          TrojanTankDeath: ~
          TrojanTankDeadState: { id: Dead, liveBox: Live@BoxCollider, deadBox: Hulk@BoxCollider, bobyBox: Frame@BoxCollider, explosionEffect: Explosion }
        children:
          Frame: { layer: Enemy, components: { BoxCollider: { isTrigger: true, size: [6, 4], offset: [0, 2] }, BodyCollider: { heroOwner: .. } } }
          Live: { layer: Enemy, components: { BoxCollider: { isTrigger: true, size: [6, 4], offset: [0, 2] } } }
          Hulk: { layer: Ground, position: [0.5, 0], components: { BoxCollider: { size: [4, 3], offset: [0, 1.5] } } }
        """;

    [Fact]
    public void The_plain_death_swaps_the_live_box_for_the_wrecks_and_fits_the_body_box_below_it()
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            .H...........1................
            ##############################
            """, legend: "1: { enemy: Enemies/PlainTank, patrol: 0 }", files: ("templates/Enemies/PlainTank.yaml", Tank));
        game.RunUntil(() => game.Board.Enemies.OfType<TrojanTankEntity>().Any());
        var tank = game.Board.Enemies.OfType<TrojanTankEntity>().Single();
        // This level asks for no intro, so the end of the immunity is all that has to be waited
        // for before the hit.
        game.RunUntil(() => !tank.IsImmuned);
        var death = tank.Require<TrojanTankDeadState>();
        var (live, wreck) = (Child(tank, "Live"), Child(tank, "Hulk"));
        Assert.True(live.IsActiveSelf);
        // The template doesn't mark Hulk as inactive, so this checks that it has been switched off
        // while the tank lives; otherwise its solid box would be there from the start.
        Assert.False(wreck.IsActiveSelf);

        tank.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => death.IsDead);

        var body = Child(tank, "Frame").Require<BoxCollider>();
        // The body box takes the wreck's width of 4 but ends one unit below its top: 3 - 1 = 2
        // high, with an offset of 1 so that its bottom stays at 0. It also moves to the wreck's
        // position, half a unit aside.
        Assert.Equal((new Vector2(4, 2), new Vector2(0, 1)), (body.Size, body.Offset));
        Assert.Equal(wreck.Transform.Position, body.Transform.Position);
        Assert.False(live.IsActiveSelf);
        Assert.True(wreck.IsActiveSelf);
        Assert.Equal(BodyKind.Static, tank.Require<Body>().Kind);
        // Three more seconds show that the wreck stays: the tank is neither removed nor led out of
        // its Dead state.
        game.Run(3);
        Assert.True(tank.Exists());
        Assert.Equal(StateID.Dead, tank.AI.CurrentStateID);
    }

    private static SceneObject Child(Component unit, string name) =>
        unit.GetAllInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == name).SceneObject;
}

/// <summary>A tank death whose camera work throws.</summary>
public sealed class FailingTankDeath : TrojanTankDeath
{
    /// <summary>
    /// Thrown when the death asks where the camera should go. The test recognises the failure by
    /// this text in the log, so the two must be changed together.
    /// </summary>
    public override Vector2 GetOutroOffset() => throw new InvalidOperationException("the camera man has left");
}
