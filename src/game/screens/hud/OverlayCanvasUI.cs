namespace Gorvantis.Game.Screens.Hud;

/// <summary>
/// The heads-up display of the play scene. It shows the run, owns pausing and the in-game pages, and reports the player's
/// choices on those pages; what the run makes of a choice is up to the board.
/// </summary>
public sealed partial class OverlayCanvasUI : Component
{
    [Authored(Required = true)] private Button m_pauseButton = null!;
    [Authored(Required = true)] private Button m_gunButton = null!;
    [Authored(Required = true)] private Button m_petButton = null!;
    [Authored] private Button? m_cheatButton;
    [Authored] private CheatUI? m_cheatUI;
    [Authored] private SceneObject? m_hardCoreControl;
    [Authored] private SceneObject? m_casualControl;
    [Authored] private QxJoyControlRig? m_joyControl;

    private BoardManager m_boardManager = null!;

    /// <summary>Whether the hero may drop through what he stands on, which the jump buttons show.</summary>
    public bool ShowLand { get; set; }

    public void OnPetClicked() => m_boardManager.SummonPet();

    public void OnChangeGunClicked() => m_boardManager.TriggerChangeWeaponEvent();

    protected override void OnCreated()
    {
        m_boardManager = BoardManager.Instance!;
        HideUntilNeeded();
        m_pauseButton.Clicked.Add(OnPauseButtonClicked);
        if (m_joyControl.Exists())
            m_joyControl.CanvasUI = this;
        UpdateControlMode();
    }

    protected override void OnEnabled()
    {
        PollRun();
        StartCheckAdsPermission();
    }

    protected override void OnStarted()
    {
        m_gunButton.Clicked.Add(OnChangeGunClicked);
        m_petButton.Clicked.Add(OnPetClicked);
        SettingManager.ControlChanged += OnControlModeChanged;

        // The stored choice may only have been read while the scene was still being made.
        UpdateControlMode();
    }

    // The HUD is switched off between runs. A story left open would keep the next one from being told.
    protected override void OnDisabled() => m_storyUI.Hide(hasAnimation: false);

    protected override void OnDestroyed() => SettingManager.ControlChanged -= OnControlModeChanged;

    private static void SetShown(SceneObject? thing, bool isShown)
    {
        if (thing.Exists())
            thing.SetActive(isShown);
    }

    private void HideUntilNeeded()
    {
        ReadOnlySpan<SceneObject?> things =
        [
            m_playerHearthObj, m_bossHPObj, m_nextGunButton, m_bulletSilder.SceneObject, m_cheatButton?.SceneObject,
            m_gameOverUI.SceneObject, m_gameWinUI.SceneObject, m_storyUI.SceneObject, m_cheatUI?.SceneObject,
        ];
        foreach (var thing in things)
            SetShown(thing, false);
    }

    private void OnControlModeChanged(object? sender, EventArgs args) => UpdateControlMode();

    private void UpdateControlMode()
    {
        // The layouts use the same control names, so the old one has to give them up before the new one claims them.
        var isHardCore = SettingManager.GetControl == ControlMode.HardCore;
        SetShown(isHardCore ? m_casualControl : m_hardCoreControl, false);
        SetShown(isHardCore ? m_hardCoreControl : m_casualControl, true);
    }
}
