/*
 * Turns button presses into pages. OnButtonEvent hears the main page, plays a sound and picks an
 * opener; most openers go through Open, which shows the page and wires its buttons to a route of
 * their own, with Close going back one page. The credits and the leaderboard wire themselves,
 * because their buttons behave differently. The leaderboard also leaves a request in
 * PlayFabManager that names the board to refresh.
 */
namespace Gorvantis.Game.Menu;

// Each opener pushes its page, takes the page's listeners over and says what its buttons do. A page that the scene lacks
// leaves its button dead, but for the analytics event that is logged whatever happens.
public sealed partial class SelectionCanvasUI
{
    [Authored] private PageUI? m_settingUI;
    [Authored] private PageUI? m_shopUI;
    [Authored] private PageUI? m_creditUI;
    [Authored] private MissionUI? m_missionUI;
    [Authored] private LeaderboardUI? m_leaderboardUI;
    [Authored] private DailyRewardUI? m_dailyRewardUI;
    [Authored] private PageUI? m_appRequestUI;
    [Authored] private PageUI? m_requestFriendUI;
    [Authored] private ProfileUI? m_profileUI;
    [Authored] private PageUI? m_dailyTaskUI;
    [Authored] private PageUI? m_gameQuestUI;

    /// <summary>
    /// Seconds, counted when the ads are already initialized; otherwise ShowBannerAfter waits for
    /// that instead.
    /// </summary>
    private const float BannerDelayOnPlayPage = 3;

    public void OnButtonEvent(object? sender, ButtonEventArgs args)
    {
        if (args.type == TouchType.Play)
            SoundManager.PlaySoundEvent(SOUND.ui_button_go_mission);
        else
            SoundManager.Click();

        // A type without a case here, such as Credit, gets the click sound and nothing else.
        switch (args.type)
        {
            case TouchType.Play: OnPlayClicked(); break;
            case TouchType.Setting: OnSettingClicked(); break;
            case TouchType.Facebook: OnFacebookClicked(); break;
            case TouchType.Shop: OnShopClicked(); break;
            case TouchType.Gift: OnGiftClicked(); break;
            case TouchType.LeaderBoard: ShowLeaderBoard(LeaderboardUI.Mode.All, 0, 0); break;
            case TouchType.Option1: OnAppRequestClicked(); break;
            case TouchType.Option2: OnRequestFriendClicked(); break;
            case TouchType.Option3: OnProfileClicked(); break;
            case TouchType.Option4: OnDailyTaskClicked(); break;
            case TouchType.Option5: OnGameQuestClicked(); break;
        }
    }

    public void OnPlayClicked()
    {
        // The route runs after Open has played its click. Play goes on to OnStartMission, which
        // may still refuse for want of stamina and leave this page up; Shop is pushed on top, so
        // closing it comes back here.
        Open(m_missionUI, touch =>
        {
            if (touch == TouchType.Play)
                OnStartMission();
            else if (touch == TouchType.Shop)
                OnShopClicked();
        });
        AnalyticsManager.LogEvent("MissionUI");
        ShowAdsBanner(BannerDelayOnPlayPage);
    }

    /// <summary>
    /// Credits and the quit dialog open over this page, which stays on the stack beneath them.
    /// </summary>
    public void OnSettingClicked() => Open(m_settingUI, touch =>
    {
        switch (touch)
        {
            case TouchType.Info: AppInfo.AboutUs(); break;
            case TouchType.Quit: QuitGame(); break;
            case TouchType.Share: AppInfo.Share(); break;
            case TouchType.Rate: AppInfo.RateUs(); break;
            case TouchType.Credit: OnCreditClicked(); break;
            case TouchType.Tutorial: OnStoryClick(); break;
        }
    });

    public void OnCreditClicked()
    {
        if (!m_creditUI.Exists())
            return;

        Show(m_creditUI);
        m_creditUI.ClearAllEvent();
        // Unlike the listener in Open, this one checks for Close before it clicks, so other
        // buttons on the page stay silent.
        m_creditUI.ButtonEvent += (_, args) =>
        {
            if (args.type != TouchType.Close)
                return;

            SoundManager.Click();
            Hide();
        };
    }

    public void OnShopClicked()
    {
        // No route is given, so this canvas answers the shop's buttons with a click, and Close
        // with a step back. StartUp also comes here when the player is to return to the shop.
        Open(m_shopUI);
        AnalyticsManager.LogEvent("ShopUI");
    }

    public void OnGiftClicked()
    {
        Open(m_dailyRewardUI);
        AnalyticsManager.LogEvent("DailyRewardUI");
    }

    public void OnAppRequestClicked() => Open(m_appRequestUI);

    public void OnRequestFriendClicked() => Open(m_requestFriendUI);

    /// <summary>
    /// The route is wired by Open after it has found the page, which is why m_profileUI is taken as
    /// not null inside it. Option3 does nothing for a player who is already logged in.
    /// </summary>
    public void OnProfileClicked() => Open(m_profileUI, touch =>
    {
        if (touch == TouchType.Option1)
            m_profileUI!.ShowSelectAvatarUI();
        else if (touch == TouchType.Option2)
            m_profileUI!.ChangeProfile();
        else if (touch == TouchType.Option3 && !FacebookManager.Instance.IsLoggedIn)
            FacebookManager.Instance.LoginFacebook();
    });

    public void OnDailyTaskClicked()
    {
        AnalyticsManager.LogEvent("TaskUI");
        Open(m_dailyTaskUI);
    }

    public void OnGameQuestClicked()
    {
        AnalyticsManager.LogEvent("QuestUI");
        Open(m_gameQuestUI);
    }

    public void OnLeaderBoardClicked() => ShowLeaderBoard(LeaderboardUI.Mode.All, 0, 0);

    public void OnRateClicked() => AppInfo.RateUs();

    public void OnAboutUsClicked() => AppInfo.AboutUs();

    public void OnShareUsClicked() => AppInfo.Share();

    /// <summary>Opens one board: the story's, one stage's, the endless run's or the tower's.</summary>
    public void ShowLeaderBoard(LeaderboardUI.Mode mode, int mission, int level)
    {
        // The event is logged on this path too, so the count of presses does not depend on the
        // scene having the page.
        if (!m_leaderboardUI.Exists())
        {
            AnalyticsManager.LogEvent("LeaderBoardUI");
            return;
        }

        var page = m_leaderboardUI;
        Show(page);
        page.CloseOnTouchOutside = false;
        // The page is reused between openings. Without this, a second opening would leave two
        // listeners, and one press would call Hide twice and take two pages off.
        page.ClearAllEvent();

        // The flags ask the backend for fresh data on one kind of board. Mission and level matter
        // to All and Stage: a call with Stage, 2, 5 stores mission 2 and level 5, whereas Endless
        // and Tower leave the stored pair as it was.
        var backend = PlayFabManager.Instance;
        switch (mode)
        {
            case LeaderboardUI.Mode.All:
                backend.NeedToUpdateScoreLeaderBoard = true;
                (backend.MissionNeedUpdate, backend.LevelNeedUpdate) = (mission, level);
                break;
            case LeaderboardUI.Mode.Stage:
                backend.NeedToUpdateStageLeaderBoard = true;
                (backend.MissionNeedUpdate, backend.LevelNeedUpdate) = (mission, level);
                break;
            case LeaderboardUI.Mode.Endless:
                backend.NeedToUpdateEndlessLeaderBoard = true;
                break;
            case LeaderboardUI.Mode.Tower:
                backend.NeedToUpdateTowerLeaderBoard = true;
                break;
        }

        (page.Mission, page.Level, page.CurrentMode, page.IsReady) = (mission, level, mode, true);
        // Whatever button the board reports goes back a page, not just Close, and there is no
        // click sound.
        page.ButtonEvent += (_, _) => Hide();
        AnalyticsManager.LogEvent("LeaderBoardUI");
    }

    /// <param name="route">What the page's buttons do beyond the click and Close, which goes back a page.</param>
    private void Open(PageUI? page, Action<TouchType>? route = null)
    {
        if (!page.Exists())
            return;

        Show(page);
        // Drops the listeners of the last opening before a new one is added, or each visit would
        // add another click and another Hide to the same press.
        page.ClearAllEvent();
        page.ButtonEvent += (_, args) =>
        {
            SoundManager.Click();
            // Close is handled here and is not passed on, so a route need not deal with it.
            if (args.type == TouchType.Close)
                Hide();
            else
                route?.Invoke(args.type);
        };
    }

    private void OnFacebookClicked()
    {
        var social = FacebookManager.Instance;
        if (social.Exists())
        {
            // Logout is already a routine; LoginFacebook wraps the plain login call in one, so
            // both go the same way and report failures to LogFailure.
            var routine = social.IsLoggedIn ? social.Logout() : LoginFacebook(social);
            social.StartThrowingCoroutine(routine, LogFailure);
        }

        AnalyticsManager.LogEvent("FacebookLogin");
    }

    /// <summary>
    /// An iterator: the login starts when the coroutine is first advanced, not when this method is
    /// called.
    /// </summary>
    private static IEnumerator<Wait> LoginFacebook(FacebookManager social)
    {
        social.LoginFacebook();
        yield return Wait.EndOfFrame;
    }
}
