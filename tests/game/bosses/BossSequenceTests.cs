/*
 * Plays a boss's intro and death in a small arena and checks what they take and give back: the
 * hero's controls, the camera and the music. InArena starts a level from the map and a boss
 * template given as text, and BossIn waits until the enemy stands there. The death tests wait out
 * the intro, kill the boss with one blow and follow it to its removal, some with a changed
 * template. Two more tests check the camera offset by numbers and a lair that wakes its boss.
 */
using System.Globalization;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class BossSequenceTests
{
    /// <summary>
    /// Tests make variants of this text with Replace, which changes nothing and raises no error
    /// when its search text is missing. The pieces "removeTimeDelay: 0.2" and "BossDeathState: {
    /// replaces" must therefore stay as they are here, or those tests would run with the plain
    /// boss.
    /// </summary>
    private const string Boss = """
        extends: Enemies/Gunner
        components:
          EnemyEntity: { rarity: Boss }
          BossIntroState: { replaces: EnemyIntroState, cameraInTime: 1, cameraOutTime: 0.5 }
          BossDeathState: { replaces: EnemyDeadState, cameraInTime: 1, cameraOutTime: 0.5, removeTimeDelay: 0.2 }
        """;

    private const string Map = """
        ..............................
        ..............................
        .H...........1................
        ##############################
        """;

    /// <summary>
    /// The first two numbers are the target's place relative to the boss, the last two the expected
    /// offset. A target 12 to the right gives 6 and one 12 to the left gives -6, while a target 6
    /// above or 6 below gives the same 2.5 upwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(12, 0, 6, 0)]
    [InlineData(-12, 0, -6, 0)]
    [InlineData(0.03, 0, 0, 0)]
    [InlineData(2, -6, 0, 2.5)]
    [InlineData(2, 6, 0, 2.5)]
    public void The_camera_keeps_the_boss_to_the_side_away_from_its_target(float dx, float dy, float x, float y)
    {
        // A view of 20 by 10, a boss 4 wide and 3 high; with a tiny view the dead zone alone decides.
        var view = dx == 0.03f ? new Vector2(0.01f, 100) : new Vector2(20, 10);
        var body = new Rect(-2, 0, 4, 3);

        var offset = BossFocus.OffsetFor(new Vector2(5, 5), body, new Vector2(5 + dx, 5 + dy), view, threshold: 0.05f);

        // The tiny view goes with the row of 0.03, which lies within the threshold of 0.05 and so
        // must give no offset.
        Assert.Equal(new Vector2(x, y), offset);
        // Without a target there is no side to choose, and the offset must be zero.
        Assert.Equal(Vector2.Zero, BossFocus.OffsetFor(Vector2.Zero, body, null, view, 0.05f));
    }

    [Fact]
    public void The_intro_holds_the_hero_and_the_camera_and_gives_them_back_with_the_boss_music_on()
    {
        using var game = InArena();
        var boss = BossIn(game);

        // The camera's focus on the boss marks the intro as under way. Checking the hero earlier
        // could find him still free.
        game.RunUntil(() => game.Board.CameraFollow.FocusTarget == boss.Transform);
        Assert.False(game.Hero.IsReady);
        Assert.False(game.Board.ControllerUI!.SceneObject.IsActiveSelf);

        game.RunUntil(() => game.Hero.IsReady, limitSeconds: 6);
        Assert.Null(game.Board.CameraFollow.FocusTarget);
        Assert.True(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
        // The hero gets his controls back while still immune, so the fight does not open with a
        // hit on him.
        Assert.True(game.Hero.IsImmuned);
        Assert.Same(boss, game.Board.CurrentBoss);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.boss_battle_01));
    }

    [Fact]
    public void The_death_raises_its_event_once_brings_back_the_level_music_and_removes_the_boss()
    {
        using var game = InArena();
        var boss = BossIn(game);
        // The blow has to fall on a boss that is out of its intro and no longer immune, with the
        // hero free, so that the freeze seen next comes from the death.
        game.RunUntil(() => game.Hero.IsReady && boss.AI.CurrentStateID != StateID.Intro && !boss.IsImmuned, limitSeconds: 8);
        var raised = 0;
        boss.Require<BossDeathState>().OnBossDeath += () => raised++;

        boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        // Seeing the hero frozen first gives the later check its meaning: he is ready again
        // because he was released, not because the death never held him.
        game.RunUntil(() => !game.Hero.IsReady);
        game.RunUntil(() => !boss.Exists(), limitSeconds: 6);

        Assert.Equal(1, raised);
        Assert.True(game.Hero.IsReady);
        Assert.Null(game.Board.CameraFollow.FocusTarget);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00));
    }

    [Fact]
    public void A_tutorial_that_pops_up_as_the_boss_dies_leaves_the_hero_frozen_until_the_death_is_over()
    {
        // The long delay keeps the death going while the tutorial is tapped away: 30 taps of half
        // a second take about 15 seconds, less than the 20 of the delay. The 25 seconds allowed
        // further down cover the rest of it.
        using var game = InArena(Boss.Replace("removeTimeDelay: 0.2", "removeTimeDelay: 0.2, deadDelay: 20"));
        var boss = BossIn(game);
        game.RunUntil(() => game.Hero.IsReady && boss.AI.CurrentStateID != StateID.Intro && !boss.IsImmuned, limitSeconds: 8);
        var tutorial = TutorialHolder.Instance!.GetTutorial(TutorialType.GunPickupTutorial)!;
        // A tutorial marked as seen would not pop up again, so its mark is deleted before it is
        // triggered.
        game.Host.Prefs.Delete(tutorial.SeenKey);

        boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => !game.Hero.IsReady);
        game.Board.TriggerTutorial(TutorialType.GunPickupTutorial, 0);
        game.RunUntil(() => tutorial.SceneObject.IsActiveSelf);
        for (var taps = 0; taps < 30 && tutorial.SceneObject.IsActiveSelf; taps++)
            game.Tap(Key.Enter).Run(0.5f);

        Assert.False(tutorial.SceneObject.IsActiveSelf);
        // The boss still being there proves that the tutorial closed in the middle of the death.
        // Closing it must not free the hero or bring the controls back, as the death still holds
        // them.
        Assert.True(boss.Exists());
        Assert.False(game.Hero.IsReady);
        Assert.False(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
        game.RunUntil(() => !boss.Exists(), limitSeconds: 25);
        Assert.True(game.Hero.IsReady);
        Assert.True(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void A_tutorial_that_pops_up_as_the_boss_dies_gives_nothing_back_while_its_last_story_shows()
    {
        // The story comes half a second into the death, so that it and the tutorial overlap.
        using var game = InArena(Boss.Replace("removeTimeDelay: 0.2", "removeTimeDelay: 0.2, effectTimeDelay: 0.5, outroStory: Stories/2-5-End"));
        var boss = BossIn(game);
        game.RunUntil(() => game.Hero.IsReady && boss.AI.CurrentStateID != StateID.Intro && !boss.IsImmuned, limitSeconds: 8);
        var tutorial = TutorialHolder.Instance!.GetTutorial(TutorialType.GunPickupTutorial)!;
        game.Host.Prefs.Delete(tutorial.SeenKey);
        // The story's own finished mark goes as well, under the key the player data builds from
        // its name, so that the story plays.
        game.Host.Prefs.Delete(string.Format(CultureInfo.InvariantCulture, PlayerManager.KEY_FINISH_STORY_DATA, "2-5-End"));
        var story = game.Host.Scenes.Find<OverlayCanvasUI>()!.SceneObject.GetInChildren<StoryUI>(includeInactive: true)!;

        boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => !game.Hero.IsReady);
        game.Board.TriggerTutorial(TutorialType.GunPickupTutorial, 0);
        game.RunUntil(() => story.IsShowing, limitSeconds: 8);
        // No key is tapped during this wait, because Enter also takes the story forward, and the
        // story has to be still open when the tutorial is gone.
        game.RunUntil(() => !tutorial.SceneObject.IsActiveSelf, limitSeconds: 30);

        Assert.True(story.IsShowing);
        Assert.False(game.Hero.IsReady);
        Assert.False(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
        Assert.True(game.Board.IsShowPopup, "the board counts the story as closed with the tutorial");

        // The taps stop as soon as the story closes, and 30 is a limit against a story that never
        // does. The death then runs on to the boss's removal and gives everything back.
        for (var taps = 0; taps < 30 && story.IsShowing; taps++)
            game.Tap(Key.Enter).Run(0.5f);
        game.RunUntil(() => !boss.Exists(), limitSeconds: 5);
        Assert.True(game.Hero.IsReady && !game.Board.IsShowPopup);
        Assert.True(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void A_death_that_fails_half_way_still_frees_the_hero_and_the_camera_and_removes_the_boss()
    {
        // The swap changes the component's type and keeps its settings, so FailingBossDeath takes
        // the place of EnemyDeadState with the same times.
        using var game = InArena(Boss.Replace("BossDeathState: { replaces", "FailingBossDeath: { replaces"));
        var boss = BossIn(game);
        game.RunUntil(() => game.Hero.IsReady && boss.AI.CurrentStateID != StateID.Intro && !boss.IsImmuned, limitSeconds: 8);
        var raised = 0;
        // Require by the base type finds the failing subclass too.
        boss.Require<BossDeathState>().OnBossDeath += () => raised++;

        boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => !boss.Exists(), limitSeconds: 6);

        Assert.Equal(1, raised);
        Assert.True(game.Hero.IsReady);
        Assert.Null(game.Board.CameraFollow.FocusTarget);
        Assert.True(MusicManager.Instance.IsPlaying(MusicManager.Music.music_bg_ingame00));
        // The logged message proves that the exception was really thrown. Without this check the
        // test would also pass if the death never asked for the outro offset.
        Assert.Contains(game.Logged(LogLevel.Info), line => line.Contains("exception = the camera man has left"));
    }

    [Fact]
    public void A_boss_lair_brings_in_its_boss_when_it_falls()
    {
        // The map's own placement is blanked out, so that the boss can come from the lair alone.
        // The template is still supplied, since the placement spawned below names it.
        using var game = TestGame.InLevel(Map.Replace('1', '.'), files: ("templates/Enemies/TestBoss.yaml", Boss));
        var arena = game.Spawn("""
            children:
              Boss: { active: false, components: { EnemyBundle: { prefab: Enemies/TestBoss } } }
              Lair: { extends: Lairs/Nest, components: { BossLairEntity: { replaces: EnemyLairEntity, boss: ../Boss } } }
            """);
        arena.Transform.Position = game.Hero.Transform.Position + new Vector2(6, 0);
        // The placement starts inactive, and a search without includeInactive would miss it.
        var bundle = arena.GetInChildren<EnemyBundle>(includeInactive: true)!;
        var lair = arena.GetInChildren<BossLairEntity>()!;

        lair.OnColliderTrigger();
        lair.OnDamage(1_000_000, isOneHitKill: true);

        // The placement wakes within the blow itself, before any frame has run. Its enemy may take
        // some frames more, hence the wait that follows.
        Assert.True(bundle.SceneObject.IsActiveSelf);
        game.RunUntil(() => bundle.Enemy is not null);
    }

    /// <summary>
    /// Needs a level with a single enemy: Single throws if a second one stands on the board.
    /// </summary>
    private static EnemyEntity BossIn(TestGame game)
    {
        game.RunUntil(() => game.Board.Enemies.Count > 0);
        return (EnemyEntity)game.Board.Enemies.Single();
    }

    /// <summary>
    /// The boss text becomes the file behind Enemies/TestBoss, which the legend puts at the 1 of
    /// the map. With showIntro on, each game made here opens with the boss's intro.
    /// </summary>
    private static TestGame InArena(string boss = Boss) =>
        TestGame.InLevel(Map, legend: "1: { enemy: Enemies/TestBoss, EnemyBundle: { showIntro: true } }", files: ("templates/Enemies/TestBoss.yaml", boss));
}

/// <summary>A boss death whose camera work throws.</summary>
public sealed class FailingBossDeath : BossDeathState
{
    /// <summary>
    /// Throws in the middle of the death, when the camera asks for its offset. The test looks for
    /// this message in the log, so the two texts must agree.
    /// </summary>
    public override Vector2 GetOutroOffset() => throw new InvalidOperationException("the camera man has left");
}
