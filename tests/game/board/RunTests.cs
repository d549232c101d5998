/*
 * Plays short levels to their end by holding keys, then checks the board, the pages shown and the
 * profile. Most tests start a TestGame, run it until a state or page appears, and assert on what
 * is left. Two kinds of restart matter: Board.RestartLevel begins the run again within the same
 * game, while game.Restart loads the profile again and so shows what was really saved. Values
 * needed from a finished run are therefore read before game.Restart. The pit tests share
 * FallenIntoPit, which returns with the hero already dead.
 */
namespace Gorvantis.Game.Tests.Board;

/// <summary>Small levels taken through the ways a run ends, and what each leaves in the profile.</summary>
public sealed class RunTests
{
    /// <summary>
    /// The gap spans columns 6 to 8, just past the checkpoint in column 5, so a hero running right
    /// touches the checkpoint before he falls.
    /// </summary>
    private const string Pit = """
        .H...C........
        ######...#####
        """;

    /// <summary>Where <c>H</c> stands in <see cref="Pit"/>; the checkpoint is at 5.5.</summary>
    private const float StartX = 1.5f;

    private static PlayerManager Player => PlayerManager.Instance;

    private static bool IsShown<T>(TestGame game) where T : Component => game.Host.Scenes.Find<T>() is not null;

    /// <summary>A level where the hero, once no longer immune, runs into a pit; it holds him dead in it.</summary>
    /// <param name="lives">The hero's own lives left.</param>
    private static TestGame FallenIntoPit(int? lives = null)
    {
        var game = TestGame.InLevel(Pit);
        // Zero is a count like any other here and leaves the hero no lives; only null keeps the
        // number the level gave him.
        if (lives is { } count)
            game.Hero.Hearths = count;
        // The wait comes before the run, so that the hero does not reach the pit while he is still
        // immune.
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        return game.Release(Key.D);
    }

    /// <summary>
    /// The loaders make nothing that shows, so they do their work while the loading page comes up rather than after it; the
    /// page still goes only once it has come all the way up, at a start and at a restart alike.
    /// </summary>
    [Fact]
    public void The_loaders_run_while_the_loading_page_comes_up_and_it_goes_only_once_it_is_up()
    {
        using var game = TestGame.Unstarted();
        var board = new DirectStart().Begin(game.Host);
        // The first pass watches the start, the second the restart that the first pass asks for at
        // its end.
        for (var run = 0; run < 2; run++)
        {
            var page = SceneLoader.Instance!.LoadingUI;
            var (hasShown, loadedWhileComingUp, wasUp, wentWhileComingUp) = (false, false, false, false);
            // The condition doubles as a probe that samples the page each time it is asked. A page
            // not yet shown looks the same as one that has gone, so hasShown must be set before
            // its absence counts as the end.
            game.RunUntil(() =>
            {
                hasShown |= page.IsShowing;
                loadedWhileComingUp |= page is { IsShowing: true, IsCanTouch: false, Loading: true };
                wentWhileComingUp |= hasShown && !page.IsShowing && !wasUp;
                wasUp |= page is { IsShowing: true, IsCanTouch: true };
                return hasShown && !page.IsShowing;
            }, limitSeconds: 20);

            Assert.True(loadedWhileComingUp);
            Assert.False(wentWhileComingUp);
            // The page goes before the start is over, so the restart waits until the board has
            // finished starting.
            game.RunUntil(() => !board.IsStarting, limitSeconds: 20);
            board.RestartLevel();
        }
    }

    [Fact]
    public void A_won_stage_is_booked_with_its_coins_and_opens_the_next_also_after_a_restart()
    {
        using var game = TestGame.InLevel("""
            .H...ooooo..............F......
            ###############################
            """);
        var goldBefore = Player.Gold;

        game.Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Victory, limitSeconds: 15);
        game.Release(Key.D).RunUntil(() => IsShown<GameWinUI>(game), limitSeconds: 20);

        Assert.True(game.Board.Gold > 0);
        Assert.True(game.Board.Score.Coins > 0);
        // Taken before the game restarts, since the gold of this run is what the reloaded profile
        // must have gained.
        var scored = (game.Board.Gold, game.Board.Score.Final);
        game.Restart();
        Assert.Equal(goldBefore + scored.Gold, Player.Gold);
        Assert.True(Player.GetOrCreateLevelData(1, 1).IsClear);
        // Clearing stage 1-1 must do two things in the saved profile: mark that stage clear and
        // unlock 1-2.
        Assert.True(Player.GetOrCreateLevelData(1, 2).IsUnlocked);
        Assert.Equal(1, Player.PlayerData.DailyTask.FinishLevelWithoutRevive);
    }

    [Theory]
    [InlineData("2-5", 0)]
    [InlineData("tower-4", 4)]
    [InlineData("endless", 1)]
    public void A_straight_start_leaves_the_progress_of_a_player_who_chose_that_level_in_the_menu(string level, int floor)
    {
        using var game = TestGame.InShippedLevel(level);
        var (mission, stage) = OpenStageFor(level);
        // The progress made by the straight start is written out first, because the restart reads
        // the profile back from what was saved.
        Player.SaveValues();
        game.Restart();

        // Loading the profile again takes up its highest open stage, which the menu then offers.
        Assert.Equal((mission, stage), (Player.CurrentMission, Player.CurrentLevel));
        // For "2-5" this covers mission 1, and the next line stages 1 to 4 of mission 2. At a
        // first mission or stage the range is empty and the check passes.
        Assert.All(Enumerable.Range(1, mission - 1), earlier => Assert.True(Player.GetOrCreateMissionData(earlier).IsClear));
        Assert.All(Enumerable.Range(1, stage - 1), earlier => Assert.True(Player.GetOrCreateLevelData(mission, earlier).IsClear));
        Assert.False(Player.GetOrCreateLevelData(mission, stage).IsClear);
        // The open floor is one above the last cleared: "tower-4" expects 4 and 3, "endless" 1 and
        // 0. A floor of 0 in the data means the tower is not checked.
        if (floor > 0)
            Assert.Equal((floor, floor - 1), (Player.GetOrCreateTowersData().UnlockedLV, Player.GetOrCreateTowersData().ClearLV));
    }

    /// <summary>
    /// The highest stage open to a player who may play this level: the level itself, or for the tower and the endless halls
    /// the stage after the one that opens them, which is the next mission's first when that one ends its mission. Read from
    /// the catalogue, so that a stage added to a mission moves it.
    /// </summary>
    private static (int Mission, int Stage) OpenStageFor(string level)
    {
        var levels = LevelManager.Instance;
        var start = DirectStart.Parse(level)!;
        // The second value is the last stage won, not the one to play. For "2-5" it is 4, so the
        // result is stage 5 again; for the tower and endless modes it is the required stage
        // itself.
        var (mission, won) = start.Mode switch
        {
            GameMode.Tower => (levels.TowerModeRequiredMission, levels.TowerModeRequiredLevel),
            GameMode.Endless => (levels.EndlessRequiredMission, levels.EndlessRequiredLevel),
            _ => (start.Mission, start.Level - 1),
        };
        // If the stage won is the last of its mission, there is no next one there, and the first
        // stage of the following mission is the open one.
        return won < levels.GetMaxLVOfMission(mission) ? (mission, won + 1) : (mission + 1, 1);
    }

    [Fact]
    public void A_straight_start_takes_no_gun_away_that_the_profile_owns()
    {
        using var game = TestGame.InShippedLevel("1-2");
        // The gun must still be locked after the first start; one that the start itself unlocks
        // would not show that the player's own purchase is kept.
        var bought = WeaponManager.Instance.GunPrefabs.Select(gun => gun.Require<GunEntity>().ID)
            .First(id => !Player.GetOrCreateGunData(id).IsUnlocked);
        Player.GetOrCreateGunData(bought).IsUnlocked = true;

        game.Play(DirectStart.Parse("1-3")!);

        Assert.True(Player.GetOrCreateGunData(bought).IsUnlocked);
    }

    [Fact]
    public void Coins_left_out_of_reach_are_swept_up_at_the_win_and_reach_the_saved_profile()
    {
        // The coins hang four and five rows above the hero's path, so running right to the finish
        // passes beneath them.
        using var game = TestGame.InLevel("""
            ...........................o...
            .................oooo..........
            ...............................
            ...............................
            ...............................
            .H......................F......
            ###############################
            """);
        var goldBefore = Player.Gold;

        game.Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Victory, limitSeconds: 15);
        // No gold at the moment of victory proves that he picked up nothing on the way, so
        // whatever is counted later comes from the sweep.
        Assert.Equal(0, game.Board.Gold);
        game.Release(Key.D).RunUntil(() => IsShown<GameWinUI>(game), limitSeconds: 20);
        var swept = game.Board.Gold;
        Assert.True(swept > 0);
        // Coins may still exist as entities, but none may be left with gold that was not counted.
        Assert.DoesNotContain(game.Board.GetEntitiesOfType<PickUpCoin>(), coin => coin.Exists() && coin.GoldValue > 0);

        game.Restart();
        Assert.Equal(goldBefore + swept, Player.Gold);
    }

    /// <param name="lives">None left shows the game-over page; with lives left a revive is on its way.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_hero_who_falls_as_the_stage_is_cleared_wins_and_still_gets_his_pages(int lives)
    {
        using var game = FallenIntoPit(lives);

        // The finish is triggered by hand while the hero lies dead, so the win meets either a game
        // over or a revive that is already under way. Neither may take effect: the revive count
        // stays 0 and no game-over page appears.
        game.Board.OnBoardFinishedTrigger();
        game.RunUntil(() => IsShown<GameWinUI>(game), limitSeconds: 20);

        Assert.Equal(BoardState.Victory, game.Board.BoardState);
        Assert.Equal(0, game.Board.Tally.ReviveCount);
        Assert.False(IsShown<GameOverUI>(game));
        Assert.True(Player.GetOrCreateLevelData(1, 1).IsClear);
    }

    [Fact]
    public void A_fall_into_a_pit_counts_as_one_death_by_no_one()
    {
        using var game = FallenIntoPit();
        // The extra half second gives the same fall time to be reported again, which would raise
        // the count to 2.
        game.Run(0.5f);

        Assert.Equal(1, game.Board.Tally.DeathTimes);
        Assert.Empty(game.Board.Tally.DeathXTimeByEnemyY);
    }

    [Fact]
    public void The_last_life_lost_ends_in_game_over_and_a_restart_withdraws_it()
    {
        using var game = FallenIntoPit(lives: 0);

        game.RunUntil(() => IsShown<GameOverUI>(game), limitSeconds: 5);
        Assert.Equal(BoardState.Lose, game.Board.BoardState);
        // A lost run must not count towards the daily task of finishing a level without a revive.
        Assert.Equal(0, Player.PlayerData.DailyTask.FinishLevelWithoutRevive);

        game.Board.RestartLevel();
        game.RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 20);
        // One more second of play, so that a game-over page arriving late from the lost run would
        // be caught.
        game.Run(1);

        Assert.False(IsShown<GameOverUI>(game));
        Assert.True(game.Hero is { IsAlive: true, IsReady: true });
    }

    [Fact]
    public void A_lost_run_left_for_home_reports_no_finished_level()
    {
        using var game = FallenIntoPit(lives: 0);
        game.RunUntil(() => IsShown<GameOverUI>(game), limitSeconds: 5);
        game.Run(1);

        var page = game.Host.Scenes.Find<GameOverUI>()!;
        // Leaving through the Home button is the step under test: it must close the page without
        // booking the run as finished in the daily tasks.
        game.Click(page.SceneObject.Find("Body/Panel/Ways/Home")!).Run(2);

        var done = Player.PlayerData.DailyTask;
        Assert.Null(game.Host.Scenes.Find<GameOverUI>());
        Assert.Equal(0, done.FinishLevelWithoutRevive);
        Assert.Equal(0, done.FinishLevelWithoutUsingWeaponX.Values.Sum());
    }

    [Fact]
    public void A_restart_during_a_death_lets_no_revive_land_on_the_new_run()
    {
        using var game = FallenIntoPit();
        // Half a second into the death the revive has not come yet, so the restart overtakes it.
        game.Run(0.5f);
        game.Board.RestartLevel();
        game.RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 20);
        // Play goes on for three seconds, so that a revive left over from the old run would have
        // time to land.
        game.Run(3);

        Assert.Equal(0, game.Board.Tally.ReviveCount);
        // The tolerance of 0.6 tells the two places apart: a hero set down at the checkpoint would
        // be 4 units off.
        Assert.Equal(StartX, game.Hero.Transform.Position.X, tolerance: 0.6);
        Assert.Equal(BoardState.Play, game.Board.BoardState);
    }

    [Fact]
    public void An_endless_fragment_is_beaten_by_its_fight_and_left_through_its_link_into_the_next_round()
    {
        using var game = Endless();
        // The hero stands in the gunner's fire while he shoots, so long immunity keeps a death
        // from breaking up the fight.
        game.Hero.ImmuneTime = 1000;

        game.Hold(Key.J).RunUntil(() => game.Board.Enemies.All(unit => !unit.IsAlive), limitSeconds: 30);
        game.Release(Key.J).Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.FragmentStart, limitSeconds: 15);
        game.Release(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 15);

        Assert.Equal(2, game.Board.Round);
        // The fragment's map holds one gunner, so exactly one living enemy means that the next
        // round has been given a new one.
        Assert.Single(game.Board.Enemies, unit => unit.IsAlive);
    }

    [Fact]
    public void An_endless_fragment_with_a_rift_opens_its_link_only_once_the_rift_and_its_waves_are_beaten()
    {
        using var game = TestGame.InLevel("""
            #..........................#
            #..........................#
            #..........................#
            #..........................#
            #.@.......g......R......&..#
            ############################
            ############################
            """, start: new DirectStart { Mode = GameMode.Endless });
        var rift = game.Host.Scenes.FindAll<EnemyLairEntity>().Single();
        // The link is inactive until it opens, so a search without inactive objects would not find
        // it.
        var link = game.Host.Scenes.FindAll<FragmentLinkEntity>(includeInactive: true).Single();
        // The rift is set off directly, which spares the hero the walk to it.
        rift.OnColliderTrigger();
        var (beaten, isShownEarly) = (0, false);

        // Each pass kills whatever is alive, until the rift itself is gone. The units are copied
        // into a list first, since their deaths may change the collection being walked.
        game.RunUntil(() =>
        {
            foreach (var unit in game.Board.Enemies.Where(unit => unit.IsAlive).ToList())
            {
                unit.OnDie();
                beaten++;
            }

            // Remembered across all passes, because a link that opened too soon could look right
            // by the end.
            isShownEarly |= link.SceneObject.IsActiveSelf && rift.IsAlive;
            return !rift.Exists();
        }, limitSeconds: 30);
        game.RunFrames(2);

        Assert.False(isShownEarly);
        // The 1 is the gunner on the map. Beating more than him and a single wave means that a
        // second wave had to come before the rift gave way.
        Assert.True(beaten > 1 + rift.SpawnPerWave, $"{beaten} beaten");
        Assert.True(link.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void An_endless_restart_begins_again_at_the_first_round()
    {
        using var game = Endless();
        // Round and difficulty are set by hand to values of a later round, so the restart has
        // something to undo without three rounds being played.
        game.Board.Round = 4;
        game.Board.Difficulty = new IntCount(3, 5);

        game.Board.RestartLevel();
        game.RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 30);

        Assert.Equal(1, game.Board.Round);
        Assert.Equal(default, game.Board.Difficulty);
    }

    [Fact]
    public void A_restart_during_a_freeze_gives_the_kept_hero_back_his_controls()
    {
        using var game = Endless();
        game.Board.FreezeHero(hideUI: true);

        game.Board.RestartLevel();
        game.RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 30);
        var before = game.Hero.Transform.Position.X;
        // Active flags alone could mislead, so the key is held too: half a second of running must
        // carry the hero more than 1 unit.
        game.Hold(Key.D).Run(0.5f);

        Assert.True(game.Hero.Require<ControllerComponent>().IsActive);
        Assert.True(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
        Assert.True(game.Hero.Transform.Position.X > before + 1);
    }

    [Fact]
    public void A_stage_tells_its_story_once_and_a_restart_goes_straight_into_play()
    {
        using var game = TestGame.InLevelFile("""
            story: Stories/1-1
            sections:
              - map: |
                  .H........
                  ##########
            """, new DirectStart { ShowsStories = true });
        // The story page is looked up before it shows, hence the search among inactive objects;
        // the same page is watched again after the restart.
        var story = game.Board.OverlayCanvasUI!.GetInChildren<StoryUI>(includeInactive: true)!;
        game.RunUntil(() => story.IsShowing, limitSeconds: 5);
        Assert.Equal(BoardState.Start, game.Board.BoardState);
        // The story is tapped through, however many lines it has. The cap of 100 taps keeps a
        // story that never closes from looping for ever.
        for (var tap = 0; story.IsShowing && tap < 100; tap++)
            game.Tap(Key.Enter).Run(0.4f);
        game.RunUntil(() => game.Board.BoardState == BoardState.Play, limitSeconds: 5);

        game.Board.RestartLevel();
        var shown = false;
        // Waiting stops at the story or at play, whichever comes first, so a story told again is
        // noted at once instead of holding up the wait.
        game.RunUntil(() => (shown |= story.IsShowing) || game.Board.BoardState == BoardState.Play, limitSeconds: 20);

        Assert.False(shown);
        Assert.False(game.Board.IsShowPopup);
    }

    /// <summary>An endless level of one fragment: a gunner to beat, and the link beyond him.</summary>
    private static TestGame Endless() => TestGame.InLevel("""
        #..........................#
        #..........................#
        #..........................#
        #..........................#
        #.@..........g..........&..#
        ############################
        ############################
        """, start: new DirectStart { Mode = GameMode.Endless });
}
