/*
 * Forces the boss into one attack at a time and checks its shots, its moving parts and its sweep.
 * InArena builds the level and waits out the intro, Enter gives the boss its target and forces the
 * state, and Watch then steps the game and records each bullet as it leaves the pool. The sweep
 * tests follow the boss's position instead, sampled while its Whirl part is on.
 */
namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The Ethereum boss's attacks, each entered by force in a small arena with the hero to the boss's left.</summary>
public sealed class EthereumAttackTests
{
    /// <summary>
    /// The 2 and the 3 mark the ends of the sweep. They stand in columns 2 and 21 with the boss in
    /// column 15, which agrees with its path of -13 to 6 in the legend, so the map and the path
    /// must change together.
    /// </summary>
    private const string Map = """
        ........................
        ........................
        ........................
        ........................
        ........................
        ..2.H..........1.....3..
        ########################
        """;

    /// <summary>
    /// The placement's prefab is emptied and the boss written as its child, so that its sweep ends
    /// can be set here. From the boss, ../../ leads past the placement to the markers beside it.
    /// </summary>
    private const string Legend = """
        1:
          enemy: Enemies/Bosses/Ethereum
          path: [[-13, 0], [6, 0]]
          EnemyBundle: { prefab: ~ }
          children:
            Ethereum:
              extends: Enemies/Bosses/Ethereum
              components:
                EthereumRotateAttackState: { from: ../../SweepLeft, to: ../../SweepRight }
        2: { is: Stage/Marker, name: SweepLeft }
        3: { is: Stage/Marker, name: SweepRight }
        """;

    /// <summary>
    /// The lists fix the number and the order of the shots as well as their angles: Attack_01
    /// repeats 0, 15, -15 three times, nine shots in all.
    /// </summary>
    [Theory]
    [InlineData(StateID.Attack_01, new[] { 0f, 15, -15, 0, 15, -15, 0, 15, -15 })]
    [InlineData(StateID.Attack_02, new[] { 0f, 20, 0, -20, 0, 20, 0, -20 })]
    [InlineData(StateID.Attack_03, new[] { 0f, 0, 0, 0, 0 })]
    public void The_cannon_fires_at_its_angles_from_the_facing_and_the_attack_lasts_as_long_as_its_animation(
        StateID attack, float[] angles)
    {
        using var game = InArena(out var boss);
        var muzzle = boss.SceneObject.Find("Rig/Muzzle")!.Transform;

        Enter(game, boss, attack);
        var shots = Watch(game, "EthereumShard", () => boss.AI.CurrentStateID != attack, limitSeconds: 5, () => muzzle.Position);

        // The angles turn with the boss, which faces the hero on its left: there a positive angle points down.
        Assert.Equal(angles, shots.Select(shot => MathF.Round(Vectors.Angle(-shot.Direction))));
        // The start is compared with the muzzle as it was a frame before, so the margin leaves
        // room for what the shot and the boss move in that frame.
        Assert.All(shots, shot => Assert.InRange(Vector2.Distance(shot.Origin, shot.Start), 0, 0.35f));
    }

    [Fact]
    public void The_seed_bursts_into_a_ring_where_it_is_and_goes_back_to_the_pool()
    {
        using var game = InArena(out var boss);
        Enter(game, boss, StateID.Attack_04);
        var seed = SeedOf(game);
        var seen = Vector2.Zero;
        // Watch calls this condition before it asks for the origin. The place is noted while the
        // seed is active, so once the seed has burst, seen still holds its last position, where
        // the ring should start.
        var sparks = Watch(game, "EthereumSpark", () =>
        {
            if (seed.SceneObject.IsActiveSelf)
                seen = seed.Transform.Position;
            return boss.AI.CurrentStateID != StateID.Attack_04;
        }, limitSeconds: 3, () => seen);

        // Eight sparks, 45 degrees apart from 10 on. Adding 360 and taking the remainder turns a
        // negative angle into its positive twin, -35 into 325 for example.
        Assert.Equal([10f, 55, 100, 145, 190, 235, 280, 325], sparks.Select(spark => MathF.Round(Vectors.Angle(spark.Direction) + 360) % 360));
        Assert.All(sparks, spark => Assert.InRange(Vector2.Distance(spark.Origin, spark.Start), 0, 0.35f));
        Assert.False(seed.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void A_seed_that_is_gone_before_it_bursts_ends_the_attack_all_the_same()
    {
        using var game = InArena(out var boss);
        Enter(game, boss, StateID.Attack_04);
        var seed = SeedOf(game);

        // Takes the seed away as if something else had ended it. The attack must notice within
        // half a second and not wait for a burst that cannot come.
        PooledObject.ReturnToPool(seed.SceneObject);
        game.RunUntil(() => boss.AI.CurrentStateID != StateID.Attack_04, limitSeconds: 0.5f);

        Assert.Empty(Watch(game, "EthereumSpark", () => false, limitSeconds: 1, () => default));
    }

    [Theory]
    [InlineData(StateID.Attack_05, "Laser")]
    [InlineData(StateID.Attack_06, "Rig/Blade")]
    public void A_body_that_is_on_when_its_attack_is_cut_short_goes_off(StateID attack, string body)
    {
        using var game = InArena(out var boss);
        var part = boss.SceneObject.Find(body)!;
        Enter(game, boss, attack);
        // The cut has to come while the part is on, otherwise finding it off would prove nothing.
        game.RunUntil(() => part.IsActiveSelf, limitSeconds: 3);

        boss.AI.ForceDoState(StateID.Idle, forceInterrupt: true);

        // No frame runs after the forced change, so leaving the state must itself switch the part
        // off.
        Assert.False(part.IsActiveSelf);
    }

    [Fact]
    public void The_laser_and_the_blade_are_on_between_their_events_and_off_once_the_attack_is_over()
    {
        using var game = InArena(out var boss);
        var laser = boss.SceneObject.Find("Laser")!;
        Enter(game, boss, StateID.Attack_05);
        game.RunUntil(() => laser.IsActiveSelf, limitSeconds: 3);
        game.RunUntil(() => !laser.IsActiveSelf, limitSeconds: 3);
        // The laser is off while the attack still runs, which shows that it was switched off
        // during the attack and not by its end.
        Assert.Equal(StateID.Attack_05, boss.AI.CurrentStateID);

        game.RunUntil(() => boss.AI.CurrentStateID != StateID.Attack_05, limitSeconds: 2);
        Assert.False(laser.IsActiveSelf);
    }

    [Fact]
    public void Above_half_of_its_hit_points_the_sweep_is_left_at_once_without_a_move_or_a_sound()
    {
        using var game = InArena(out var boss);
        var x = boss.Transform.Position.X;

        Enter(game, boss, StateID.Skill_02);
        // The boss is unhurt here, so the sweep must give way within three frames.
        game.RunFrames(3);

        Assert.NotEqual(StateID.Skill_02, boss.AI.CurrentStateID);
        Assert.Equal(x, boss.Transform.Position.X, 0.05f);
        Assert.DoesNotContain(SoundManager.SoundQueues.Values, loop => loop.IsPlaying);
    }

    [Fact]
    public void Below_half_the_sweep_goes_out_to_the_heros_end_and_back_twice_and_stops_its_jetpack()
    {
        using var game = InArena(out var boss);
        // Exactly half of the hit points is already low enough for the sweep.
        boss.CurrentHP = boss.MaxHP / 2;
        var whirl = boss.SceneObject.Find("Whirl")!;
        var sweep = boss.Require<EthereumRotateAttackState>();
        var (left, right) = (sweep.From!.Position.X, sweep.To!.Position.X);
        var xs = new List<float>();

        Enter(game, boss, StateID.Skill_02);
        game.RunUntil(() =>
        {
            // Positions count while the whirl is on, which leaves out whatever the boss does
            // before and after it.
            if (whirl.IsActiveSelf)
                xs.Add(boss.Transform.Position.X);
            return boss.AI.CurrentStateID != StateID.Skill_02;
        }, limitSeconds: 20);

        var half = (left + right) / 2;
        Assert.InRange(xs.Min(), left - 1, left + 0.5f);
        // Skips the way out up to the first arrival at the left end, as its starting point could
        // be the largest x of all. What remains shows how far the boss comes back: to the middle,
        // which for columns 2 and 21 is 11.5, and not to the right end.
        Assert.InRange(xs.SkipWhile(x => x > left + 1).Max(), half, half + 1);
        Assert.Equal(2, Turns(xs, below: left + 1));
        Assert.False(whirl.IsActiveSelf);
        Assert.DoesNotContain(SoundManager.SoundQueues.Values, loop => loop.IsPlaying);
    }

    /// <summary>How many times the x came down below a point and went back up.</summary>
    private static int Turns(List<float> xs, float below)
    {
        // The count goes up on the way down, and the next one needs a rise of more than 2 above
        // the point first. With below at 3, the values 6, 2.5, 3.5, 2.8, 6, 2 give 2 turns, since
        // 3.5 is too low to start a new one.
        var (turns, isOut) = (0, false);
        foreach (var x in xs)
        {
            if (x < below && !isOut)
                (turns, isOut) = (turns + 1, true);
            else if (x > below + 2)
                isOut = false;
        }

        return turns;
    }

    private static TestGame InArena(out EnemyEntity boss)
    {
        var game = TestGame.InLevel(Map, Legend);
        game.RunUntil(() => game.Board.Enemies.Count > 0);
        boss = (EnemyEntity)game.Board.Enemies.Single();
        // A lambda cannot capture an out parameter, so the wait uses a local copy.
        var unit = boss;
        game.RunUntil(() => unit.AI.CurrentStateID is not (StateID.Null or StateID.Intro));
        return game;
    }

    private static void Enter(TestGame game, EnemyEntity boss, StateID attack)
    {
        // The target is set before the state is forced, so that the attack has the hero to face
        // from its first moment.
        boss.Require<EnemySelectionState>().Target = game.Hero;
        boss.AI.ForceDoState(attack, forceInterrupt: true);
    }

    /// <summary>
    /// Waits for the seed to leave the boss and fails if two are in flight at once.
    /// </summary>
    private static BulletEntity SeedOf(TestGame game)
    {
        game.RunUntil(() => Flying(game, "EthereumSeed").Any(), limitSeconds: 3);
        return Flying(game, "EthereumSeed").Single();
    }

    /// <summary>
    /// The query is lazy and looks through the scenes anew each time it is enumerated. Bullets
    /// resting in the pool are left out by IsUsed.
    /// </summary>
    private static IEnumerable<BulletEntity> Flying(TestGame game, string template) => game.Host.Scenes.FindAll<BulletEntity>()
        .Where(shot => shot.Get<PooledObject>() is { IsUsed: true } pooled && pooled.Prefab.Name == template);

    /// <summary>
    /// Runs until told to stop, noting each shot of a template as it leaves the pool: its direction, where it starts, and
    /// where it should have started, as it was a frame before.
    /// </summary>
    private static List<(Vector2 Direction, Vector2 Start, Vector2 Origin)> Watch(
        TestGame game, string template, Func<bool> until, float limitSeconds, Func<Vector2> origin)
    {
        var shots = new List<(Vector2 Direction, Vector2 Start, Vector2 Origin)>();
        var lastSeen = new Dictionary<BulletEntity, Vector2>();
        for (var frames = 0; !until() && frames < limitSeconds / GameTime.FrameSeconds; frames++)
        {
            var before = origin();
            game.RunFrames();

            // A shot is new when it was not flying before, or has been back to the pool and out again since.
            foreach (var shot in Flying(game, template))
            {
                var at = shot.Transform.Position;
                // A pooled bullet is the same object on each flight, so a jump of more than 1 in a
                // single frame is taken as a new shot. A bullet last seen at x 4 and now at 15 was
                // fired again.
                if (!lastSeen.TryGetValue(shot, out var was) || Vector2.Distance(at, was) > 1)
                    shots.Add((shot.Move!.Direction, at, before));
                lastSeen[shot] = at;
            }

            // Forgetting the inactive ones lets a bullet count as new on its next flight even if
            // it starts close to where it was last seen.
            foreach (var gone in lastSeen.Keys.Where(shot => !shot.SceneObject.IsActiveSelf).ToList())
                lastSeen.Remove(gone);
        }

        return shots;
    }
}
