namespace Gorvantis.Game.Screens.Hud;

// The board is read once a frame, and a widget is written only when what it shows has changed.
public sealed partial class OverlayCanvasUI
{
    private const int WarningSeconds = 20;
    private const string WarningBeep = "event:/gameplay/GameEvents/warning_beep";

    private int? m_prevPlayerHearts;
    private int? m_prevPlayerGold;
    private (int Current, int Max)? m_prevEnergy;
    private (HeroEntity? Boss, int HP, int MaxHP)? m_prevBoss;
    private (long Seconds, bool CountsDown)? m_prevTimer;
    private bool m_prevEnergyFull;

    protected override void Tick()
    {
        if (!m_boardManager.Exists())
            return;

        PollRun();
        if (m_boardManager.IsStarting)
            return;

        PollLanding();
        PollPad();
        if (Input.Action("back").WasPressed)
            OnBackButton();
    }

    /// <summary>
    /// Draws what has changed in the run. A run that starts again empties the purse and the gauge while the HUD is off;
    /// drawn any later than the HUD coming back, the pet button would still answer, at no energy.
    /// </summary>
    private void PollRun()
    {
        if (!m_boardManager.Exists())
            return;

        PollLives();
        PollBoss();
        PollGold();
        PollEnergy();
        PollTimer();
    }

    /// <summary>Remembers the value, and tells whether it is new.</summary>
    private static bool Changed<T>(ref T? seen, T value) where T : struct, IEquatable<T>
    {
        var isNew = seen is not { } last || !last.Equals(value);
        seen = value;
        return isNew;
    }

    private void PollLives()
    {
        var lives = m_boardManager.TotalHearths();
        if (Changed(ref m_prevPlayerHearts, lives))
            UpdatePlayerHearth(lives);
    }

    private void PollBoss()
    {
        var boss = m_boardManager.CurrentBoss;
        if (!boss.Exists() || !boss.SceneObject.IsActiveInHierarchy)
            boss = null;

        if (Changed(ref m_prevBoss, (boss, boss?.GetHP ?? 0, boss?.GetMaxHP ?? 0)))
            UpdateBoss(boss);
    }

    private void PollLanding()
    {
        if (m_boardManager.MainHero is { } hero && hero.Exists())
            ShowLand = hero.Get<ControllerComponent>() is { IsCanLand: true };
    }

    private void PollGold()
    {
        if (Changed(ref m_prevPlayerGold, m_boardManager.Gold))
            m_playerGoldText.SetNumber(m_boardManager.Gold);
    }

    private void PollEnergy()
    {
        var (energy, max) = (m_boardManager.Energy, m_boardManager.MaxEnergy);
        if (!Changed(ref m_prevEnergy, (energy, max)))
            return;

        var isFull = max > 0 && energy >= max;
        UpdateEnergy(energy, max, isFull, hasNew: isFull != m_prevEnergyFull);
        m_prevEnergyFull = isFull;
    }

    private void PollTimer()
    {
        var countsDown = m_boardManager.HasLimitTime;
        long seconds = countsDown ? m_boardManager.RemainInSeconds : m_boardManager.TimerInSeconds;
        if (!Changed(ref m_prevTimer, (seconds, countsDown)))
            return;

        var isUrgent = countsDown && seconds is > 0 and < WarningSeconds;
        UpdateTimer(seconds, blink: isUrgent);
        if (isUrgent)
            SoundManager.PlaySoundEvent(WarningBeep);
    }
}
