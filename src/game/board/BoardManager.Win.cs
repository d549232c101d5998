/*
 * Takes a won run from its booking to the next level. WinFlow books the result and picks a routine
 * by game mode: a stage collects its gold and sends the hero walking to the gate, a tower floor
 * goes straight to the gate jump, and an endless run skips the exit. All of them end in
 * ShowWinner, whose callback opens the reward page, and Next there calls NextLevel.
 */
namespace Gorvantis.Game.Board;

// From Victory to the next level: the result is booked at once, then come the hero's exit and the pages.
public sealed partial class BoardManager
{
    private const string RatedKey = "SHOW_RATE";
    private const float OutroImmuneSeconds = 60;
    private const float WinPoseSeconds = 2.7f;
    private const float WinPauseSeconds = 0.15f;
    private const float WinPageDelay = 2.5f;

    /// <summary>
    /// Read afresh after each wait, since the hero may have died or been destroyed meanwhile.
    /// </summary>
    private HeroEntity? LivingHero => MainHero.Exists() && MainHero.IsAlive ? MainHero : null;

    private GateEntity? EndGate => LevelEntity.Exists() && LevelEntity.EndGateEntity.Exists() ? LevelEntity.EndGateEntity : null;

    /// <summary>The hero has walked up to the finish gate.</summary>
    public void OnOutroTrigger() => StartRoutine(LeaveThroughGate());

    public void NextLevel()
    {
        if (GameMode == GameMode.Endless)
            return;

        var levels = LevelManager.Instance;
        // The stamina charged is that of the level about to start, not of the one just won.
        Profile.DecreaseStamina(GameMode == GameMode.Tower
            ? levels.GetStaminaCostInTowerMode(m_nextLevel)
            : levels.GetStaminaCost(m_nextMission, m_nextLevel));
        Profile.SaveValues();
        // A newly unlocked mission starts with a fresh hero; otherwise the hero is carried over if
        // it is still the chosen one.
        SetupScene(m_nextMission, m_nextLevel, keepHero: !m_unlockNewMission, keepLevel: false);
    }

    /// <summary>The very first stage never asks for a rating.</summary>
    public bool CanShowRatePopup() =>
        Prefs.GetInt(RatedKey) <= 0 && !Profile.IsSkipRate && (CurrentMission > 1 || CurrentMission == 1 && CurrentLevel > 1);

    /// <summary>
    /// Not an iterator itself, so the booking runs during the call, before any wait; only the
    /// returned routine is spread over frames. The order matters: SaveData needs Score, and
    /// CompleteTasks needs the unlock flag that SaveData sets.
    /// </summary>
    private IEnumerator<Wait> WinFlow()
    {
        GetLeaderboardScore();
        UpdateRewards();
        SaveData();
        CompleteTasks();
        SoundManager.PlaySoundEvent(SOUND.game_win);
        return GameMode switch
        {
            GameMode.Tower => ShowTowerCompleteUI(),
            GameMode.Endless => ShowEndlessCompleteUI(),
            _ => ShowNormalGameWinUI(),
        };
    }

    private IEnumerator<Wait> ShowNormalGameWinUI()
    {
        ShelterHero();
        yield return Wait.For(CollectMissingGold());
        yield return Wait.For(PrepairToOutro());
    }

    private IEnumerator<Wait> ShowEndlessCompleteUI()
    {
        HideObjects();
        yield return Wait.Seconds(WinPauseSeconds);

        DismissPet();
        CheckAndShowInterAdsViewer();
        ShowWinner();
    }

    private IEnumerator<Wait> ShowTowerCompleteUI()
    {
        ShelterHero();
        yield return Wait.Seconds(WinPauseSeconds);

        DismissPet();
        yield return Wait.For(LeaveThroughGate());
    }

    private void ShelterHero()
    {
        // Keeps the hero from being hurt while it poses and leaves, when the player no longer
        // controls it.
        LivingHero?.SetImmune(OutroImmuneSeconds);
        SetHeroReady(false);
    }

    private IEnumerator<Wait> PrepairToOutro()
    {
        if (LivingHero is { } poser)
        {
            InOutTroOf(poser).OutroWin();
            yield return Wait.Seconds(WinPoseSeconds);
        }

        DismissPet();
        if (LivingHero is { } hero && EndGate is { } gate)
        {
            // The flow goes on in OnOutroTrigger, when the hero gets there.
            gate.ShowEndGate();
            InOutTroOf(hero).OutroMove(gate.JumpDir);
        }
        else
        {
            // Without a living hero or a gate, OnOutroTrigger cannot be counted on, so the pages
            // are opened from here.
            yield return Wait.For(ShowWinUI());
        }
    }

    private IEnumerator<Wait> LeaveThroughGate()
    {
        if (LivingHero is { } hero && EndGate is { } gate)
        {
            var outro = InOutTroOf(hero);
            var gone = new Handoff();
            outro.JumpDir = gate.JumpDir;
            // The gate raises the handoff when it is done with the hero, and the win page waits
            // for that.
            gate.OutroHero(GateDelay, outro.EndOuttro, gone.Raise);
            yield return Wait.For(gone);
        }

        yield return Wait.For(ShowWinUI());
    }

    private IEnumerator<Wait> ShowWinUI()
    {
        HideObjects();
        yield return Wait.Seconds(WinPageDelay);

        if (CanShowRatePopup())
            yield return Wait.For(AskForRating());
        else
            CheckAndShowInterAdsViewer();

        ShowWinner();
    }

    private IEnumerator<Wait> AskForRating()
    {
        // Stays null until a button is pressed, which is what the wait below tests.
        TouchType? answer = null;
        var dialog = PopupCanvas.ShowOKCancel("Enjoy the game? Rate Now!", closeOnTouch: false, pressed => answer = pressed);
        yield return Wait.Until(() => answer is not null);

        if (answer == TouchType.OK)
        {
            AppInfo.RateUs();
            Remember(RatedKey);
        }
        else
        {
            // Any answer but OK sets this flag, which CanShowRatePopup checks along with RatedKey.
            Profile.IsSkipRate = true;
        }

        if (dialog.Exists())
            dialog.SceneObject.Destroy();
    }

    private void ShowWinner()
    {
        if (OverlayCanvasUI.Exists())
            OverlayCanvasUI.ShowWinner(Score.Seconds, Score.Enemies, Score.Coins, Score.Final, _ => ShowRewardUI());
    }
}
