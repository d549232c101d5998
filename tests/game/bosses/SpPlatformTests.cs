/*
 * Covers what the SP boss puts into the arena: the blocks it raises, its minions, its claw and its
 * foot rockets. Most tests open the arena with an immortal hero, run past the intro until the boss
 * reaches a certain moment, then destroy the blocks or kill the boss and check what remains. The
 * last test needs no boss: it moves a single block between two heights and counts its arrivals.
 */
using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class SpPlatformTests
{
    [Fact]
    public void Blocks_shot_to_pieces_as_they_rise_end_the_raise_and_its_shaking()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var raise = arena.Boss.Require<SPCreatePlatformState>();
        var shaker = arena.Boss.GetInChildren<BaseTimeBehavior>()!;
        arena.RunUntil(() => raise.Platforms.Count == 3, limitSeconds: 40);

        // Shows that the shaking had begun, without which the check that it has stopped would
        // prove nothing.
        Assert.True(shaker.Enabled);
        // Loops over a copy, so that a block leaving the list as it breaks cannot upset the loop.
        foreach (var block in raise.Platforms.ToArray())
            block.OnDamage(1000, isOneHitKill: false);
        arena.RunUntil(() => !raise.IsActive, limitSeconds: 2);

        Assert.False(shaker.Enabled);
        Assert.False(raise.IsHavePLF());
    }

    [Fact]
    public void A_boss_that_dies_while_its_blocks_rise_takes_them_and_stops_the_shaking()
    {
        // Blocks that rise for longer than the death takes to begin.
        const string SlowBlock = """
            layer: Platform
            components:
              BoxCollider#deck: { isOneWay: true, size: [3, 0.4], offset: [0, -0.2] }
              BoxCollider#hits: { isTrigger: true, size: [3, 1.2], offset: [0, -0.6] }
              GroundMasker: { isMovingGround: true }
              UnstablePlatformEntity: { id: sp_block, entityTeam: OBJECT, isCollidableTarget: true, maxHP: 60 }
              ObjectAccelerateMovement: { startSpeed: 0.5, accelerate: 0, minSpeed: 0.5 }
              SpriteRenderer: { sprite: Bosses/SP/Block, sortingLayer: Objects, order: 3 }
            """;
        // The text is put at the path of the boss's own block template, so the boss raises these.
        // At 0.5 units a second they are still on their way up when the boss is killed.
        using var arena = SpArena.WithImmortalHero(("templates/Bosses/SP/Block.yaml", SlowBlock)).PastIntro();
        var raise = arena.Boss.Require<SPCreatePlatformState>();
        var shaker = arena.Boss.GetInChildren<BaseTimeBehavior>()!;
        // All three conditions are needed: with the raise already over, the test would kill a boss
        // whose blocks stand and whose shaking has ended by itself.
        arena.RunUntil(() => raise.Platforms.Count == 3 && raise.IsActive && shaker.Enabled, limitSeconds: 40);
        // Keeps hold of the blocks before the death, since the state's own list may no longer name
        // them afterwards.
        var blocks = raise.Platforms.ToArray();

        arena.Boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        arena.RunUntil(() => blocks.All(block => !block.SceneObject.IsActiveInHierarchy), limitSeconds: 6);

        // The blocks must go while the boss is still there, which shows that the death itself
        // clears them and not the removal of the boss.
        Assert.True(arena.Boss.Exists(), "the boss is still dying");
        Assert.False(shaker.Enabled);
    }

    [Fact]
    public void The_boss_takes_its_standing_blocks_and_its_minions_with_it()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var raise = arena.Boss.Require<SPCreatePlatformState>();
        var command = arena.Boss.Require<SPCommandState>();
        // Waits for the end of the raise, so that the blocks are standing and not rising, unlike
        // in the test above.
        arena.RunUntil(() => raise.Platforms.Count == 3 && !raise.IsActive, limitSeconds: 40);
        // Half health lies below the first threshold of 70 % and above the second of 35 %, so the
        // script moves on to its middle list, where the minions are awaited.
        arena.Wound(0.5f);
        arena.RunUntil(() => command.Minions.Count > 0, limitSeconds: 40);
        var minions = command.Minions.ToArray();
        var blocks = raise.Platforms.ToArray();

        arena.Boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        arena.RunUntil(() => !arena.Boss.Exists(), limitSeconds: 15);

        Assert.All(blocks, block => Assert.False(block.SceneObject.IsActiveInHierarchy));
        // A minion passes if it is gone or if it is still there but dead, whereas a block has to
        // be inactive.
        Assert.All(minions, minion => Assert.False(minion.Exists() && minion.IsAlive));
        Assert.True(arena.Game.Hero.IsReady);
    }

    [Fact]
    public void A_blow_cut_short_by_the_death_leaves_nothing_that_hurts()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var claw = arena.Boss.SceneObject.Find("Swipe")!;
        // Stops in the first frame that has the claw switched on, so the death falls in the middle
        // of the blow.
        arena.RunUntil(() => claw.IsActiveSelf, limitSeconds: 40);

        arena.Boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // Two frames are all the death gets to switch the claw off; a longer wait could let the
        // blow end by itself and hide a fault in the clean-up.
        arena.Game.RunFrames(2);

        Assert.Equal(StateID.Dead, arena.Boss.AI.CurrentStateID);
        Assert.False(claw.IsActiveSelf);
    }

    [Fact]
    public void Foot_rockets_fly_through_the_standing_blocks_and_each_bursts()
    {
        using var arena = SpArena.WithImmortalHero().PastIntro();
        var raise = arena.Boss.Require<SPCreatePlatformState>();
        arena.Wound(0.5f);
        // The blocks have to stand before the rockets start, or there would be nothing to fly
        // through.
        arena.RunUntil(() => raise.Platforms.Count == 3 && !raise.IsActive, limitSeconds: 40);
        var (flying, launches, bursts) = (new List<RocketTimeLive>(), 0, 0);

        arena.RunUntil(() => arena.Boss.AI.CurrentStateID == StateID.Attack_01, limitSeconds: 40);
        // The callback runs before each frame and compares the rockets now in the air with those
        // of the call before. One that was not flying then counts as a launch and gets a handler
        // for its burst.
        arena.Run(5, () =>
        {
            // The pool hands out the same rocket again, and the shooter sets its burst anew at each launch.
            var now = arena.Game.Host.Scenes.FindAll<RocketTimeLive>().Where(rocket => rocket.IsFlying).ToList();
            foreach (var rocket in now.Except(flying))
            {
                launches++;
                rocket.OnFinishLive += _ => bursts++;
            }

            // Without this step a rocket would count as launched again in each frame of its
            // flight.
            flying = now;
        });

        Assert.True(raise.IsHavePLF(), "the blocks still stand");
        // Two launches and two bursts; comparing them as a pair shows both numbers when the test
        // fails.
        Assert.Equal((2, 2), (launches, bursts));
    }

    /// <summary>
    /// By speed alone the rises take about 0.04 s (2.5 / 60), 0.025 s (0.05 / 2) and 0.83 s (2.5 /
    /// 3), so the 3 seconds run below are ample for each. The last value is the message shown on
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(0, 2.5f, 60, "jumps over the band in one frame")]
    [InlineData(0, 0.05f, 2, "starts within the band")]
    [InlineData(0, 2.5f, 3, "arrives as authored")]
    public void A_block_ends_its_rise_at_the_end_height(float from, float to, float speed, string how)
    {
        // Taking the 1 out of the map leaves the arena without a boss, so nothing else moves or
        // breaks the block.
        using var game = TestGame.InLevel(SpArena.Map.Replace('1', '.'));
        var block = game.Spawn($$"""
            extends: Bosses/SP/Block
            components: { ObjectAccelerateMovement: { startSpeed: {{speed}}, accelerate: 0, minSpeed: {{speed}} } }
            """).Require<ObjectAccelerateMovement>();
        // Spawned at a fixed place and then set to the wanted height, so that the start and the
        // end differ in height alone.
        var start = game.Spawn("position: [4, 0]").Transform;
        start.Position = start.Position.WithY(from);
        var end = game.Spawn("position: [4, 0]").Transform;
        end.Position = end.Position.WithY(to);
        var arrivals = 0;
        block.OnCompleteMove = () => arrivals++;

        block.StartMove(4, start, end);
        game.Run(3);

        // Exactly one arrival: none would mean that the block missed its end, more that it went on
        // reporting after it.
        Assert.True(arrivals == 1, how);
        Assert.Equal(to, block.Transform.Position.Y, 0.1f);
        Assert.False(block.IsMoving);
    }
}
