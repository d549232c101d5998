namespace Gorvantis.Game.Screens.Popups;

/// <summary>A dialog with a message. It comes in at its first frame, so its maker can set it up until then.</summary>
public abstract class MessageDialog : ButtonDialog
{
    [Authored(Required = true)] private Label m_messageText = null!;

    public void SetMessage(string text) => m_messageText.Text = text;

    protected override void OnStarted()
    {
        base.OnStarted();
        Show();
    }
}
