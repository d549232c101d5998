/*
 * Follows single enemies through the stages of their life in small text maps, each test with a
 * level of its own. Level starts the game with the extra SlowReel template at hand, and OnlyEnemy
 * fetches the one unit placed. The tests then wait for a certain state, act on the unit directly
 * or through the hero's gun, and run on long enough for a wrong outcome to show.
 */
namespace Gorvantis.Game.Tests.Enemies;

/// <summary>One enemy from its placement to its removal: its level, its intro, its reels, its patrol and its bar.</summary>
public sealed class EnemyLifeTests
{
    /// <summary>A gunner whose reel waits before it shows, and whose bar shows from the start and moves only while it reels.</summary>
    private const string SlowReel = """
        extends: Enemies/Gunner
        components:
          EnemyHitState: { hitDelay: 0.3 }
          EnemyHealthBarPoolContainer: { noAnimHit: false, showWhenHit: false, delayTime: 0 }
        """;

    /// <summary>
    /// The SlowReel template is added to each level, but it matters only where the legend names it.
    /// </summary>
    private static TestGame Level(string map, string legend = "") =>
        TestGame.InLevel(map, legend, new DirectStart { Hearths = 5 }, files: ("templates/Enemies/SlowReel.yaml", SlowReel));

    private static EnemyEntity OnlyEnemy(TestGame game) => Assert.IsAssignableFrom<EnemyEntity>(Assert.Single(game.Board.Enemies));

    [Fact]
    public void A_placement_that_raises_the_level_raises_the_trophies_there_are_to_win_as_well()
    {
        using var game = Level("""
            ..................................
            ....H......1......................
            ##################################
            """, "1: { like: g, level: 3 }");
        var unit = OnlyEnemy(game);
        game.Hero.ImmuneTime = 1000;

        game.Hold(Key.J).RunUntil(() => !unit.IsAlive, limitSeconds: 40);
        game.Release(Key.J);

        Assert.Equal(3, unit.Level);
        // At level 3 the gunner is worth three trophies. The amount won and the amount that could
        // be won must agree, or a level cleared of foes would not show as complete.
        Assert.Equal(3, game.Board.Tally.EnemyTrophies);
        Assert.Equal(3, game.Board.Tally.MaxEnemyTrophies);
    }

    [Fact]
    public void A_drop_entry_whose_roll_comes_to_nothing_or_less_drops_nothing()
    {
        using var game = Level("""
            ..................................
            ....H......g......................
            ##################################
            """);
        var unit = OnlyEnemy(game);
        var coin = unit.PickupConfig[0].Pickup;
        // The roll runs from -2 to 0, so no result gives a pickup. The pickup itself is a real one
        // taken from the unit's own list, and the drop rate is 1, which leaves the count as the
        // reason that nothing falls.
        unit.PickupConfig = [new PickupConfig { Pickup = coin, Weight = 1, MinCount = -2, MaxCount = 0 }];
        unit.DropCoinrate = 1;
        var pickups = game.Board.GetEntitiesOfType<PickupEntity>().Count;
        game.RunUntil(() => unit.AI.CurrentStateID == StateID.Idle);

        // Twenty calls give the different rolls a chance to come up, and the frame after them lets
        // anything spawned enter the board before the count.
        for (var i = 0; i < 20; i++)
            unit.SpawnPickup();
        game.RunFrames();

        Assert.Equal(pickups, game.Board.GetEntitiesOfType<PickupEntity>().Count);
    }

    [Fact]
    public void A_unit_waiting_out_of_view_for_its_intro_neither_wakes_nor_is_hurt_when_struck()
    {
        using var game = Level("""
            ............................................................
            ....H..............................................g........
            ############################################################
            """);
        var unit = OnlyEnemy(game);
        var machine = unit.Require<EnemyAIStateMachine>();
        Assert.False(machine.IsFinishIntro());

        // Struck with interruption on, which would send a waking unit into its hit state. The
        // refusal must show in the result, the state and the hit points.
        Assert.False(unit.OnDamage(DamageType.Basic, 1, interrupt: true, isOneHitKill: false));
        game.Run(0.5f);

        // Null means that the machine has not entered any state, even half a second after the
        // blow.
        Assert.Equal(StateID.Null, machine.CurrentStateID);
        Assert.False(machine.IsFinishIntro());
        Assert.Equal(unit.GetMaxHP, unit.GetHP);
    }

    [Fact]
    public void A_unit_killed_while_its_reel_waits_goes_on_with_its_death()
    {
        using var game = Level("""
            ..................................
            ....H..........1..................
            ##################################
            """, "1: { enemy: Enemies/SlowReel, patrol: 0 }");
        var unit = OnlyEnemy(game);
        var (machine, spine) = (unit.Require<EnemyAIStateMachine>(), unit.Require<SpineComponent>());
        game.RunUntil(() => machine.CurrentStateID == StateID.Idle);

        // The first blow enters the Hit state at once, though the reel is to show only 0.3 seconds
        // later. The second kills within that wait.
        unit.OnDamage(DamageType.Basic, 1, interrupt: true, isOneHitKill: false);
        Assert.Equal(StateID.Hit, machine.CurrentStateID);
        unit.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // Twice the reel's delay, so a reel that was still pending would have replaced the death
        // animation by now. State and animation are checked apart because the one could be right
        // without the other.
        game.Run(0.6f);

        Assert.Equal(StateID.Dead, machine.CurrentStateID);
        Assert.Equal(SpineComponent.State.Death, spine.CurrentState);
    }

    [Fact]
    public void A_spawned_unit_starts_in_the_middle_of_its_patrol_and_walks_back_onto_it_from_beyond_an_end()
    {
        // The floor ends a tile past it, so that the middle of its patrol is not where it was placed.
        using var game = Level("""
            ..................................
            ..H................1..............
            ####################..############
            """, "1: { like: g, EnemyBundle: { spawnType: Middle } }");
        var unit = OnlyEnemy(game);
        var patrol = unit.Require<EnemyHorizontalMovement>();
        var (from, to) = (patrol.From!.Position.X, patrol.To!.Position.X);
        // From and To may lie either way round, so the ends are sorted before use.
        var (min, max) = (MathF.Min(from, to), MathF.Max(from, to));
        // Guards the teleport below: with the left end beyond 10, three tiles further left is
        // still beyond 7, on the unbroken floor.
        Assert.True(min > 10, $"the patrol runs from {min} to {max}");
        var (x, placed, middle) = (unit.Transform.Position.X, unit.Bundle!.Transform.Position.X, (from + to) / 2);
        // The bundle keeps the place where the unit was put, while the unit has its own. Being
        // nearer to the middle than to that place is enough, as the unit may have taken a few
        // steps.
        Assert.True(MathF.Abs(x - middle) < MathF.Abs(x - placed), $"at {x}, placed at {placed}, patrol from {from} to {to}");

        game.RunUntil(() => patrol.IsActive);
        // Moved only once the patrol is active, three tiles outside its left end. The unit has to
        // turn back and pass that end within 8 seconds.
        unit.Transform.Teleport(new Vector2(min - 3, unit.Transform.Position.Y));
        game.RunUntil(() => unit.Transform.Position.X > min, limitSeconds: 8);
    }

    [Fact]
    public void A_health_bar_taken_again_from_the_pool_shows_its_new_enemy_whole()
    {
        using var game = Level("""
            ..................................
            ....H......1......................
            ##################################
            """, "1: { enemy: Enemies/SlowReel, patrol: 0 }");
        var first = OnlyEnemy(game);
        // Template and place are taken while the first unit exists, since they are needed after
        // its removal.
        var template = first.Bundle!.Prefab!;
        var place = first.Transform.Position;
        var bar = Assert.Single(game.Host.Scenes.FindAll<EnemyHealthBarComponent>(), bar => bar.EnemyEntity == first);
        // Inactive children are included, so the slider is found even if the bar is hidden at this
        // moment.
        var slider = bar.GetInChildren<Slider2D>(includeInactive: true)!;
        game.RunUntil(() => first.AI.CurrentStateID == StateID.Idle);
        first.OnDamage(DamageType.Basic, first.GetMaxHP / 2, interrupt: true, isOneHitKill: false);
        game.Run(0.2f);
        // The slider must really have dropped before the bar is reused; otherwise a full bar at
        // the end would prove nothing. The margin of 0.1 allows for a halved maximum that was
        // rounded.
        Assert.Equal(0.5f, slider.Value, 0.1f);
        first.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // Waits for the removal, not just the death, so that the bar is free before the second
        // unit asks for one.
        game.RunUntil(() => !first.Exists(), limitSeconds: 5);

        var second = template.Instantiate(place).Get<EnemyEntity>()!;
        game.RunUntil(() => second.AI.IsFinishIntro() && !second.AI.IsIntroState());
        game.RunFrames(2);

        // The bar found for the first unit now belongs to the second, which proves that it was
        // reused and not created anew. Only then does the full slider say anything about the pool.
        Assert.Same(second, bar.EnemyEntity);
        Assert.True(slider.SceneObject.IsActiveInHierarchy);
        Assert.Equal(1, slider.Value);
    }
}
