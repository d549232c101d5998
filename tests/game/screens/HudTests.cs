/*
 * Runs small levels and compares the overlay canvas with the state of the board, the boss, the pad
 * or the clock. Hud finds the canvas and Part looks up a piece of it by path, including pieces
 * that are switched off. The HUD follows the board by polling, so a test changes the game first,
 * lets some frames or a fraction of a second pass, and only then reads the panel, button or label.
 */
namespace Gorvantis.Game.Tests.Screens;

/// <summary>What the HUD draws from the board it polls, in a real level.</summary>
public sealed class HudTests
{
    /// <summary>
    /// A boss made from the Gunner template with its intro and death states swapped for boss ones.
    /// The camera times are short, which keeps both within the time limits of the test that uses
    /// it.
    /// </summary>
    private const string Boss = """
        extends: Enemies/Gunner
        components:
          EnemyEntity: { rarity: Boss }
          BossIntroState: { replaces: EnemyIntroState, cameraInTime: 1, cameraOutTime: 0.5 }
          BossDeathState: { replaces: EnemyDeadState, cameraInTime: 1, cameraOutTime: 0.5, removeTimeDelay: 0.2 }
        """;

    private static OverlayCanvasUI Hud(TestGame game) => game.Host.Scenes.Find<OverlayCanvasUI>()!;

    private static SceneObject Part(TestGame game, string path) => Hud(game).SceneObject.Find(path)!;

    [Fact]
    public void The_boss_panel_shows_the_boss_in_the_fight_and_goes_with_him()
    {
        using var game = TestGame.InLevel("""
            ..............................
            .H...........1................
            ##############################
            """, legend: "1: { enemy: Enemies/TestBoss, EnemyBundle: { showIntro: true } }",
            files: ("templates/Enemies/TestBoss.yaml", Boss));
        var panel = Part(game, "Boss");
        Assert.False(panel.IsActiveSelf);
        game.RunUntil(() => game.Board.Enemies.Count > 0);
        // Single also checks that the level holds exactly one enemy, and throws otherwise.
        var boss = (EnemyEntity)game.Board.Enemies.Single();
        // The hit below has to land, so the wait covers the end of the intro and of the boss's
        // immunity as well as the hero being ready.
        game.RunUntil(() => game.Hero.IsReady && boss.AI.CurrentStateID != StateID.Intro && !boss.IsImmuned, limitSeconds: 8);

        Assert.True(panel.IsActiveSelf);
        // The same number on both sides of the slash means that the boss enters the fight at full
        // health.
        Assert.Equal($"{boss.GetMaxHP}/{boss.GetMaxHP}", Part(game, "Boss/Bar/Health").Get<Label>()!.Text);

        // The kill comes from isOneHitKill, not from the damage of 1.
        boss.OnDamage(DamageType.Basic, 1, interrupt: false, isOneHitKill: true);
        game.RunUntil(() => !boss.Exists(), limitSeconds: 6);
        // The boss is already gone here; the extra half second lets the HUD notice it and close
        // the panel.
        game.Run(0.5f);
        Assert.False(panel.IsActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_pet_button_waits_for_the_gauge_to_fill_again()
    {
        using var game = TestGame.InLevel("""
            .H............................
            ##############################
            """);
        var pet = Part(game, "Controls/Pet");
        Assert.False(pet.Get<Button>()!.Interactable);
        // Reports a kill worth the whole gauge, which fills it in one call without any enemy in
        // the level.
        game.Board.OnHeroDeath(TEAM.ENEMY, TEAM.PLAYER, shooterID: null, killedID: "Gunner", score: game.Board.MaxEnergy);
        game.Run(0.5f);
        Assert.True(pet.Get<Button>()!.Interactable);

        var pause = Hud(game).GetInChildren<GamePauseUI>(includeInactive: true)!;
        game.Click(Part(game, "PauseButton")).Run(1);
        game.Click(pause.SceneObject.Find("Body/Panel/Ways/Restart")!);
        // Waits for the new run to begin starting before waiting for it to be in play. With the
        // second wait alone, the state of the old run could be taken for that of the new one.
        game.RunUntil(() => game.Board.IsStarting, limitSeconds: 5);
        game.RunUntil(() => game.Board is { IsStarting: false, BoardState: BoardState.Play }, limitSeconds: 20);

        // From the first frame of play.
        Assert.Equal(0, game.Board.Energy);
        Assert.False(pet.Get<Button>()!.Interactable);
        Assert.Equal(0, pet.Find("Gauge")!.Get<Image>()!.FillAmount);
        // The key must respect the empty gauge just as the button does, so no pet may appear.
        game.Tap(Key.E).Run(0.5f);
        Assert.Null(game.Board.Pet);
    }

    [Theory]
    [InlineData(Language.English, "Mission 1 - Stage 1")]
    [InlineData(Language.Vietnames, "Chiến dịch 1 - Màn 1")]
    public void The_pause_page_names_the_stage_in_the_players_language(Language language, string title)
    {
        using var game = TestGame.InLevel("""
            .H............................
            ##############################
            """);
        LocalizeManager.Instance.SetLanguage(language);
        var pause = Hud(game).GetInChildren<GamePauseUI>(includeInactive: true)!;
        game.Click(Part(game, "PauseButton")).Run(1);

        Assert.True(pause.SceneObject.IsActiveSelf);
        Assert.Equal(title, pause.SceneObject.Find("Body/Panel/Message")!.Require<Label>().Text);
    }

    [Fact]
    public void A_pad_pulled_out_in_play_pauses_the_game_and_the_keys_take_over()
    {
        using var game = TestGame.InLevel("""
            .H............................
            ##############################
            """);
        var pause = Hud(game).GetInChildren<GamePauseUI>(includeInactive: true)!;
        var snapshot = game.Host.Input.Snapshot;
        // The snapshot is changed directly, as there is no real pad: one pad connected, with its
        // stick held fully to the right.
        snapshot.PadCount = 1;
        snapshot.SetLeftStick(Vector2.UnitX);
        game.Run(0.5f);
        var reached = game.Hero.Transform.Position.X;
        Assert.True(reached > 2);

        snapshot.PadCount = 0;
        snapshot.SetLeftStick(Vector2.Zero);
        game.Run(1);
        Assert.Equal(0, game.Host.Time.Scale);
        Assert.True(pause.SceneObject.IsActiveSelf);
        // The tolerance allows for the little way the hero may still go before the pause takes
        // hold.
        Assert.Equal(reached, game.Hero.Transform.Position.X, tolerance: 0.3f);

        game.Click(pause.SceneObject.Find("Body/Panel/Ways/Resume")!).Run(1);
        game.Hold(Key.D).Run(0.5f);
        Assert.Equal(1, game.Host.Time.Scale);
        Assert.True(game.Hero.Transform.Position.X > reached + 1);
    }

    [Fact]
    public void A_win_count_prepared_while_the_game_is_paused_still_ends_with_its_buttons()
    {
        using var game = TestGame.InLevel("""
            .H............................
            ##############################
            """);
        var win = Hud(game).GetInChildren<GameWinUI>(includeInactive: true)!;
        (win.TimerInSeconds, win.EnemyScore, win.CoinScore, win.FinalScore) = (75, 300, 40, 1000);

        // As the board prepares the count: after the pause page has stopped the clock, before it starts again.
        game.Host.Time.Scale = 0;
        // Lets frames pass with the clock stopped, so that ResetCounting is called in a game that
        // is truly paused.
        game.RunFrames();
        win.ResetCounting();
        game.Host.Time.Scale = 1;
        win.Show();

        game.RunUntil(() => win.IsFinishCounting, limitSeconds: 12);
        Assert.True(win.SceneObject.Find("Body/Buttons")!.IsActiveSelf);
        // The total is the FinalScore as given, not a sum of the lines: 300 and 40 would make only
        // 340.
        Assert.Equal("1000", win.SceneObject.Find("Body/Panel/Lines/Score/Value")!.Get<Label>()!.Text);
    }
}
