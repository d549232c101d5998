/*
 * Runs the menu scene from its first second to its exit. OnCreated puts the main page on the stack
 * but hides it, and the StartUp routine shows it, reopens the shop if asked, then gets permissions
 * and ads ready in that order. Tick sends the back key to a popup, to the page on top or to the
 * quit dialog. OnStartMission and OnStoryClick both leave the scene and share one flag, so that a
 * single exit is under way at a time.
 */
namespace Gorvantis.Game.Menu;

/// <summary>
/// The menu's page stack, with the main page at its root, and the one place that decides what the menu's buttons do. Pages
/// only report their buttons; this opens the next page, walks back on the back key and leaves for the game scene.
/// </summary>
public sealed partial class SelectionCanvasUI : StackUI
{
    private const float SecondsBeforeMainPage = 1;
    private const float SecondsBeforeAds = 1;
    private const float BannerDelayAtStart = 2;

    [Authored] private MainUI? m_mainUI;

    private GlobalManager m_globalManager = null!;
    private AdsHandler m_adsHandler = null!;
    /// <summary>
    /// Cleared when the canvas is destroyed; a banner routine that begins after that ends at once.
    /// </summary>
    private bool m_canShowAds = true;
    /// <summary>
    /// The quit dialog is up. QuitGame can be reached from the back key and from the settings page,
    /// and this keeps a second dialog from opening over the first.
    /// </summary>
    private bool m_quitGameShow;

    /// <summary>A start has been accepted, and the scene is on its way out. Nothing may start another.</summary>
    private bool m_isStartingLevel;

    /// <summary>The canvas of the loaded menu, or null outside the menu.</summary>
    public static SelectionCanvasUI? Instance => SceneInstance<SelectionCanvasUI>.Current;

    public override void Show(PageUI newUI) => base.Show(newUI);

    public override void Show() => base.Show();

    public void OnQuitClicked() => QuitGame();

    public void OnBackButton()
    {
        // An open popup gets the back key first, or the page beneath it would go while the popup
        // stayed.
        if (PopupCanvas.TryBack())
            return;

        if (CurrentUI == m_mainUI)
            QuitGame();
        else
            Hide();
    }

    public void QuitGame()
    {
        if (m_quitGameShow)
            return;

        m_quitGameShow = true;
        // Declared before the call because the lambda captures it. The check inside covers an
        // answer that comes before the assignment, or a dialog that is already gone.
        ConfirmDialog? dialog = null;
        dialog = PopupCanvas.ShowOKCancel("Quit game?", closeOnTouch: false, answer =>
        {
            // Reset on whatever answer comes, so that a player who cancels can ask again.
            m_quitGameShow = false;
            if (answer == TouchType.OK)
                Host.Quit();
            if (dialog.Exists())
                dialog.SceneObject.Destroy();
        });
    }

    public void ShowAdsBanner(float delay) => this.StartThrowingCoroutine(ShowBannerAfter(delay), LogFailure);

    public void HideAdsBanner() => m_adsHandler.HideBanner(setFlag: true, except: null);

    // For test buttons that a scene may bind.
    public void OnFetch()
    {
        Log.Info("OnFetch HomeUI");
        m_adsHandler.FetchBanners();
        m_adsHandler.FetchInterstitial();
        m_adsHandler.FetchRewardedVideo();
    }

    public void OnShowReward()
    {
        Log.Info("OnShowReward HomeUI");
        m_adsHandler.ShowRewardVideo(bRequestNew: false);
    }

    public void OnShowInterstitial()
    {
        Log.Info("OnShowInterstitial HomeUI");
        m_adsHandler.ShowInterstitial(bRequestNew: false, mustShow: true);
    }

    public void OnShowBanner()
    {
        Log.Info("OnShowBanner HomeUI");
        m_adsHandler.ShowBanner();
    }

    public void OnShowTest()
    {
        Log.Info("OnShowTest HeyZap HomeUI");
        m_adsHandler.ShowTestCase();
    }

    /// <summary>Starts the run that the play page has written into the profile, if the player can pay its stamina.</summary>
    public void OnStartMission()
    {
        if (m_isStartingLevel)
            return;

        var player = PlayerManager.Instance;
        // Read once, so that the cost, the loading header and the logged event all describe the
        // same run.
        var (mode, mission, level) = (player.CurrentMode, player.CurrentMission, player.CurrentLevel);
        var cost = StaminaCost(mode, mission, level);
        // Tested before the flag is set and before anything is spent: a refusal leaves the menu as
        // it was, and the player may try again.
        if (!player.CanDecreaseStamina(cost))
        {
            PopupCanvas.Instance.ShowToast("Not enough Stamina!");
            return;
        }

        // Set before the payment, so a second press cannot pay twice. Nothing in this class clears
        // it, as the canvas goes with its scene.
        m_isStartingLevel = true;
        HideAdsBanner();
        player.DecreaseStamina(cost);
        // Saved before the scene changes, so the payment is on record before the run begins.
        player.SaveValues();
        MusicManager.Instance.SwitchMusic(MusicManager.Music.None);

        var page = SceneLoader.Instance.LoadingUI;
        // The loading page is shared, so each exit sets all three switches, and does so before
        // LoadScene. OnStoryClick turns them off.
        page.HasResources = page.ShowHeader = page.ShowLoadingBar = true;
        page.SetHeader(LoadingUI.RunHeader(mode, mission, level));
        SceneLoader.Instance.LoadScene(SceneName.GameScene);
        // A run in Endless at mission 0 and level 3 is logged as Endless_M0_L3.
        AnalyticsManager.LogEvent("StartButton", "data", $"{mode}_M{mission}_L{level}");
    }

    /// <summary>Plays the intro again, which comes back here when it ends.</summary>
    public void OnStoryClick()
    {
        if (m_isStartingLevel)
            return;

        m_isStartingLevel = true;
        HideAdsBanner();
        var page = SceneLoader.Instance.LoadingUI;
        page.HasResources = page.ShowHeader = page.ShowLoadingBar = false;
        SceneLoader.Instance.LoadScene(SceneName.IntroScene);
        AnalyticsManager.LogEvent("StoryUI");
    }

    protected override void OnCreated()
    {
        m_globalManager = GlobalManager.Instance;
        m_adsHandler = AdsHandler.Instance;
        if (m_mainUI.Exists())
        {
            // Pushed and hidden at once without animation: the page is the root from the start,
            // but the player sees it when StartUp calls Show a second later.
            RootUI = m_mainUI;
            Push(m_mainUI);
            m_mainUI.Hide(hasAnimation: false);
            m_mainUI.ButtonEvent += OnButtonEvent;
        }

        InActiveAll(m_mainUI);
        m_canShowAds = true;
    }

    protected override void OnStarted() => StartRoutine(StartUp());

    protected override void Tick()
    {
        if (Input.Action("back").WasPressed)
            OnBackButton();
    }

    protected override void OnDestroyed()
    {
        // Cleared before the banner is hidden, so that no routine begun from now on can bring it
        // back.
        m_canShowAds = false;
        HideAdsBanner();
    }

    private static int StaminaCost(GameMode mode, int mission, int level)
    {
        var levels = LevelManager.Instance;
        // Endless and Tower are priced by level alone; every other mode is priced by mission and
        // level.
        return mode switch
        {
            GameMode.Endless => levels.GetStaminaCostInEndlessMode(level),
            GameMode.Tower => levels.GetStaminaCostInTowerMode(level),
            _ => levels.GetStaminaCost(mission, level),
        };
    }

    private static void LogFailure(Exception? failure)
    {
        // A null failure means that the routine ended normally, and nothing is logged.
        if (failure is not null)
            Log.Error($"[SelectionCanvasUI] {failure}");
    }

    private IEnumerator<Wait> StartUp()
    {
        MusicManager.Instance.SwitchMusic(MusicManager.Music.Menu);
        yield return Wait.Seconds(SecondsBeforeMainPage);

        Show();
        if (m_mainUI.Exists())
            AnalyticsManager.LogEvent(m_mainUI.UIName);

        var player = PlayerManager.Instance;
        if (player.IsBackToShop && m_mainUI.Exists())
        {
            // The shop has to be pushed over a main page that is really up. The flag is then
            // cleared, or the shop would open again at the next visit to the menu.
            yield return Wait.Until(() => m_mainUI.IsShowing);
            player.IsBackToShop = false;
            OnShopClicked();
        }

        yield return Wait.Seconds(SecondsBeforeAds);
        m_globalManager.RequestPermissions();
        // Has no time limit: until permission is granted, ads stay disabled and this routine goes
        // no further.
        yield return Wait.Until(() => m_globalManager.IsGranted);
        m_adsHandler.IsEnable = true;
        yield return Wait.Until(() => m_adsHandler.IsInitialized);
        // With every wait met at once, this banner comes about 4 seconds after the start: 1 before
        // the main page, 1 before the ads and 2 of delay.
        ShowAdsBanner(BannerDelayAtStart);
    }

    private IEnumerator<Wait> ShowBannerAfter(float delay)
    {
        if (!m_canShowAds)
            yield break;

        // The delay applies if the ads are ready. If they are not, the wait for them takes its
        // place, and the banner follows without a further pause.
        if (m_adsHandler.IsInitialized)
            yield return Wait.Seconds(delay);
        else
            yield return Wait.Until(() => m_adsHandler.IsInitialized);

        m_adsHandler.ShowBanner();
    }
}
