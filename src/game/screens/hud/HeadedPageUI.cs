namespace Gorvantis.Game.Screens.Hud;

/// <summary>An in-game page with a header and a line of message.</summary>
public abstract class HeadedPageUI : PageUI
{
    [Authored(Required = true)] private Label m_headerText = null!;
    [Authored(Required = true)] private Label m_messageText = null!;

    public void SetHeader(string text) => m_headerText.Text = text;

    public void SetMessage(string text) => m_messageText.Text = text;

    protected void HideAndRaise(TouchType choice) => DoHideUI(() => TriggerEvent(choice));
}
