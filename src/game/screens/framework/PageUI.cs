namespace Gorvantis.Game.Screens.Framework;

/// <summary>
/// A full-screen panel that reports its buttons to its owner. It shows itself whenever it becomes active, so one that starts
/// hidden is authored inactive.
/// </summary>
public class PageUI : SliderBehavior
{
    [Authored] private string m_uiName = "";
    [Authored] private ButtonTypeMapper m_buttons = [];
    [Authored] private bool m_hasSound = true;
    [Authored] private SOUND m_soundIn = SOUND.ui_menu_translation_in;
    [Authored] private SOUND m_soundOut = SOUND.ui_menu_translation_out;

    private ButtonEventHandler? m_buttonEvent;

    public event ButtonEventHandler? ButtonEvent
    {
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    /// <summary>The screen's name in analytics.</summary>
    public string UIName => m_uiName;

    protected ButtonTypeMapper Buttons => m_buttons;

    public override void DoShowUI(Action? action = null)
    {
        if (!IsShowing)
            PlaySound(m_soundIn);

        base.DoShowUI(action);
    }

    public override void DoHideUI(Action? action = null)
    {
        PlaySound(m_soundOut);
        base.DoHideUI(action);
    }

    public void SetEnableButton(TouchType touch, bool enable, bool visible) => m_buttons.SetEnabled(touch, enable, visible);

    public void TriggerEvent(TouchType touchType) => m_buttonEvent?.Invoke(this, new ButtonEventArgs(this, touchType));

    /// <summary>Drops every listener, so that a shared page answers only whoever shows it next.</summary>
    public void ClearAllEvent() => m_buttonEvent = null;

    protected override void OnEnabled() => DoShowUI();

    protected override void OnStarted() => m_buttons.Wire(OnButtonClick);

    protected override void OnDestroyed() => ClearAllEvent();

    protected override void OnTap(PointerEvent pointer)
    {
        if (!IsDismissingTap(pointer))
            return;

        Dismiss();
        TriggerEvent(TouchType.OK);
    }

    protected virtual void OnButtonClick(TouchType touchType) => TriggerEvent(touchType);

    private void PlaySound(SOUND sound)
    {
        if (m_hasSound)
            SoundManager.PlaySoundEvent(sound);
    }
}
