using Gorvantis.Game.Tests.Menu;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>The game's pages and dialogs worked by keys alone: every button reached, and the ways out that need one.</summary>
public sealed class FocusTests
{
    private const string Pit = """
        .H.oo.C........
        #######...#####
        """;

    private const string Finish = """
        .H......................F......
        ###############################
        """;

    /// <summary>Every button of each menu page can be reached from where the focus starts by the arrows alone.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("Main/Side/Play")]
    [InlineData("Main/Dock/Gift")]
    [InlineData("Main/Top/Settings")]
    [InlineData("Main/Side/Shop")]
    [InlineData("Main/Dock/Tasks")]
    [InlineData("Main/Dock/Quests")]
    [InlineData("Main/Top/Profile")]
    public void Every_button_of_a_menu_page_is_reached_by_arrows(string opener)
    {
        using var menu = MenuGame.Opened();
        if (opener.Length > 0)
            menu.Click(opener);

        menu.Game.Tap(Key.Down).Run(0.3f);

        AssertAllReachedByArrows(menu.Game);
    }

    [Fact]
    public void The_pause_page_and_the_reward_are_all_reached_by_arrows()
    {
        using var game = TestGame.InLevel(Finish);
        game.Tap(Key.Escape).Run(0.8f);
        Assert.True(Page<GamePauseUI>(game).IsShowing);
        AssertAllReachedByArrows(game);

        game.Tap(Key.Escape).Run(0.8f);
        game.Hold(Key.D).RunUntil(() => game.Board.BoardState == BoardState.Victory, limitSeconds: 15);
        game.Release(Key.D).RunUntil(() => game.Host.Scenes.Find<GameWinUI>() is { IsShowing: true }, limitSeconds: 20);
        var next = game.Host.Scenes.Find<GameWinUI>()!.SceneObject.Find("Body/Buttons/Next")!;
        game.RunUntil(() => next.IsActiveInHierarchy, limitSeconds: 15);
        game.Run(0.5f);
        AssertAllReachedByArrows(game);

        game.Tap(Key.Enter).RunUntil(() => game.Host.Scenes.Find<GameRewardUI>() is { IsShowing: true }, limitSeconds: 5);
        var reward = game.Host.Scenes.Find<GameRewardUI>()!;
        game.RunUntil(() => reward.SceneObject.Find("Body/Buttons/Next")!.IsActiveInHierarchy, limitSeconds: 10);
        game.Run(1);
        AssertAllReachedByArrows(game);
    }

    /// <summary>Escape means nothing on the game-over page, but its buttons are reached, and Home leads to the menu.</summary>
    [Fact]
    public void The_game_over_page_is_left_by_Home_with_keys_alone()
    {
        using var game = TestGame.InLevel(Pit);
        var page = OutOfLives(game);
        var focus = game.Host.Ui.Focus;
        Assert.Equal(page.SceneObject.Find("Body/Panel/Offers/Video/View"), focus.Focused?.SceneObject);

        game.Tap(Key.Escape).Run(0.5f);
        Assert.True(page.IsShowing);
        Assert.Equal(BoardState.Lose, game.Board.BoardState);

        FocusByTab(game, page.SceneObject.Find("Body/Panel/Ways/Home")!);
        game.Tap(Key.Enter);
        game.RunUntil(() => SelectionCanvasUI.Instance is { CurrentUI: MainUI { IsShowing: true } }, limitSeconds: 30);
    }

    [Fact]
    public void A_level_is_left_from_the_pause_page_by_keys_alone()
    {
        using var game = TestGame.InLevel(Finish);
        game.Tap(Key.Escape).Run(0.8f);
        var page = Page<GamePauseUI>(game);
        Assert.Equal(page.SceneObject.Find("Body/Panel/Ways/Resume"), game.Host.Ui.Focus.Focused?.SceneObject);

        game.Tap(Key.Down).Tap(Key.Down).Tap(Key.Down);
        Assert.Equal(page.SceneObject.Find("Body/Panel/Ways/Others/Home"), game.Host.Ui.Focus.Focused?.SceneObject);
        game.Tap(Key.Space);
        game.RunUntil(() => SelectionCanvasUI.Instance is { CurrentUI: MainUI { IsShowing: true } }, limitSeconds: 30);
    }

    /// <summary>
    /// The controls' Change opens the aim chooser in its place, and the focus goes to the aim in use rather than to Resume.
    /// </summary>
    [Fact]
    public void The_pause_pages_aim_chooser_is_worked_by_keys_alone()
    {
        using var game = TestGame.InLevel(Finish);
        game.Tap(Key.Escape).Run(0.8f);
        var controls = Page<GamePauseUI>(game).SceneObject.Find("Body/Panel/Settings/Controls")!;
        FocusByTab(game, controls.Find("Change")!);

        game.Tap(Key.Enter).Run(0.3f);
        Assert.Equal(controls.Find("Chooser/Casual"), game.Host.Ui.Focus.Focused?.SceneObject);
        game.Tap(Key.Right).Tap(Key.Enter).Run(0.3f);

        Assert.Equal(ControlMode.HardCore, SettingManager.GetControl);
        Assert.True(Page<GamePauseUI>(game).IsShowing);
    }

    /// <summary>In play the arrows aim and Space jumps; the focus takes them only while a page covers the controls.</summary>
    [Fact]
    public void In_play_the_keys_are_the_heros()
    {
        using var game = TestGame.InLevel(Finish);
        var focus = game.Host.Ui.Focus;
        var start = game.Hero.Transform.Position;
        game.Tap(Key.Tab).Tap(Key.Down).Tap(Key.Space).Run(0.3f);

        Assert.False(focus.IsActive);
        Assert.Null(focus.Focused);
        Assert.False(Page<GamePauseUI>(game).IsShowing);
        Assert.NotEqual(start.Y, game.Hero.Transform.Position.Y);
    }

    /// <summary>
    /// After the claim, Collect and then A lead out, for nothing else is due; back on the menu the countdown to the next
    /// reward stands clear of the mark round the Gift tile.
    /// </summary>
    [Fact]
    public void Todays_reward_is_claimed_by_the_pad_alone()
    {
        using var menu = MenuGame.Opened();
        var focus = menu.Game.Host.Ui.Focus;
        menu.Game.Tap(PadControl.DPadDown).Run(0.3f);
        var gift = menu.Find("Main/Dock/Gift");
        for (var presses = 0; presses < 12 && focus.Focused?.SceneObject != gift; presses++)
            menu.Game.Tap(DPadToward(menu.Game, gift)).Run(0.2f);

        Assert.Equal(gift, focus.Focused?.SceneObject);
        menu.Game.Tap(PadControl.A).Run(0.8f);
        var page = menu.Page<DailyRewardUI>("DailyReward");
        Assert.True(page.IsShowing);
        Assert.Equal(page.Items[0].ClaimButton!.SceneObject, focus.Focused?.SceneObject);

        menu.Game.Tap(PadControl.A).Run(1);
        Assert.True(page.RewardContent!.SceneObject.IsActiveSelf);
        menu.Game.Tap(PadControl.A).Run(0.8f);
        Assert.Equal(["Completed", "Wait"], page.Items.Take(2).Select(card => card.Caption));
        Assert.Equal(page.SceneObject.Find("Body/Panel/Close"), focus.Focused?.SceneObject);
        Assert.True(focus.IsMarkShown);

        menu.Game.Tap(PadControl.A).Run(0.8f);
        Assert.False(page.IsShowing);
        Assert.Equal(gift, focus.Focused?.SceneObject);
        var countdown = gift.Find("Countdown")!;
        Assert.True(countdown.IsActiveInHierarchy);
        var frame = menu.Game.Host.Scenes.Find<FocusMark>()!.SceneObject.Find("Frame")!.Require<Box>();
        for (var step = 0; step < 40; step++)
        {
            menu.Game.Run(1 / 60f);
            Assert.False(frame.ScreenArea.Overlaps(countdown.Require<Box>().ScreenArea), $"the countdown {countdown.Require<Box>().ScreenArea} overlaps the mark {frame.ScreenArea}");
        }
    }

    /// <summary>
    /// A quest that can be claimed is reached by the stick or the d-pad wherever its row lies in the list, and once it is
    /// claimed the focus goes on to the nearest button, the next quest to claim, rather than back to the page's corner.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quests_are_claimed_one_after_another_by_the_pad(bool byStick)
    {
        using var menu = MenuGame.Opened(player =>
        {
            var quests = player.PlayerData.Quests;
            (quests.KillXEnemies, quests.KillXBossY["trojan_saw"], quests.DeathXTime) = (60, 1, 12);
        });
        var game = menu.Game;
        var focus = game.Host.Ui.Focus;
        Walk(game, menu.Find("Main/Dock/Quests"), byStick);
        game.Tap(PadControl.A).Run(1);
        var page = Assert.IsType<GameQuestUI>(menu.Canvas.CurrentUI);
        var last = page.Items.First(row => row.Kind == TaskType.death_X_time).SceneObject.Find("Claim")!;
        Walk(game, last, byStick);
        game.Tap(PadControl.A).Run(0.5f);
        Assert.True(MenuGame.Player.IsQuestClaim(nameof(TaskType.death_X_time), 0));

        Walk(game, page.Items.First(row => row.Kind == TaskType.kill_X_enemies).SceneObject.Find("Claim")!, byStick);
        game.Tap(PadControl.A).Run(0.5f);
        Assert.Equal(("Claim", TaskType.kill_boss_X_Y_time), (focus.Focused?.SceneObject.Name, focus.Focused?.GetInParents<ObjectiveItemUI>()?.Kind));
        Assert.True(focus.IsMarkShown);
        game.Tap(PadControl.A).Run(0.5f);
        Assert.Equal((true, true), (MenuGame.Player.IsQuestClaim(nameof(TaskType.kill_X_enemies), 0), MenuGame.Player.IsQuestClaim(nameof(TaskType.kill_boss_X_Y_time), 0)));
    }

    private static T Page<T>(TestGame game) where T : Component =>
        game.Host.Scenes.Find<OverlayCanvasUI>()!.GetInChildren<T>(includeInactive: true)!;

    private static GameOverUI OutOfLives(TestGame game)
    {
        game.Hero.Hearths = 0;
        game.RunUntil(() => !game.Hero.IsImmuned);
        game.Hold(Key.D).RunUntil(() => game.Hero.IsDead);
        var page = Page<GameOverUI>(game);
        game.Release(Key.D).RunUntil(() => page.IsShowing, limitSeconds: 5);
        game.Run(1);
        return page;
    }

    private static void FocusByTab(TestGame game, SceneObject target)
    {
        for (var presses = 0; presses < 20 && game.Host.Ui.Focus.Focused?.SceneObject != target; presses++)
            game.Tap(Key.Tab);

        Assert.Equal(target, game.Host.Ui.Focus.Focused?.SceneObject);
    }

    /// <summary>Moves the focus to a button by the d-pad or the left stick, a push at a time, as a player looks for it.</summary>
    private static void Walk(TestGame game, SceneObject target, bool byStick)
    {
        for (var pushes = 0; pushes < 20 && game.Host.Ui.Focus.Focused?.SceneObject != target; pushes++)
        {
            var control = DPadToward(game, target);
            if (!byStick)
            {
                game.Tap(control).Run(0.2f);
                continue;
            }

            game.Devices.SetLeftStick(control switch
            {
                PadControl.DPadLeft => -Vector2.UnitX,
                PadControl.DPadRight => Vector2.UnitX,
                PadControl.DPadUp => Vector2.UnitY,
                _ => -Vector2.UnitY,
            });
            game.Run(0.05f);
            game.Devices.SetLeftStick(Vector2.Zero);
            game.Run(0.2f);
        }

        Assert.Equal(target, game.Host.Ui.Focus.Focused?.SceneObject);
    }

    private static PadControl DPadToward(TestGame game, SceneObject target)
    {
        var offset = target.Require<Box>().ScreenArea.Center - game.Host.Ui.Focus.Focused!.Box.ScreenArea.Center;
        return MathF.Abs(offset.X) > MathF.Abs(offset.Y)
            ? offset.X < 0 ? PadControl.DPadLeft : PadControl.DPadRight
            : offset.Y < 0 ? PadControl.DPadDown : PadControl.DPadUp;
    }

    /// <summary>Walks every arrow from where the focus starts, as the focus would move, and finds every button so.</summary>
    private static void AssertAllReachedByArrows(TestGame game)
    {
        var focus = game.Host.Ui.Focus;
        Assert.True(focus.IsActive && focus.Focused is not null, "nothing has the focus");
        var candidates = focus.Candidates.ToList();
        var reached = new HashSet<UiElement> { focus.Focused! };
        var waiting = new Queue<UiElement>(reached);
        while (waiting.TryDequeue(out var from))
        {
            foreach (var way in (Vector2[])[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
            {
                if (FocusNavigator.Nearest(from.Box.ScreenArea, way, candidates) is { } next && reached.Add(next))
                    waiting.Enqueue(next);
            }
        }

        Assert.Empty(candidates.Except(reached).Select(candidate => candidate.SceneObject.Path));
    }
}
