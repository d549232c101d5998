/*
 * Drives the play page around one field, m_currentMode: the toggles change it through
 * OnModeChange, and the visible panel, the lock on Play, the leaderboard and the run saved by
 * StoreRun follow from it. The normal and tower panels push their title, price and Play state back
 * through UpdateText, UpdateStaminaPrice and UpdatePlayBtn. Progress and stamina come from
 * PlayerManager, fetched in OnCreated, which has to run before OnEnabled or Tick uses it. Tick
 * redraws the stamina lines when the value changes, the page is enabled or the clock reaches
 * another second.
 */
using System.Globalization;
namespace Gorvantis.Game.Menu.Missions;

/// <summary>
/// The play page: the stamina line, the hero, the three modes and their panels, the price of the chosen run and Play. On Play
/// it writes the chosen run into the profile; the menu canvas then spends the stamina and leaves.
/// </summary>
public sealed class MissionUI : MenuPageUI
{
    [Authored] private Label? m_titleText;
    [Authored] private Label? m_descriptionText;
    [Authored] private Label? m_staminaText;
    [Authored] private Label? m_staminaTimeText;
    [Authored] private Label? m_staminaPriceText;
    [Authored] private Button? m_playButton;
    [Authored] private Image? m_heroIcon;
    [Authored] private Toggle? m_normalModeToggle;
    [Authored] private Toggle? m_endlessModeToggle;
    [Authored] private Toggle? m_towerModeToggle;

    /// <summary>The locks on the Endless and Tower tabs and on Play, shown while the mode in question is not yet earned.</summary>
    [Authored] private SceneObject? m_endlessLock;
    [Authored] private SceneObject? m_towerLock;
    [Authored] private SceneObject? m_playLock;

    [Authored] private NormalModeUI? m_normalModeUI;
    [Authored] private EndlessModeUI? m_endlessModeUI;
    [Authored] private TowerModeUI? m_towerModeUI;
    [Authored] private HeroResources m_heroSprites = [];

    /// <summary>
    /// Asks the next Tick to read the wall clock afresh and redraw, without waiting for the second
    /// to change.
    /// </summary>
    private bool m_dirty = true;
    private int m_oldStamina;
    private GameMode m_currentMode = GameMode.Normal;
    private PlayerManager m_playerManager = null!;
    private SecondClock m_clock;

    public GameMode CurrentMode => m_currentMode;

    public void UpdateText(string? title, string? des)
    {
        if (m_titleText.Exists())
            m_titleText.Text = title ?? "";
        if (m_descriptionText.Exists())
            m_descriptionText.Text = des ?? "";
    }

    public void UpdateStaminaPrice(int value)
    {
        if (m_staminaPriceText.Exists())
            m_staminaPriceText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", value);
    }

    public void UpdatePlayBtn(bool enable)
    {
        if (!m_playButton.Exists())
            return;

        // Has to be set before ShowLocks, which reads Interactable to decide whether the button
        // bounces.
        m_playButton.Interactable = enable;
        ShowLocks();
    }

    /// <summary>Whether the player has yet to earn a mode. A press on Play in it only tells him what it takes.</summary>
    public bool IsModeLocked(GameMode mode)
    {
        var levels = LevelManager.Instance;
        // Both gated modes are measured against campaign progress. Normal falls to the last case
        // and is never locked, which is why StoreRun has no locked case for it.
        return mode switch
        {
            GameMode.Tower => IsLocked(HighestProgress(m_playerManager), levels.TowerModeRequiredMission, levels.TowerModeRequiredLevel),
            GameMode.Endless => IsLocked(HighestProgress(m_playerManager), levels.EndlessRequiredMission, levels.EndlessRequiredLevel),
            _ => false,
        };
    }

    public void OnModeChange(GameMode mode, bool value)
    {
        // The handler also hears a toggle being switched off; only the one switched on names the
        // new mode.
        if (!value)
            return;

        SoundManager.Click();
        // Choosing the mode already shown still clicks, but leaves the panels as they are.
        if (mode == m_currentMode)
            return;

        // Set before the two calls below, since both read it to choose the panel and the state of
        // Play.
        m_currentMode = mode;
        ShowPanels();
        ShowLocks();
    }

    /// <summary>The UTC second at which the next stamina point arrives; 0 at full stamina.</summary>
    public long GetTimeToNext() => m_playerManager.Stamina >= PlayerManager.MAX_STAMINA_CAP
        ? 0
        : m_playerManager.LastStaminaTime - m_playerManager.LastStaminaTick + PlayerManager.STAMINA_REGEN_SECONDS;

    public override void DoHideUI(Action? action = null)
    {
        // The raid page is opened by the tower panel and is not closed by the menu's stack, so it
        // is taken away here before the page itself hides.
        if (m_towerModeUI.Exists())
            m_towerModeUI.HideRaid();

        base.DoHideUI(action);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_playerManager = PlayerManager.Instance;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Subscribed once, at the start; doing this in OnEnabled would add another handler each
        // time the page is shown.
        Listen(m_normalModeToggle, GameMode.Normal);
        Listen(m_endlessModeToggle, GameMode.Endless);
        Listen(m_towerModeToggle, GameMode.Tower);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowPanels();
        ShowLocks();
        ShowHero();
        // Frame time may not have been counted while the page was off, so the clock is read again
        // rather than run on from its old value.
        m_dirty = true;
    }

    protected override void Tick()
    {
        var stamina = m_playerManager.Stamina;
        // Stamina can change from outside this page, so it is compared every frame; a change
        // redraws at once instead of at the next second.
        if (stamina != m_oldStamina)
            (m_dirty, m_oldStamina) = (true, stamina);

        var isDue = m_clock.Tick(m_dirty, Time.Delta);
        // Cleared as soon as the clock has taken it, before the early return; left set, it would
        // force a fresh reading and a redraw every frame.
        m_dirty = false;
        if (!isDue)
            return;

        if (m_staminaText.Exists())
            m_staminaText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stamina, PlayerManager.MAX_STAMINA_CAP);
        // At the cap there is no next point to count down to, and GetTimeToNext would give 0,
        // which the code below takes for a point that is due.
        if (stamina >= PlayerManager.MAX_STAMINA_CAP)
        {
            WriteStaminaTime(Localize.GetLocalizeText("FULL") ?? "FULL");
            return;
        }

        // A clock set back since the last refill would show a wait longer than a point's: the refill counts afresh from now.
        var left = GetTimeToNext() - m_clock.Now;
        // A wait of zero or less means a point is due, and one above a full period cannot be a
        // true wait. Both go to ValidateStamina and leave the time text untouched for this redraw.
        // With a period of 300, a wait of 1 to 300 is written as a countdown.
        if (left is <= 0 or > PlayerManager.STAMINA_REGEN_SECONDS)
            m_playerManager.ValidateStamina();
        else
            WriteStaminaTime(TimeStamp.GetTimerString(left));
    }

    protected override void OnButtonClick(TouchType touchType)
    {
        if (touchType == TouchType.LeaderBoard)
            OpenLeaderBoard();
        else if (touchType == TouchType.Play && !StoreRun())
            return;

        TriggerEvent(touchType);
    }

    private static (int Mission, int Level) HighestProgress(PlayerManager player)
    {
        // A profile with no progress counts as mission 1, level 0, which is below any requirement
        // of at least mission 1, level 1.
        var mission = player.GetHighestMission()?.Mission ?? 1;
        return (mission, player.GetHighestLevelOfMission(mission)?.Level ?? 0);
    }

    /// <summary>
    /// Compares the mission first and the level only within the same mission. With mission 2 level
    /// 5 required, (2, 4) is locked, while (2, 5) and (3, 0) are open.
    /// </summary>
    private static bool IsLocked((int Mission, int Level) highest, int requiredMission, int requiredLevel) =>
        highest.Mission < requiredMission || (highest.Mission == requiredMission && highest.Level < requiredLevel);

    private void Listen(Toggle? toggle, GameMode mode)
    {
        if (toggle.Exists())
            toggle.Changed.Add(value => OnModeChange(mode, value));
    }

    private void ShowPanels()
    {
        if (m_normalModeUI.Exists())
            m_normalModeUI.SetVisible(m_currentMode == GameMode.Normal);
        if (m_endlessModeUI.Exists())
            m_endlessModeUI.SetVisible(m_currentMode == GameMode.Endless);
        if (m_towerModeUI.Exists())
            m_towerModeUI.SetVisible(m_currentMode == GameMode.Tower);
    }

    /// <summary>
    /// The locked tabs carry a lock, and so does Play while their panel is shown: dimmed and still, but it can be pressed,
    /// and says what the mode asks for.
    /// </summary>
    private void ShowLocks()
    {
        m_endlessLock?.SetActive(IsModeLocked(GameMode.Endless));
        m_towerLock?.SetActive(IsModeLocked(GameMode.Tower));
        // The tab locks above do not depend on the Play button, so they are updated even when it
        // is absent.
        if (!m_playButton.Exists())
            return;

        var isLocked = IsModeLocked(m_currentMode);
        m_playLock?.SetActive(isLocked);
        if (m_playButton.Face is { } face)
            face.Grey = isLocked;
        foreach (var caption in m_playButton.GetAllInChildren<Label>())
            caption.Grey = isLocked;
        // Play bounces only when it can be pressed and the mode is open; a locked mode keeps the
        // button pressable but still.
        if (m_playButton.Get<JumpObject>() is { } bounce)
            bounce.ShowJump = m_playButton.Interactable && !isLocked;
    }

    private void ShowHero()
    {
        if (!m_heroIcon.Exists() || string.IsNullOrEmpty(m_playerManager.HeroID))
            return;

        // The profile holds only an id. The sprites are keyed by the HeroEntity on the hero's
        // prefab, so the prefab is looked up first; if any step finds nothing, the icon keeps its
        // picture.
        var hero = HeroesManager.Instance.GetPrefab(m_playerManager.HeroID)?.Get<HeroEntity>();
        if (hero.Exists() && m_heroSprites.TryGetValue(hero, out var sprite))
            m_heroIcon.Sprite = sprite;
    }

    private void WriteStaminaTime(string text)
    {
        if (m_staminaTimeText.Exists())
            m_staminaTimeText.Text = text;
    }

    private void OpenLeaderBoard()
    {
        if (SelectionCanvasUI.Instance is not { } canvas)
            return;

        switch (m_currentMode)
        {
            case GameMode.Tower:
                // The tower has no missions, so its floor is passed as the level of mission 1, the
                // same pair that StoreRun saves.
                canvas.ShowLeaderBoard(LeaderboardUI.Mode.Tower, 1, m_towerModeUI.Exists() ? m_towerModeUI.CurrentFloor : 1);
                break;
            case GameMode.Endless:
                canvas.ShowLeaderBoard(LeaderboardUI.Mode.Endless, 1, 1);
                break;
            default:
                var (mission, level) = ChosenStageBoard();
                canvas.ShowLeaderBoard(LeaderboardUI.Mode.Stage, mission, level);
                break;
        }
    }

    /// <summary>The chosen stage, or the highest unlocked one when the choice lies beyond it.</summary>
    private (int Mission, int Level) ChosenStageBoard()
    {
        var highest = HighestProgress(m_playerManager);
        if (!m_normalModeUI.Exists())
            return highest;

        var (mission, level) = (m_normalModeUI.CurrentMission, m_normalModeUI.CurrentLevel);
        // With (3, 4) as the highest, a choice of (3, 5) or (4, 0) gives way to (3, 4), while (2,
        // 7) stands because its mission is lower.
        var isBeyond = mission > highest.Mission || (mission == highest.Mission && level > highest.Level);
        return isBeyond ? highest : (mission, level);
    }

    /// <returns>Whether the chosen mode is open, and the run may start.</returns>
    private bool StoreRun()
    {
        var player = m_playerManager;
        player.CurrentMode = m_currentMode;
        var levels = LevelManager.Instance;
        var isLocked = IsModeLocked(m_currentMode);
        switch (m_currentMode)
        {
            // The guarded case has to come before the plain one for the same mode. It shows what
            // the mode requires and leaves the stored mission and level alone.
            case GameMode.Tower when isLocked:
                ToastLocked("Require complete mission {0} level {1} to unlock Tower Mode", levels.TowerModeRequiredMission, levels.TowerModeRequiredLevel);
                break;
            case GameMode.Tower:
                (player.CurrentMission, player.CurrentLevel) = (1, m_towerModeUI.Exists() ? m_towerModeUI.CurrentFloor : 1);
                break;
            case GameMode.Endless when isLocked:
                ToastLocked("Require complete mission {0} level {1} to unlock Endless Mode", levels.EndlessRequiredMission, levels.EndlessRequiredLevel);
                break;
            case GameMode.Endless:
                (player.CurrentMission, player.CurrentLevel) = (1, 1);
                break;
            default:
                if (m_normalModeUI.Exists())
                    (player.CurrentMission, player.CurrentLevel) = (m_normalModeUI.CurrentMission, m_normalModeUI.CurrentLevel);
                break;
        }

        // Saved before the caller raises the Play event, so what listens to it finds the chosen
        // run already in the profile.
        player.SaveValues();
        SoundManager.PlaySoundEvent(SOUND.ui_button_play);
        return !isLocked;
    }

    private static void ToastLocked(string rule, int mission, int level) =>
        PopupCanvas.Instance.ShowToast(Localize.Format(rule, mission, level), 2);
}
