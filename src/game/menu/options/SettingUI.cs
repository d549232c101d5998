namespace Gorvantis.Game.Menu.Options;

/// <summary>Switches sound and music, and reports its other buttons to the menu, which gives them their meaning.</summary>
public sealed class SettingUI : MenuPageUI
{
    [Authored] private Toggle? m_soundToggle;
    [Authored] private Toggle? m_musicToggle;

    public void UpdateState()
    {
        if (m_soundToggle.Exists())
            m_soundToggle.IsOn = SoundManager.ON;
        if (m_musicToggle.Exists())
            m_musicToggle.IsOn = MusicManager.ON;
    }

    /// <summary>A switch that only catches up with its manager, as on a show after a change elsewhere, does nothing.</summary>
    public void OnValueChanged(TouchType type, bool value)
    {
        switch (type)
        {
            case TouchType.Sound when value != SoundManager.ON:
                SoundManager.TurnOn(value);
                if (value)
                    SoundManager.PlaySoundEvent(SOUND.ui_switch_on_off);
                break;
            case TouchType.Music when value != MusicManager.ON:
                MusicManager.Instance.TurnOn(value);
                SoundManager.PlaySoundEvent(SOUND.ui_switch_on_off);
                break;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // Set before they are hooked, so that this raises nothing.
        UpdateState();
        if (m_soundToggle.Exists())
            m_soundToggle.Changed.Add(value => OnValueChanged(TouchType.Sound, value));
        if (m_musicToggle.Exists())
            m_musicToggle.Changed.Add(value => OnValueChanged(TouchType.Music, value));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateState();
    }
}
