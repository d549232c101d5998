/*
 * Keeps four switches in step with the sound, music and control settings, and sorts button presses
 * by whether the page stays up. Settings flow into the switches in UpdateState and back out
 * through the handlers added in OnCreated.
 */
namespace Gorvantis.Game.Screens.Hud;

/// <summary>The pause page, with the switches for sound, music and the control scheme.</summary>
public sealed class GamePauseUI : HeadedPageUI
{
    [Authored(Required = true)] private Toggle m_soundToggle = null!;
    [Authored(Required = true)] private Toggle m_musicToggle = null!;
    [Authored(Required = true)] private Toggle m_rigToggle = null!;
    [Authored(Required = true)] private Toggle m_normalToggle = null!;
    [Authored(Required = true)] private SceneObject m_rigContainer = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Runs before the handlers are added, so these first values reach none of them.
        UpdateState();
        m_soundToggle.Changed.Add(SoundManager.TurnOn);
        m_musicToggle.Changed.Add(isOn => MusicManager.Instance.TurnOn(isOn));
        m_rigToggle.Changed.Add(isOn => OnRigControlChanged(ControlMode.HardCore, isOn));
        m_normalToggle.Changed.Add(isOn => OnRigControlChanged(ControlMode.Casual, isOn));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateState();
    }

    protected override void OnButtonClick(TouchType choice)
    {
        SoundManager.Click();
        SoundManager.PlaySoundEvent(SOUND.ui_menu_translation_out);
        // Quit and Share are raised with the page still up, and Control only opens the scheme
        // chooser. Other choices are raised once the hide has ended.
        if (choice is TouchType.Quit or TouchType.Share)
            TriggerEvent(choice);
        else if (choice == TouchType.Control)
            m_rigContainer.SetActive(true);
        else
            HideAndRaise(choice);
    }

    private void UpdateState()
    {
        var mode = SettingManager.GetControl;
        m_soundToggle.IsOn = SoundManager.ON;
        m_musicToggle.IsOn = MusicManager.ON;
        m_rigToggle.IsOn = mode == ControlMode.HardCore;
        m_normalToggle.IsOn = mode == ControlMode.Casual;
    }

    private void OnRigControlChanged(ControlMode mode, bool isOn)
    {
        // Both switches report going off as well as on; only the one turned on names the mode to
        // store.
        if (!isOn)
            return;

        SoundManager.Click();
        SettingManager.SetControl(mode);
        m_rigContainer.SetActive(false);
    }
}
