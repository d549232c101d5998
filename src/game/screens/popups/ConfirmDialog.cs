namespace Gorvantis.Game.Screens.Popups;

/// <summary>Asks for OK, Cancel or Buy. Dismissed by its backdrop or the back key, it answers Close.</summary>
public sealed class ConfirmDialog : MessageDialog
{
    public override void SetEnableButton(TouchType touch, bool enable, bool visible)
    {
        SoundManager.PlaySoundEvent(SOUND.ui_page_slide_left);
        base.SetEnableButton(touch, enable, visible);
    }

    public void Back() => CloseWith(TouchType.Close);

    protected override void OnCreated() => Buttons.SetEnabled(TouchType.Buy, enable: true, visible: false);

    protected override void OnButtonClick(TouchType touchType)
    {
        SoundManager.Click();
        base.OnButtonClick(touchType);
    }

    protected override void OnBackdropTapped()
    {
        if (CloseOnTouch)
            OnButtonClick(TouchType.Close);
    }
}
