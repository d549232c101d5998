/*
 * Writes the run's state into the HUD's widgets. The private updates are driven by the frame
 * polls, which call them only after a value has changed, while the public ones wait for a caller
 * to push a new count, sprite or visibility. Each call overwrites what its widget showed before,
 * so nothing is added up here. The bars for magazine, boss and energy share one rule for turning a
 * count into a fill.
 */
namespace Gorvantis.Game.Screens.Hud;

public sealed partial class OverlayCanvasUI
{
    private const float PetTutorialDelay = 0.25f;

    [Authored(Required = true)] private SceneObject m_playerHearthObj = null!;
    [Authored(Required = true)] private Label m_playerHearthText = null!;
    [Authored(Required = true)] private Label m_playerGoldText = null!;
    [Authored(Required = true)] private Label m_timerText = null!;

    [Authored(Required = true)] private SceneObject m_bossHPObj = null!;
    [Authored(Required = true)] private Label m_bossHeathBarText = null!;
    [Authored(Required = true)] private Label m_bossName = null!;
    [Authored(Required = true)] private Image m_bossAvatar = null!;
    [Authored(Required = true)] private Slider m_bossHeathBarSlider = null!;

    [Authored(Required = true)] private SceneObject m_bulletObject = null!;
    [Authored(Required = true)] private Label m_bulletCount = null!;
    [Authored(Required = true)] private Image m_bulletSilder = null!;
    [Authored(Required = true)] private Image m_gunImage = null!;
    [Authored(Required = true)] private SceneObject m_nextGunButton = null!;

    [Authored(Required = true)] private Button m_boomButton = null!;
    [Authored(Required = true)] private SceneObject m_boomCountObject = null!;
    [Authored(Required = true)] private Label m_boomCountText = null!;

    [Authored(Required = true)] private Image m_energySilder = null!;
    [Authored(Required = true)] private ParticleEmitter m_energyFullEffect = null!;

    /// <summary>On the gold icon, which collected coins fly to.</summary>
    [Authored(Required = true)] public PunchEffect GoldEffect { get; private set; } = null!;

    /// <summary>On the lives icon, which collected hearts fly to.</summary>
    [Authored(Required = true)] public PunchEffect HearthEffect { get; private set; } = null!;

    public void PunchGoldIcon()
    {
        GoldEffect.ShowEffect = true;
        SoundManager.PlaySoundEvent(SOUND.coin_impact_with_ui);
    }

    public void PunchHearthIcon() => HearthEffect.ShowEffect = true;

    public void UpdateBoom(int current)
    {
        // One left keeps the button usable but hides the number, which appears from two up; at
        // zero the button stops answering.
        m_boomButton.Interactable = current > 0;
        m_boomCountObject.SetActive(current > 1);
        m_boomCountText.SetNumber(current);
    }

    public void UpdateGunBullet(int current, bool show)
    {
        m_bulletObject.SetActive(show);
        m_bulletCount.SetNumber(current);
    }

    /// <param name="reload">The rounds in a full magazine.</param>
    public void UpdateHolderBullet(int current, int reload, bool show)
    {
        // Creation hides this bar, so it stays away until a call passes show as true.
        m_bulletSilder.SceneObject.SetActive(show);
        m_bulletSilder.FillAmount = Share(current, reload);
    }

    public void UpdateGunButton(Sprite? sprite, bool hasNext)
    {
        m_gunImage.Sprite = sprite;
        m_nextGunButton.SetActive(hasNext);
    }

    /// <summary>
    /// The cast comes before the division, since whole numbers would give 0 for 3 of 12 instead of
    /// 0.25. A maximum of zero or less counts as full, and nothing is clamped: 15 of 10 gives 1.5.
    /// </summary>
    private static float Share(int current, int max) => max > 0 ? (float)current / max : 1;

    private void UpdatePlayerHearth(int lives)
    {
        // Hidden at creation; the first poll always finds the lives new, and so brings it up.
        m_playerHearthObj.SetActive(true);
        m_playerHearthText.SetNumber(lives);
    }

    private void UpdateBoss(HeroEntity? boss)
    {
        // The poll passes null for an inactive boss too, so the bar goes as soon as the boss is
        // switched off.
        m_bossHPObj.SetActive(boss.Exists());
        if (!boss.Exists())
            return;

        UpdateBossHP(boss.GetHP, boss.GetMaxHP);
        m_bossName.Text = boss.VisualName;
        m_bossAvatar.Sprite = boss.Avatar;
    }

    private void UpdateBossHP(int currentHP, int maxHP)
    {
        // Two ints take at most 11 characters each with their sign, and the slash makes 23, so the
        // text fits and no string is built per hit.
        Span<char> text = stackalloc char[24];
        text.TryWrite($"{currentHP}/{maxHP}", out var length);
        m_bossHeathBarText.SetText(text[..length]);
        m_bossHeathBarSlider.Value = Share(currentHP, maxHP);
    }

    /// <param name="hasNew">The gauge has just become full, or just stopped being so.</param>
    private void UpdateEnergy(int current, int max, bool isFull, bool hasNew)
    {
        m_petButton.Interactable = isFull;
        if (m_petButton.Get<JumpObject>() is { } bounce && bounce.ShowJump != isFull)
            bounce.ShowJump = isFull;
        m_energySilder.FillAmount = Share(current, max);

        // Only a crossing gets here. Going from 90 to 100 of 100 plays the effect and asks for the
        // tutorial once; a later change that leaves the gauge full repeats neither.
        if (hasNew && isFull)
        {
            m_energyFullEffect.Play();
            m_boardManager.TriggerTutorial(TutorialType.PetTutorial, PetTutorialDelay);
        }
        else if (hasNew)
        {
            m_energyFullEffect.Stop();
        }
    }

    /// <summary>
    /// The poll asks for blinking only on a countdown with 1 to 19 seconds left, so it stops by
    /// itself at zero.
    /// </summary>
    private void UpdateTimer(long seconds, bool blink)
    {
        m_timerText.Text = TimeStamp.GetTimerString(seconds);
        if (m_timerText.Get<TextColorBlink>() is { } blinker && blinker.ShowBlink != blink)
            blinker.ShowBlink = blink;
    }
}
