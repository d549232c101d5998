/*
 * Opens the board's pages and turns the button pressed into an outcome. A Show method prepares its
 * page, then Open makes the given handler the page's only listener and shows it. The handler hides
 * the page when the choice is a way out and passes that choice to closeCallback. Pages opened with
 * a banner take it down again on the way out, or in HideLosePages. The pages are reused, so their
 * buttons and listeners are set anew at each opening.
 */
namespace Gorvantis.Game.Screens.Hud;

// The pages that the board asks for when a story is due, or a life or a run has ended.
public sealed partial class OverlayCanvasUI
{
    [Authored(Required = true)] private GameOverUI m_gameOverUI = null!;
    [Authored(Required = true)] private GameOverUI m_timeOutUI = null!;
    [Authored(Required = true)] private GameWinUI m_gameWinUI = null!;
    [Authored(Required = true)] private GameRewardUI m_gameRewardUI = null!;
    [Authored(Required = true)] private StoryUI m_storyUI = null!;
    [Authored] private LeaderboardUI? m_leaderboardUI;

    private string StageName => Localize.Format("Mission {0} - Stage {1}", m_boardManager.CurrentMission, m_boardManager.CurrentLevel);

    private bool IsEndless => m_boardManager.GameMode == GameMode.Endless;

    public static void ReturnHome()
    {
        var page = SceneLoader.Instance.LoadingUI;
        // The loading page belongs to the loader and keeps its settings, so it is stripped of
        // task, header and bar before the load begins.
        page.SetTask(null);
        page.HasResources = page.ShowHeader = page.ShowLoadingBar = false;
        SceneLoader.Instance.LoadScene(nameof(SceneName.SelectionScene));
    }

    public void ShowStoryUI(StoryHolder storyHolder, Action<TouchType>? closeCallback)
    {
        // A page still active, even one on its way out, keeps its first listener; this call's
        // closeCallback is dropped.
        if (m_storyUI.SceneObject.IsActiveSelf)
            return;

        m_storyUI.SetData(storyHolder.StoryID, storyHolder.StoryTexts, storyHolder.AvatarMapper);
        Open(m_storyUI, closeCallback);
    }

    /// <param name="closeCallback">Told the way out that was taken, and how many friends were asked for lives.</param>
    public void ShowGameOverUI(Action<TouchType, int>? closeCallback)
    {
        if (m_gameOverUI.SceneObject.IsActiveSelf)
            return;

        m_gameOverUI.SetReviveGolCost(m_boardManager.GetReviveGoldCost());
        // An endless run offers Quit alone of these three; other modes offer Upgrade and Home.
        // Both sets are written each time, because the page remembers the last run's.
        Offer(m_gameOverUI, !IsEndless, TouchType.Upgrade, TouchType.Home);
        Offer(m_gameOverUI, IsEndless, TouchType.Quit);
        OpenWithBanner(m_gameOverUI, choice => OnGameOverChoice(choice, closeCallback));
        LogRunEvent("GameOverUI");
    }

    public void ShowTimeOverUI(Action<TouchType, int>? closeCallback)
    {
        if (m_timeOutUI.SceneObject.IsActiveSelf)
            return;

        Offer(m_timeOutUI, isOffered: true, TouchType.Upgrade, TouchType.Home);
        OpenWithBanner(m_timeOutUI, choice =>
        {
            // Other presses are ignored and leave the page open.
            if (choice is TouchType.Upgrade or TouchType.Home)
                GiveUp(m_timeOutUI, choice, closeCallback);
        });
        LogRunEvent("TimeOverUI");
    }

    /// <summary>Withdraws the game-over and time-over pages unanswered.</summary>
    public void HideLosePages()
    {
        // Hiding without animation runs no end callback and discards one still pending, so
        // closeCallback is not told.
        m_gameOverUI.Hide(hasAnimation: false);
        m_timeOutUI.Hide(hasAnimation: false);
        HideBanner();
    }

    public void ShowWinner(int timerInSeconds, int enemyScore, int coinScore, int finalScore, Action<TouchType>? closeCallback)
    {
        m_gameWinUI.TimerInSeconds = timerInSeconds;
        m_gameWinUI.EnemyScore = enemyScore;
        m_gameWinUI.CoinScore = coinScore;
        m_gameWinUI.FinalScore = finalScore;
        m_gameWinUI.ResetCounting();
        m_gameWinUI.SetHeader(Localize.GetLocalizeText("Completed"));
        m_gameWinUI.SetMessage(StageName);
        OpenWithBanner(m_gameWinUI, choice =>
        {
            // Without animation an end callback would never run, so closeCallback is called
            // directly below.
            m_gameWinUI.Hide(hasAnimation: false);
            HideBanner();
            closeCallback?.Invoke(choice);
        });
        LogRunEvent("CompleteUI");
    }

    public void ShowRewardUI(ILevelReward? reward, Action<TouchType>? closeCallback)
    {
        m_gameRewardUI.ResetReward(reward);
        Offer(m_gameRewardUI, !IsEndless, TouchType.Next);
        Offer(m_gameRewardUI, isOffered: true, TouchType.Home);
        Offer(m_gameRewardUI, isOffered: false, TouchType.Upgrade);
        OpenWithBanner(m_gameRewardUI, choice => OnRewardChoice(choice, closeCallback));
    }

    public void ShowLeaderBoard(int mission, int level, Action<TouchType>? closeCallback = null)
    {
        // Without a leaderboard page nothing opens and closeCallback is not called, but the event
        // is still logged.
        if (m_leaderboardUI.Exists())
        {
            // Endless and Tower boards are always filed under mission 1. For mission 3, level 7 in
            // Endless, the page gets 1 and 7, while the event keeps M3_L7.
            var page = m_leaderboardUI;
            (page.CurrentMode, page.Mission, page.Level) = m_boardManager.GameMode switch
            {
                GameMode.Endless => (LeaderboardUI.Mode.Endless, 1, level),
                GameMode.Tower => (LeaderboardUI.Mode.Tower, 1, level),
                _ => (LeaderboardUI.Mode.Stage, mission, level),
            };
            page.IsReady = true;
            Open(page, choice => page.Hide(hasAnimation: true, endCallback: () => closeCallback?.Invoke(choice)));
        }

        LogRunEvent("LeaderBoardUI", mission, level);
    }

    private static void Open(PageUI page, Action<TouchType>? onChoice)
    {
        // A tap outside would otherwise destroy the page, and it is needed again.
        page.CloseOnTouchOutside = false;
        // Each opening adds a new lambda, which the event cannot match with the earlier one.
        // Without clearing, one press would also answer the previous caller.
        page.ClearAllEvent();
        page.ButtonEvent += (_, args) => onChoice?.Invoke(args.type);
        page.Show(hasAnimation: true);
    }

    private static void OpenWithBanner(PageUI page, Action<TouchType> onChoice)
    {
        Open(page, onChoice);
        AdsHandler.Instance.ShowBanner();
    }

    private static void HideBanner() => AdsHandler.Instance.HideBanner();

    private static void Offer(PageUI page, bool isOffered, params ReadOnlySpan<TouchType> buttons)
    {
        // Enabling and visibility go together, so a button that is not offered disappears rather
        // than greying out.
        foreach (var button in buttons)
            page.SetEnableButton(button, enable: isOffered, visible: isOffered);
    }

    private static void GiveUp(GameOverUI page, TouchType choice, Action<TouchType, int>? closeCallback)
    {
        // Set before the hide starts, so it is in place when ReturnHome loads the selection scene.
        if (choice == TouchType.Upgrade)
            PlayerManager.Instance.IsBackToShop = true;

        page.Hide(hasAnimation: true, endCallback: () =>
        {
            HideBanner();
            closeCallback?.Invoke(choice, 0);
            // Quit leaves the next step to closeCallback; Upgrade and Home go on to the selection
            // scene after it has run.
            if (choice != TouchType.Quit)
                ReturnHome();
        });
    }

    private void OnGameOverChoice(TouchType choice, Action<TouchType, int>? closeCallback)
    {
        switch (choice)
        {
            case TouchType.View:
                ShowAdsViewer(wasWatched => PlayOn(wasWatched, friends: 0));
                break;
            case TouchType.Buy:
                BuyHearths(wasPaid => PlayOn(wasPaid, friends: 0));
                break;
            case TouchType.Ask:
                // PlayOn takes the answer as it comes: (true, 3) closes the page with Ask and 3,
                // while (false, 0) leaves it open for another choice.
                AskFriends(PlayOn);
                break;
            case TouchType.Upgrade or TouchType.Home or TouchType.Quit:
                GiveUp(m_gameOverUI, choice, closeCallback);
                break;
        }

        void PlayOn(bool isEarned, int friends)
        {
            // A slow answer may find that the player has taken another way out meanwhile.
            if (!isEarned || !m_gameOverUI.IsShowing)
                return;

            HideBanner();
            // The run resumes only after the hide has ended. IsShowing turns false as soon as it
            // begins, so a second earned answer cannot close the page twice.
            m_gameOverUI.Hide(hasAnimation: true, endCallback: () => closeCallback?.Invoke(choice, friends));
        }
    }

    private void OnRewardChoice(TouchType choice, Action<TouchType>? closeCallback)
    {
        switch (choice)
        {
            case TouchType.View:
                ShowAdsViewer(DoubleRewardOnce);
                break;
            case TouchType.LeaderBoard:
                // Opened without a callback over the reward page, which stays up and still awaits
                // Next or Home.
                ShowLeaderBoard(m_boardManager.CurrentMission, m_boardManager.CurrentLevel);
                break;
            case TouchType.Next or TouchType.Home:
                HideBanner();
                // Collected on both ways out, before closeCallback or the scene change can leave
                // the run behind.
                m_boardManager.CollectRewards();
                m_gameRewardUI.Hide(hasAnimation: false);
                closeCallback?.Invoke(choice);
                if (choice == TouchType.Home)
                    ReturnHome();
                break;
        }
    }

    private void DoubleRewardOnce(bool wasWatched)
    {
        // Once the board counts the reward as doubled, a further watched ad changes nothing.
        if (!wasWatched || m_boardManager.IsDoubleReward)
            return;

        m_boardManager.DoubleReward();
        m_gameRewardUI.UpdateDoubleGold();
    }

    private void LogRunEvent(string name) => LogRunEvent(name, m_boardManager.CurrentMission, m_boardManager.CurrentLevel);

    /// <summary>
    /// The run is packed into one value: Tower, mission 2, level 5 gives Tower_M2_L5.
    /// </summary>
    private void LogRunEvent(string name, int mission, int level) =>
        AnalyticsManager.LogEvent(name, "data", $"{m_boardManager.GameMode}_M{mission}_L{level}");
}
