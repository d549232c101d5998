using Gorvantis.Game.Bosses.Saw;

namespace Gorvantis.Game.Tests.Bosses;

/// <summary>Each of the five bosses, met in its own stage: what the board, the HUD, the music and the guide make of it.</summary>
public sealed class BossRoleTests
{
    /// <summary>Longer than a hero who stands still waits for the guide arrow.</summary>
    private const float StillSeconds = 8;

    public static TheoryData<string, string> Bosses => new()
    {
        { "1-3", "trojan_saw" },
        { "1-5", "trojan_tank" },
        { "2-3", "worm_rocket" },
        { "2-5", "ethereum" },
        { "3-5", "sp" },
    };

    [Theory, MemberData(nameof(Bosses))]
    public void A_boss_takes_the_bar_and_the_music_hides_the_guide_while_it_fights_and_gives_the_music_back_at_its_end(
        string level, string id)
    {
        using var game = BossFight.InStage(level, seed: 1);
        game.Hero.IsImmuneForever = true;
        BossFight.WalkIntoTheArena(game);
        var boss = WaitForTheFight(game, id);
        var arrow = game.Board.LevelEntity!.GuideHolder!.Arrow!.SceneObject;
        var panel = game.Host.Scenes.Find<OverlayCanvasUI>()!.SceneObject.Find("Boss")!;

        for (var frames = 0; frames < StillSeconds * 60 && IsFighting(boss); frames++)
        {
            game.RunFrames();
            Assert.Equal(boss, game.Board.CurrentBoss);
            Assert.True(panel.IsActiveSelf, "no boss bar");
            Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.boss_battle_01), "no boss music");
            Assert.False(arrow.IsActiveSelf, "the guide arrow shows");
        }

        // The saw may have charged off already; whichever way a boss goes, the level's music comes back.
        if (IsFighting(boss))
            boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00), limitSeconds: 10, "the level's music");
    }

    /// <summary>The saw's fight is over once it charges off, to be gone without dying.</summary>
    private static bool IsFighting(EnemyEntity boss) =>
        boss.Exists() && boss.IsAlive && boss.Get<TrojanSawStraightMovement>() is not { IsContinueMove: true };

    /// <summary>Until the boss is there and its intro has given the hero back his controls.</summary>
    private static EnemyEntity WaitForTheFight(TestGame game, string id)
    {
        EnemyEntity? boss = null;
        game.RunUntil(() => (boss = game.Board.Enemies.OfType<EnemyEntity>().FirstOrDefault(unit => unit.ID == id)) is not null,
            limitSeconds: 20, "the boss comes");
        game.RunUntil(() => boss!.AI.CurrentStateID is not (StateID.Null or StateID.Intro) && game.Hero.IsReady,
            limitSeconds: 20, "the intro ends");
        return boss!;
    }
}
