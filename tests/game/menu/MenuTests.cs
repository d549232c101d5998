/*
 * Starts runs from the play page in each mode and checks what they cost, when they are refused and
 * what the profile keeps. MenuGame gives the player a profile, clicks through the menu and waits
 * for the stage; a restart then shows what was saved. Other tests watch the loading page frame by
 * frame between menu and level, or read the locks on tabs, stages and the play button. A full
 * stamina is 50, and a mission or tower run costs 5.
 */
namespace Gorvantis.Game.Tests.Menu;

/// <summary>The menu worked as a player works it, with the profile read back after a restart.</summary>
public sealed class MenuTests
{
    private const string PlayButton = "Main/Side/Play";
    private const string StartButton = "Play/Body/Panel/Side/Play";

    [Theory]
    [InlineData("Missions", GameMode.Normal, 1, 5, 5)]
    [InlineData("Endless", GameMode.Endless, 1, 1, 0)]
    [InlineData("Tower", GameMode.Tower, 1, 3, 5)]
    public void Each_mode_starts_from_the_play_page_and_the_profile_keeps_the_run_and_its_price(
        string tab, GameMode mode, int mission, int level, int price)
    {
        using var menu = MenuGame.Opened(player =>
        {
            // Four wins unlock stage 5, where the mission run starts, and are enough to open both
            // Endless and Tower. The tower record has floor 2 cleared and floor 3 unlocked, so
            // that run starts on floor 3.
            MenuGame.Won(player, stages: 4);
            (player.GetOrCreateTowersData().ClearLV, player.GetOrCreateTowersData().UnlockedLV) = (2, 3);
        });

        menu.Click(PlayButton).Click($"Play/Body/Panel/Tabs/{tab}").Click(StartButton);
        var board = menu.WaitForStage();

        Assert.Equal((mode, mission, level), (board.GameMode, board.CurrentMission, board.CurrentLevel));
        // Restarts the game itself without going back into the menu, since only the saved profile
        // is read.
        menu.Game.Restart();
        Assert.Equal((mode, 50 - price), (MenuGame.Player.CurrentMode, MenuGame.Player.Stamina));
    }

    [Fact]
    public void On_a_new_profile_the_owned_gun_comes_back_from_a_picked_up_one_with_a_full_magazine_and_fires_at_once()
    {
        using var menu = MenuGame.Opened();
        menu.Click(PlayButton).Click(StartButton);
        var board = menu.WaitForStage();
        var attack = board.MainHero!.Require<CharacterAttack>();
        var owned = attack.FirstGun!;
        var record = MenuGame.Player.GetOrCreateGunData(owned.ID);
        // The saved record holds no bullets although the gun is owned, so the full magazine below
        // can't come from that record.
        Assert.Equal((true, 0), (record.IsUnlocked, record.RemainBullet));

        // The gun must be ready first, or the held key might not fire and the magazine would stay
        // full.
        menu.Game.RunUntil(() => attack.FirstGun is { IsCanShoot: true, Reloading: false });
        menu.Game.Hold(Key.J).Run(0.3f);
        menu.Game.Release(Key.J);
        board.CollectGunPickup("4", 20);
        menu.Game.RunUntil(() => attack.FirstGun!.ID == "4");
        menu.Game.Run(1);
        attack.ChangeToGun(owned.ID);
        menu.Game.RunFrames(2);

        var back = attack.FirstGun!;
        // Two frames after the change the magazine is already full and no reload is running, so it
        // was filled as the gun came back.
        Assert.Equal((owned.ID, false, back.ReloadBullet), (back.ID, back.Reloading, back.BulletInHolder));
        menu.Game.Run(0.52f);
        Assert.True(back.IsCanShoot);
    }

    /// <summary>
    /// The page that the menu brings up is let go by the scene loader once the stage's loaders are done; the level is built as
    /// it begins to go, and shows through it, rather than after it has gone, and the page sounds its going once.
    /// </summary>
    [Fact]
    public void From_the_menu_the_level_is_built_as_the_loading_page_begins_to_go()
    {
        using var menu = MenuGame.Opened();
        menu.Click(PlayButton);
        var goings = 0;
        // Counts from here on, so the sounds of the pages opened before are left out.
        menu.Game.Host.Audio.Started += sound => goings += sound == "event:/ui/menu_translation_out" ? 1 : 0;
        menu.Game.Click(menu.Find(StartButton));
        var page = SceneLoader.Instance.LoadingUI;

        menu.Game.RunUntil(() => BoardManager.Instance is { LevelEntity: { } level } && level.Exists(), limitSeconds: 10);
        // The page has begun to go, as IsShowing is false, but its object is still active, so the
        // level stands behind a page that is not yet gone.
        Assert.Equal((false, true), (page.IsShowing, page.SceneObject.IsActiveSelf));
        menu.Game.RunUntil(() => !page.SceneObject.IsActiveSelf);
        // The extra second gives a second sound, if there were one, the time to be counted.
        menu.Game.Run(1);
        Assert.Equal(1, goings);
    }

    /// <summary>
    /// The renderer may hurry pages up while the loading page hides the screen, so it says so only once it is all the way up,
    /// and no longer once the level shows through it.
    /// </summary>
    [Fact]
    public void The_loading_page_covers_the_screen_only_while_it_is_all_the_way_up()
    {
        using var menu = MenuGame.Opened();
        menu.Click(PlayButton);
        menu.Game.Click(menu.Find(StartButton));
        var (page, pages) = (SceneLoader.Instance.LoadingUI, menu.Game.Host.Graphics.Pages);
        var (coveredComingUp, coveredFrames) = (false, 0);

        menu.Game.RunUntil(() =>
        {
            // Looks at every frame: a page that is showing but can't be touched yet is still on
            // its way up, and one such covered frame is enough to set the flag for good.
            coveredComingUp |= pages.IsCovered && !page.IsCanTouch && page.IsShowing;
            coveredFrames += pages.IsCovered ? 1 : 0;
            return BoardManager.Instance is { LevelEntity: { } level } && level.Exists();
        }, limitSeconds: 10);
        // Read in the frame where the level first exists, before the page has left the screen.
        var coveredOnceBuilt = pages.IsCovered;
        menu.Game.RunUntil(() => !page.SceneObject.IsActiveSelf);

        // In order: not covered on the way up, covered for at least one frame, uncovered once the
        // level is built, and uncovered after the page has gone.
        Assert.Equal((false, true, false, false), (coveredComingUp, coveredFrames > 0, coveredOnceBuilt, pages.IsCovered));
    }

    [Fact]
    public void A_second_press_of_play_while_the_stage_loads_spends_nothing_more()
    {
        using var menu = MenuGame.Opened();
        menu.Click(PlayButton);

        // The loading page covers the button at once, so the later presses arrive as the page's own events would.
        menu.Game.Click(menu.Find(StartButton));
        menu.Play.TriggerEvent(TouchType.Play);
        menu.Game.RunFrames();
        menu.Play.TriggerEvent(TouchType.Play);
        menu.WaitForStage();

        // One price of 5 is taken from 50 for three presses.
        Assert.Equal(45, MenuGame.Player.Stamina);
    }

    [Fact]
    public void Without_the_stamina_the_run_is_refused_and_nothing_changes()
    {
        // One point below the price of a run.
        using var menu = MenuGame.Opened(player => player.Stamina = 4);

        menu.Click(PlayButton).Click(StartButton);
        menu.Game.Run(2);

        Assert.True(menu.WasLogged("Not enough Stamina!"));
        Assert.True(menu.IsInMenu);
        menu.Restart();
        Assert.Equal(4, MenuGame.Player.Stamina);
    }

    [Fact]
    public void Exactly_the_price_starts_the_run_and_leaves_no_stamina()
    {
        using var menu = MenuGame.Opened(player => player.Stamina = 5);

        menu.Click(PlayButton).Click(StartButton).WaitForStage();

        Assert.Equal(0, MenuGame.Player.Stamina);
    }

    [Theory]
    [InlineData("Endless", 2, "Require complete mission 1 level 3 to unlock Endless Mode")]
    [InlineData("Tower", 4, "Require complete mission 1 level 5 to unlock Tower Mode")]
    public void A_mode_not_yet_earned_is_refused_but_remembered(string tab, int won, string toast)
    {
        // The parameter is the number of wins that opens the mode, so one win fewer leaves it just
        // short.
        using var menu = MenuGame.Opened(player => MenuGame.Won(player, stages: won - 1));

        menu.Click(PlayButton).Click($"Play/Body/Panel/Tabs/{tab}").Click(StartButton);
        menu.Game.Run(2);

        Assert.True(menu.WasLogged(toast));
        Assert.True(menu.IsInMenu);
        menu.Restart();
        // The refused mode is still saved as the chosen one, while the stamina stays at its full
        // 50.
        Assert.Equal((Enum.Parse<GameMode>(tab), 50), (MenuGame.Player.CurrentMode, MenuGame.Player.Stamina));
    }

    [Theory]
    [InlineData("Endless", 2)]
    [InlineData("Tower", 4)]
    public void A_mode_not_yet_earned_shows_a_lock_on_its_tab_and_on_a_dimmed_Play_until_it_is_won(string tab, int won)
    {
        using var menu = MenuGame.Opened(player => MenuGame.Won(player, stages: won - 1));
        var (tabLock, playLock) = ($"Play/Body/Panel/Tabs/{tab}/Lock", $"{StartButton}/Lock");
        var play = menu.Page<Button>(StartButton);

        menu.Click(PlayButton);
        Assert.True(menu.Find(tabLock).IsActiveInHierarchy);
        // The missions mode is chosen at first, so the play button is free although the other
        // mode's tab is locked.
        Assert.False(menu.Find(playLock).IsActiveInHierarchy);
        menu.Click($"Play/Body/Panel/Tabs/{tab}");
        Assert.True(menu.Find(playLock).IsActiveInHierarchy);
        Assert.True(play.Face!.Grey);
        // The button is grey but still takes a press, because the press is what brings the message
        // saying why the mode is locked.
        Assert.True(play.IsUsable);
        Assert.False(play.Require<JumpObject>().ShowJump);
        menu.Click("Play/Body/Panel/Tabs/Missions");
        Assert.False(menu.Find(playLock).IsActiveInHierarchy);
        Assert.False(play.Face.Grey);

        // The missing win is added after the restart and before the menu loads, so the pages are
        // built with the mode already earned.
        menu.Restart(() => MenuGame.Won(MenuGame.Player, stages: won));
        menu.Click(PlayButton).Click($"Play/Body/Panel/Tabs/{tab}");
        // The restart built the menu anew, so the button has to be looked up again.
        play = menu.Page<Button>(StartButton);
        Assert.False(menu.Find(tabLock).IsActiveInHierarchy);
        Assert.False(menu.Find(playLock).IsActiveInHierarchy);
        Assert.False(play.Face!.Grey);
        Assert.True(play.Require<JumpObject>().ShowJump);
    }

    [Fact]
    public void A_player_who_reads_Vietnamese_is_refused_and_sent_on_in_Vietnamese()
    {
        using var menu = MenuGame.Opened(player =>
        {
            // Set before the menu opens, so its pages come up in this language from the start.
            LocalizeManager.Instance.SetLanguage(Language.Vietnames);
            MenuGame.Won(player, stages: 1);
        });

        menu.Click(PlayButton).Click("Play/Body/Panel/Tabs/Tower").Click(StartButton);
        Assert.True(menu.WasLogged("Cần hoàn thành chiến dịch 1 màn 5 để mở chế độ Tháp"));

        // Read before the stage's own loading takes the page over.
        menu.Click("Play/Body/Panel/Tabs/Missions").Game.Click(menu.Find(StartButton));
        var loading = SceneLoader.Instance.LoadingUI.SceneObject.GetAllInChildren<Label>().Select(label => label.Text);
        // One stage is won, so the run goes to stage 2, and the loading page names it in the same
        // language.
        Assert.Contains("CHIẾN DỊCH 1 MÀN 2", loading);
    }

    [Fact]
    public void The_stages_above_the_highest_unlocked_cannot_be_chosen_and_the_locked_card_cannot_be_played()
    {
        using var menu = MenuGame.Opened(player => MenuGame.Won(player, stages: 1));
        menu.Click(PlayButton);
        var panel = menu.Page<NormalModeUI>("Play/Body/Panel/Modes/Normal");

        // Stage 4 is locked and its click must do nothing; stage 1 is open, so the next click
        // selects it.
        menu.Click("Play/Body/Panel/Modes/Normal/Stages/Row").Game.Click(panel.Indicators[3]);
        menu.Game.Click(panel.Indicators[0]);

        Assert.Equal((1, 1, 2), (panel.CurrentMission, panel.CurrentLevel, panel.HighestLevel));
        var stages = LevelManager.Instance.GetMaxLVOfMission(1);
        // The first stage is won and the second unlocked, so just these two can be chosen.
        Assert.Equal([true, true, .. Enumerable.Repeat(false, stages - 2)], panel.Indicators.Select(stage => stage.IsEnabled));
        for (var card = 1; card < panel.Missions.Count; card++)
            menu.Click("Play/Body/Panel/Modes/Normal/Next");
        // The current mission follows the card on show even when it is locked, and it is the play
        // button that bars the run.
        Assert.Equal(panel.Missions.Count, panel.CurrentMission);
        Assert.False(menu.Find("Play/Body/Panel/Modes/Normal/Next").IsActiveSelf);
        Assert.False(menu.Page<Button>(StartButton).Interactable);
    }
}
