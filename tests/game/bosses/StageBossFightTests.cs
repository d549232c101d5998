/*
 * Fights the saw and the worm in their real stages, once with the bot and otherwise with a hero
 * who stands still or dies. Each test creates the stage, then a BossFight that records the boss's
 * states, and has to call its Watch after each frame, because the checks on states and durations
 * read that record. Two tests end by checking that camera, controls, music, sounds and enemies are
 * back to normal.
 */
using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The saw of stage 1-3 and the worm of stage 2-3, fought in their own arenas.</summary>
public sealed class StageBossFightTests
{
    private const float LongestFightSeconds = 45;

    /// <summary>Longer than any of their states lasts while they fight.</summary>
    private const float LongestStateSeconds = 12;

    /// <summary>
    /// Each boss is fought with two seeds, so that a result does not rest on one run of chance.
    /// </summary>
    public static TheoryData<string, string, int> BossesAndSeeds => new()
    {
        { "1-3", "trojan_saw", 1 },
        { "1-3", "trojan_saw", 7 },
        { "2-3", "worm_rocket", 1 },
        { "2-3", "worm_rocket", 7 },
    };

    [Theory, MemberData(nameof(BossesAndSeeds))]
    public void The_bot_outlasts_the_boss_quickly_and_the_stage_is_left_as_it_was(string level, string id, int seed)
    {
        using var game = BossFight.InStage(level, seed);
        var fight = new BossFight(game, id);
        // The 150 seconds cover the whole playthrough; the length of the fight itself is held to
        // its own limit below.
        var run = new Playthrough(game.Host, limitSeconds: 150);

        var outcome = run.Run(() =>
        {
            game.RunFrames();
            fight.Watch();
        });

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}, the boss in {fight.LastState}");
        // The saw is to be outlasted unhurt; the worm beaten, at the cost of a life if need be.
        if (id == "trojan_saw")
            Assert.True(run.Deaths.Count == 0, $"died at {string.Join(", ", run.Deaths)}");
        Assert.InRange(fight.Seconds, 1, LongestFightSeconds);
        AssertLeftAsItWas(game);
    }

    [Theory, MemberData(nameof(BossesAndSeeds))]
    public void Against_a_hero_who_stands_still_the_boss_shows_every_attack_and_never_stalls(string level, string id, int seed)
    {
        using var game = BossFight.InStage(level, seed);
        var fight = new BossFight(game, id);
        BossFight.WalkIntoTheArena(game);

        // At most 2400 frames, and fewer if the boss is gone or the hero has no lives left, since
        // nothing new would be seen after that.
        for (var frames = 0; frames < 40 * 60 && fight.Boss.Exists() && !IsOver(game); frames++)
        {
            game.RunFrames();
            fight.Watch();
        }

        StateID[] attacks = id == "trojan_saw" ? [StateID.Attack_01] : [StateID.Attack_01, StateID.Skill_01];
        // The attacks listed must be among the states seen; other states, such as walking or
        // waiting, are allowed beside them.
        Assert.Superset(attacks.ToHashSet(), fight.States);
        Assert.InRange(fight.LongestState, 0, LongestStateSeconds);
        if (id == "trojan_saw")
        {
            // It charges off after its one swing, and is gone without dying.
            Assert.False(fight.Boss.Exists());
            Assert.DoesNotContain(StateID.Dead, fight.States);
        }
    }

    [Theory, MemberData(nameof(BossesAndSeeds))]
    public void A_hero_who_dies_in_mid_attack_leaves_the_boss_to_go_on(string level, string id, int seed)
    {
        using var game = BossFight.InStage(level, seed);
        var fight = new BossFight(game, id);
        BossFight.WalkIntoTheArena(game);
        // The condition also does the watching, because RunUntil drives the frames itself and the
        // record would otherwise have a gap.
        game.RunUntil(() => { fight.Watch(); return fight.Boss.AI.CurrentStateID is StateID.Attack_01 or StateID.Skill_01; }, limitSeconds: 30);
        var attack = fight.Boss.AI.CurrentStateID;

        game.Hero.OnDie();
        // Either way out will do: the boss has gone, as the saw does after its swing, or it has
        // left the attack it was in when the hero died.
        game.RunUntil(() => { fight.Watch(); return !fight.Boss.Exists() || fight.Boss.AI.CurrentStateID != attack; }, limitSeconds: 6);
        game.RunUntil(() => game.Hero is { IsAlive: true, IsReady: true }, limitSeconds: 10);
        // Ten more seconds with the hero back give a boss that has lost its target time to show
        // whether it hangs.
        game.Run(10);

        // A boss still there must be in a real state: Null would mean that its AI has stopped.
        Assert.True(!fight.Boss.Exists() || fight.Boss.AI.CurrentStateID != StateID.Null);
        Assert.InRange(fight.LongestState, 0, LongestStateSeconds);
    }

    [Fact]
    public void The_worm_falls_onto_the_dead_layer_and_blows_up_where_it_lands()
    {
        using var game = BossFight.InStage("2-3", seed: 1);
        var fight = new BossFight(game, "worm_rocket");
        BossFight.WalkIntoTheArena(game);
        // Waits until the worm is chasing, so that it is in the air and its height is a fair start
        // for the fall.
        game.RunUntil(() => fight.Boss.AI.CurrentStateID == StateID.ChaseTarget, limitSeconds: 15);
        var height = fight.Boss.Transform.Position.Y;

        fight.Boss.OnDie();
        // The animation Idle_03 serves as the sign that the worm has landed.
        game.RunUntil(() => fight.Boss.Get<SpineComponent>()!.CurrentState == SpineComponent.State.Idle_03, limitSeconds: 5);

        Assert.Equal(Layer.Named("Dead"), fight.Boss.SceneObject.Layer);
        // Inactive colliders are checked as well, as one left on its old layer would matter as
        // soon as it was switched on.
        Assert.All(fight.Boss.SceneObject.GetChildComponents<Collider>(includeInactive: true),
            collider => Assert.Equal(Layer.Named("Dead"), collider.SceneObject.Layer));
        // It must have fallen at least 2 units but not below height 0, which rules out both
        // hanging in the air and dropping through the ground.
        Assert.InRange(fight.Boss.Transform.Position.Y, 0, height - 2);
        game.RunUntil(() => !fight.Boss.Exists(), limitSeconds: 3);
        AssertLeftAsItWas(game);
    }

    /// <summary>The hero is out of lives, and nothing is left to fight.</summary>
    private static bool IsOver(TestGame game) => game.Board is { BoardState: BoardState.Lose } board && board.TotalHearths() == 0;

    /// <summary>
    /// Called after the boss has gone. It looks at the whole stage, so any living enemy fails it,
    /// not just one that the boss brought.
    /// </summary>
    private static void AssertLeftAsItWas(TestGame game)
    {
        // Exists is asked instead of comparing with null, so a focus on an object already
        // destroyed counts as none.
        Assert.False(game.Board.CameraFollow.FocusTarget.Exists());
        Assert.True(game.Hero.Get<ControllerComponent>()!.IsActive);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00));
        Assert.Empty(SoundManager.SoundQueues);
        Assert.DoesNotContain(game.Host.Scenes.FindAll<EnemyEntity>(), unit => unit.IsAlive);
    }
}
