/*
 * Lets the bot play the stage on from its last checkpoint, through the SP boss to the end, and
 * checks the fight from outside. A callback advances the game frame by frame and notes the boss's
 * states, the time of its first attack and of its death, and whether it was the board's boss with
 * its music on. Once the boss is gone, the state of the stage is written into one string, so that
 * a single comparison shows everything left over.
 */
using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class SpFightTests
{
    private static readonly StateID[] s_attacks =
        [StateID.Attack_01, StateID.Attack_02, StateID.Attack_03, StateID.Attack_04, StateID.Attack_05, StateID.Attack_06, StateID.Attack_07];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_beats_it_at_the_expected_gun_level_and_is_given_everything_back(int seed)
    {
        using var arena = SpArena.Open(options => options with { Seed = seed });
        var game = arena.Game;
        var run = new Playthrough(game.Host, limitSeconds: 240);
        double? fightFrom = null, fightTo = null;
        string? after = null;
        var wasBossFight = false;
        var outcome = run.Run(() =>
        {
            game.RunFrames();
            // The playthrough drives the frames here and not the arena, so the visits have to be
            // noted by hand, or the list of attacks below would stay empty.
            arena.Note();
            if (arena.Boss.Exists())
            {
                var state = arena.Boss.AI.CurrentStateID;
                // The null branch leaves the field unset, so the first frame in an attack fixes
                // the time and later frames do not move it. The death below works the same way.
                fightFrom ??= state >= StateID.Attack_01 ? game.Host.Time.Now : null;
                fightTo ??= state == StateID.Dead ? game.Host.Time.Now : null;
                wasBossFight |= game.Board.CurrentBoss == arena.Boss && MusicManager.Instance.IsPlaying(MusicManager.Music.boss_battle_01);
            }
            else
            {
                // Taken once, in the first frame seen without the boss: whatever is cleaned up
                // later than that still shows as left behind.
                after ??= Aftermath(game, arena.Bystanders);
            }
        });

        Assert.Equal(Outcome.Finished, outcome);
        Assert.True(wasBossFight, "the intro made it the board's boss and played its music");
        Assert.InRange(fightTo!.Value - fightFrom!.Value, 45, 120);
        // Sorting drops the order in which the attacks came, but each of the seven must have been
        // played to its end, as a visit is listed when the boss leaves the state.
        Assert.Equal(s_attacks, arena.Attacks.Distinct().Order());
        Assert.Equal("camera free, hero in control, level music, 0 minions, 0 blocks, 0 loops", after);
    }

    /// <summary>What the boss has left behind when it is gone.</summary>
    private static string Aftermath(TestGame game, HashSet<HeroEntity> bystanders)
    {
        var board = game.Board;
        // The stage's own enemies were gathered when the arena opened, and are taken out so that
        // the count holds those that came during the fight.
        var minions = board.Enemies.Count(unit => unit.Exists() && unit.IsAlive && !bystanders.Contains(unit));
        var blocks = game.Host.Scenes.FindAll<UnstablePlatformEntity>().Count(block => block.SceneObject.IsActiveInHierarchy);
        return string.Join(", ",
            board.CameraFollow.FocusTarget is null ? "camera free" : "camera held",
            game.Hero.IsReady && board.ControllerUI!.SceneObject.IsActiveSelf ? "hero in control" : "hero frozen",
            MusicManager.Instance.IsPlaying(MusicManager.Music.boss_battle_01) ? "boss music" : "level music",
            $"{minions} minions",
            $"{blocks} blocks",
            $"{SoundManager.SoundQueues.Count} loops");
    }
}
