namespace Gorvantis.Game.Screens.Hud;

public sealed partial class OverlayCanvasUI
{
    [Authored(Required = true)] private GamePauseUI m_gamePauseUI = null!;

    private bool m_paused;
    private bool m_quitGameShow;

    /// <summary>In play, and not on the way out: once the loading page is up, a pause would outlast the run.</summary>
    private bool IsPlaying =>
        m_boardManager.Exists() && m_boardManager.BoardState == BoardState.Play && !SceneLoader.Instance.LoadingUI.IsShowing;

    public void OnPauseButtonClicked()
    {
        OnPause();
        ShowPauseUI();
    }

    /// <summary>Stops the game's time, without a page.</summary>
    public void OnPause() => (m_paused, Time.Scale) = (true, 0);

    public void OnUnpause() => (m_paused, Time.Scale) = (false, 1);

    public void QuitGame()
    {
        if (m_quitGameShow)
            return;

        m_quitGameShow = true;
        PopupCanvas.ShowOKCancel("Quit game?", closeOnTouch: false, answer =>
        {
            m_quitGameShow = false;
            if (answer == TouchType.OK)
                Host.Quit();
        });
    }

    // Coming back never resumes: the player does that when ready.
    protected override void OnAppPaused(bool isPaused)
    {
        if (isPaused)
            PauseIfPlaying();
    }

    /// <summary>A pad pulled out in play pauses the game, which the keys or another pad take on from there.</summary>
    private void PollPad()
    {
        if (!Input.WasPadLost)
            return;

        PopupCanvas.Instance.ShowToast("The pad was disconnected.");
        PauseIfPlaying();
    }

    private void PauseIfPlaying()
    {
        if (IsPlaying && !m_paused && !m_boardManager.IsShowPopup && !m_boardManager.IsCheckingPermission)
            OnPauseButtonClicked();
    }

    private void ShowPauseUI()
    {
        m_gamePauseUI.HideOnTouchOutside = false;
        m_gamePauseUI.SetMessage(StageName);
        OpenWithBanner(m_gamePauseUI, OnPauseChoice);
    }

    private void OnPauseChoice(TouchType choice)
    {
        HideBanner();
        if (choice is TouchType.Pause or TouchType.Home or TouchType.Restart)
        {
            OnUnpause();
            m_gamePauseUI.Hide(hasAnimation: false);
        }

        switch (choice)
        {
            case TouchType.Quit:
                QuitGame();
                break;
            case TouchType.Home:
                ReturnHome();
                break;
            case TouchType.Restart:
                m_boardManager.RestartLevel();
                break;
            case TouchType.Share:
                AppInfo.Share();
                break;
        }
    }

    private void OnBackButton()
    {
        if (PopupCanvas.PeekPopup().Exists())
            PopupCanvas.PopPopup()!.Back();
        else if (IsPlaying && !m_paused)
            OnPauseButtonClicked();
        else if (IsPlaying && m_gamePauseUI.IsShowing)
            ResumeAtOnce();
    }

    private void ResumeAtOnce()
    {
        m_gamePauseUI.Hide(hasAnimation: true);
        OnUnpause();
        HideBanner();
    }
}
