namespace Gorvantis.Game.Screens.Popups;

/// <summary>A dialog that takes one answer: a button closes it, and its meaning is reported once the box has gone.</summary>
public abstract class ButtonDialog : PopupBehavior
{
    private ButtonEventHandler? m_buttonEvent;

    public event ButtonEventHandler? ButtonEvent
    {
        add => m_buttonEvent = m_buttonEvent - value + value;
        remove => m_buttonEvent -= value;
    }

    [Authored] protected ButtonTypeMapper Buttons { get; private set; } = [];

    public virtual void SetEnableButton(TouchType touch, bool enable, bool visible) => Buttons.SetEnabled(touch, enable, visible);

    protected override void OnStarted() => Buttons.Wire(OnButtonClick);

    protected override void OnDestroyed() => m_buttonEvent = null;

    protected virtual void OnButtonClick(TouchType touchType) => CloseWith(touchType);

    protected void CloseWith(TouchType answer) => Close(() => TriggerEvent(answer));

    private void TriggerEvent(TouchType touchType) => m_buttonEvent?.Invoke(this, new ButtonEventArgs(this, touchType));
}
