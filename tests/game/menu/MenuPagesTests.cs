/*
 * Goes through the menu's pages as a player would, by way of MenuGame, which sets up the profile
 * before the menu opens and lets each click come to rest. Some tests restart the game to see what
 * was saved, others follow the stack of pages that the back key takes off, and others go into a
 * stage and home again. The stamina tests move time on by frames or set the clock back, and read
 * the wait from the page's own text.
 */
using System.Globalization;

namespace Gorvantis.Game.Tests.Menu;

/// <summary>The daily reward, the raid, the back key and the way between menu and stage, worked by the mouse and keys.</summary>
public sealed class MenuPagesTests
{
    private const string TowerTab = "Play/Body/Panel/Tabs/Tower";
    private const string RaidButton = "Play/Body/Panel/Modes/Tower/Raid";

    [Fact]
    public void Todays_reward_is_claimed_once_and_the_calendar_and_the_gold_survive_a_restart()
    {
        using var menu = MenuGame.Opened();
        menu.Click("Main/Dock/Gift");
        var page = menu.Page<DailyRewardUI>("DailyReward");
        Assert.Equal("Claim", page.Items[0].Caption);

        menu.Game.Click(page.Items[0].ClaimButton!);
        menu.Game.Run(1);

        Assert.True(page.RewardContent!.SceneObject.IsActiveSelf);
        Assert.Equal(["Completed", "Wait"], page.Items.Take(2).Select(card => card.Caption));
        menu.Click("DailyReward/Content/Body/Panel/Collect");
        // The second card is still waiting, so a click on it must bring up a popup and no reward.
        menu.Game.Click(page.Items[1].ClaimButton!);
        menu.Game.Run(1);
        Assert.NotNull(PopupCanvas.PeekPopup());

        menu.Restart();
        // A new profile starts with 500 gold, so the first day's reward accounts for the other
        // 200, and the calendar has moved on by one day.
        Assert.Equal((700, 1), (MenuGame.Player.Gold, DailyRewardManager.Instance.DayIndex));
        Assert.False(DailyRewardManager.Instance.HaveReward);
    }

    [Fact]
    public void A_raid_pays_the_skipped_floors_and_moves_the_climb_to_the_best_floor()
    {
        // With floor 6 unlocked and none cleared, the climb stands at floor 1 and floors 1 to 5
        // are there to be skipped.
        using var menu = MenuGame.Opened(player => player.GetOrCreateTowersData().UnlockedLV = 6);
        var tower = menu.Click("Main/Side/Play").Click(TowerTab).Page<TowerModeUI>("Play/Body/Panel/Modes/Tower");
        Assert.Equal((1, 6, true), (tower.CurrentFloor, tower.MaxUnlockedFloor, tower.CanRaid));

        menu.Click(RaidButton);
        var raid = menu.Page<RaidRewardUI>("Play/Raid");
        // The buttons appear some time after the raid page opens, so Next can't be clicked before
        // then.
        menu.Game.RunUntil(() => menu.Find("Play/Raid/Body/Buttons").IsActiveSelf);
        menu.Click("Play/Raid/Body/Buttons/Next");

        Assert.False(raid.SceneObject.IsActiveSelf);
        Assert.Equal((6, false), (tower.CurrentFloor, tower.CanRaid));
        Assert.False(menu.Page<Button>(RaidButton).Interactable);
        menu.Restart();
        // Five skipped floors at 100 each go on top of the starting 500, and floor 5, the one
        // below the highest unlocked, now counts as cleared.
        Assert.Equal((500 + (5 * 100), 5), (MenuGame.Player.Gold, MenuGame.Player.GetOrCreateTowersData().ClearLV));
    }

    [Fact]
    public void A_new_profile_has_nothing_to_raid()
    {
        using var menu = MenuGame.Opened();

        // MenuGame.Click asks only that the target is on the screen, not that it can be used, so
        // the disabled raid button still gets a real click.
        menu.Click("Main/Side/Play").Click(TowerTab).Click(RaidButton);

        Assert.False(menu.Page<Button>(RaidButton).Interactable);
        Assert.False(menu.Find("Play/Raid").IsActiveSelf);
        Assert.Equal(500, MenuGame.Player.Gold);
    }

    [Fact]
    public void Once_the_last_floor_is_won_the_tower_offers_it_again_and_not_one_above()
    {
        using var menu = MenuGame.Opened();
        // The record is changed in place while the menu is open, and the play page picks it up
        // when it is opened below.
        var towers = MenuGame.Player.GetOrCreateTowersData();
        (towers.ClearLV, towers.UnlockedLV) = (20, 20);

        var tower = menu.Click("Main/Side/Play").Click(TowerTab).Page<TowerModeUI>("Play/Body/Panel/Modes/Tower");

        // The floor after the cleared one would be 21, so the choice has to be held at the top
        // floor, 20.
        Assert.Equal(20, tower.CurrentFloor);
        Assert.Equal("20", menu.Page<Label>("Play/Body/Panel/Modes/Tower/Lines/Floor/Value").Text);
    }

    [Fact]
    public void The_back_key_walks_back_from_every_page_to_the_question_whether_to_quit()
    {
        // Floor 3 is unlocked so that there is something to raid; on a new profile the raid page
        // would not open.
        using var menu = MenuGame.Opened(player => player.GetOrCreateTowersData().UnlockedLV = 3);
        var canvas = menu.Canvas;

        menu.Click("Main/Dock/Gift").Back();
        Assert.IsType<MainUI>(canvas.CurrentUI);
        // A single press from the raid leads to the main page, and takes off both the raid and the
        // play page under it.
        menu.Click("Main/Side/Play").Click(TowerTab).Click(RaidButton).Back();
        Assert.IsType<MainUI>(canvas.CurrentUI);
        Assert.False(menu.Find("Play/Raid").IsActiveSelf);
        Assert.False(menu.Find("Play").IsActiveSelf);

        // On the main page the key opens the question, a second press closes it, and a third opens
        // it again; only OK quits.
        menu.Back();
        Assert.NotNull(PopupCanvas.PeekPopup());
        menu.Back();
        Assert.Null(PopupCanvas.PeekPopup());
        menu.Back();
        var quit = PopupCanvas.PeekPopup()!;
        Assert.False(menu.Game.Host.IsQuitting);
        menu.Game.Click(quit.SceneObject.Find("Panel/Buttons/OK")!);
        menu.Game.Run(1);
        Assert.True(menu.Game.Host.IsQuitting);
    }

    [Theory]
    [InlineData("Main/Side/Shop")]
    [InlineData("Main/Dock/Tasks")]
    [InlineData("Main/Dock/Quests")]
    [InlineData("Main/Dock/Ranks")]
    [InlineData("Main/Top/Profile")]
    [InlineData("Main/Top/Inbox")]
    [InlineData("Main/Top/Friends")]
    [InlineData("Main/Top/Settings", "Settings/Body/Panel/Buttons/Credits")]
    public void The_back_key_takes_each_page_off_in_the_order_it_was_opened(params string[] clicks)
    {
        using var menu = MenuGame.Opened();
        var canvas = menu.Canvas;
        var opened = new List<PageUI>();
        foreach (var click in clicks)
        {
            menu.Click(click);
            // Proves that the click opened a new page: the current one must differ from the page
            // opened before it, or from the main page on the first click.
            Assert.NotSame(opened.LastOrDefault() ?? (PageUI)menu.Main, canvas.CurrentUI);
            opened.Add(canvas.CurrentUI!);
        }

        // Goes from the last opened page to the first. With Settings and then Credits open, the
        // first press uncovers Settings and the second the main page.
        for (var page = opened.Count - 1; page >= 0; page--)
        {
            menu.Back();
            Assert.False(opened[page].SceneObject.IsActiveSelf, $"{opened[page].SceneObject.Path} is still up");
            Assert.Same(page > 0 ? opened[page - 1] : menu.Main, canvas.CurrentUI);
        }

        // The last press back must stop at the main page; only one more raises the question
        // whether to quit.
        Assert.Null(PopupCanvas.PeekPopup());
        menu.Back();
        Assert.NotNull(PopupCanvas.PeekPopup());
    }

    [Fact]
    public void Menu_stage_menu_stage_works_again_and_again()
    {
        using var menu = MenuGame.Opened();

        for (var round = 1; round <= 3; round++)
        {
            menu.Click("Main/Side/Play").Click("Play/Body/Panel/Side/Play");
            var board = menu.WaitForStage();
            Assert.Equal((GameMode.Normal, 1, 1), (board.GameMode, board.CurrentMission, board.CurrentLevel));
            menu.GoHome();
        }

        // Each of the three runs costs 5 stamina, so 50 goes down to 35.
        Assert.Equal(35, MenuGame.Player.Stamina);
    }

    [Fact]
    public void The_back_key_on_the_way_home_leaves_the_clock_running_for_the_menu_and_the_next_stage()
    {
        using var menu = MenuGame.Opened();
        menu.Click("Main/Side/Play").Click("Play/Body/Panel/Side/Play");
        var board = menu.WaitForStage();
        // WaitForStage also returns while a story or tutorial holds the board, so Enter is pressed
        // until play begins, at most 20 times.
        for (var tries = 0; board.BoardState != BoardState.Play && tries < 20; tries++)
            menu.Game.Tap(Key.Enter).Run(0.5f);

        var hud = menu.Game.Host.Scenes.Find<OverlayCanvasUI>()!;
        menu.Game.Click(hud.SceneObject.Find("PauseButton")!);
        menu.Game.Run(0.8f);

        menu.Game.Click(hud.SceneObject.Find("Pause/Body/Panel/Ways/Others/Home")!).Run(0.4f);
        // The key arrives 0.4 seconds into the way home, while the pause page may still react to
        // it; the time scale must be back at 1 once the menu is up.
        menu.Game.Tap(Key.Escape);
        menu.WaitForMenu();
        Assert.Equal(1, menu.Game.Host.Time.Scale);

        menu.Click("Main/Side/Play").Click("Play/Body/Panel/Side/Play");
        Assert.Equal(BoardState.Play, menu.WaitForStage().BoardState);
    }

    [Fact]
    public void The_badges_light_after_their_arrival_and_go_out_at_a_count_of_nought()
    {
        using var menu = MenuGame.Opened();
        var badge = menu.Page<NotifyUI>("Main/Dock/Tasks/Notify");
        var icon = menu.Find("Main/Dock/Tasks/Notify/Icon");

        // The handler is called directly, so the badge depends on the given count alone and not on
        // the profile's tasks.
        menu.Main.OnDailyTaskNotify(null, new Notification(null, PlayerManager.TaskNotify, 2));
        Assert.False(icon.IsActiveSelf);
        menu.Game.Run(0.4f);
        Assert.True(icon.IsActiveSelf);
        Assert.Equal("2", menu.Page<Label>("Main/Dock/Tasks/Notify/Icon/Value").Text);

        menu.Main.OnDailyTaskNotify(null, new Notification(null, PlayerManager.TaskNotify, 0));
        // No frame has run since the count of 0 arrived, so the icon goes out at once, whereas
        // lighting it takes a moment.
        Assert.False(icon.IsActiveSelf);
        Assert.False(badge.IsLit);
    }

    [Fact]
    public void The_social_button_reads_logout_for_a_player_who_comes_back_logged_in()
    {
        using var menu = MenuGame.Opened();
        var caption = menu.Page<Label>("Main/Top/Login/Caption");
        Assert.Equal("Login", caption.Text);

        menu.Click("Main/Top/Login");
        menu.Game.Tap(Key.Enter).Run(0.5f);
        menu.Game.Type("Ada").Tap(Key.Enter).Run(1);
        Assert.Equal("Logout", caption.Text);

        // The check runs after the game is up but before the menu loads, so the new caption has to
        // come from the login state it finds and not from a login event.
        menu.Restart(beforeMenu: () => Assert.True(FacebookManager.Instance.IsLoggedIn));
        Assert.Equal("Logout", menu.Page<Label>("Main/Top/Login/Caption").Text);
    }

    [Fact]
    public void The_stamina_line_counts_down_to_the_next_point_and_reads_full_once_it_has_come()
    {
        using var menu = MenuGame.Opened(player => player.DecreaseStamina(1));
        menu.Click("Main/Side/Play");
        var (amount, time) = (menu.Page<Label>("Play/Body/Panel/Stamina/Value"), menu.Page<Label>("Play/Body/Panel/Stamina/Time"));
        var left = SecondsIn(time.Text);
        Assert.Equal("49/50", amount.Text);
        // One point takes up to 300 seconds, and the lower bound leaves room for the time spent on
        // opening the menu.
        Assert.InRange(left, 290, 300);

        // The page runs its countdown on by frame time, so the minutes are played, in the longest frames that the game takes.
        menu.Game.RunInLongestFrames(100);
        // The text shows whole seconds, so the countdown may differ by one either way.
        Assert.InRange(SecondsIn(time.Text), left - 101, left - 99);

        // With the 100 seconds already played this makes left + 1 in all, just past the moment
        // when the point is due.
        menu.Game.RunInLongestFrames(left - 99);
        Assert.Equal(("50/50", "FULL"), (amount.Text, time.Text));
    }

    [Fact]
    public void A_clock_set_back_while_the_menu_is_open_never_shows_a_longer_wait_than_one_point()
    {
        using var menu = MenuGame.Opened(player => player.DecreaseStamina(1));
        // The stamina was spent at a time that now lies five hours ahead, so a plain difference
        // would give a wait of hours; the page must hold it to one point's worth.
        menu.Game.Clock.AdjustTime(menu.Game.Clock.GetUtcNow().AddHours(-5));
        menu.Click("Main/Side/Play");
        menu.Game.Run(1);

        Assert.InRange(SecondsIn(menu.Page<Label>("Play/Body/Panel/Stamina/Time").Text), 1, PlayerManager.STAMINA_REGEN_SECONDS);
    }

    [Fact]
    public void A_player_sent_to_the_shop_finds_it_open_over_the_main_page_and_goes_back_from_it()
    {
        using var menu = MenuGame.Opened(player => player.IsBackToShop = true);

        Assert.Equal("Menu/Shop", menu.Canvas.CurrentUI?.SceneObject.Path);
        // The flag is used up when the shop opens, so the next visit to the menu starts on the
        // main page.
        Assert.False(MenuGame.Player.IsBackToShop);
        menu.Back().Click("Main/Side/Play").Click("Play/Body/Panel/Stamina/Add");
        Assert.Equal("Menu/Shop", menu.Canvas.CurrentUI?.SceneObject.Path);

        // This time the shop was opened from the play page, so the key returns there first and to
        // the main page only after that.
        menu.Back();
        Assert.IsType<MissionUI>(menu.Canvas.CurrentUI);
        menu.Back();
        Assert.IsType<MainUI>(menu.Canvas.CurrentUI);
    }

    /// <summary>The seconds of a clock text such as "04:59", whose minutes may run past 99.</summary>
    private static int SecondsIn(string clock) => clock.Split(':') is [var minutes, var seconds]
        ? (int.Parse(minutes, CultureInfo.InvariantCulture) * 60) + int.Parse(seconds, CultureInfo.InvariantCulture)
        : throw new FormatException(clock);
}
