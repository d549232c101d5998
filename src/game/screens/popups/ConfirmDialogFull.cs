namespace Gorvantis.Game.Screens.Popups;

/// <summary>Offers options under a title and a picture of the thing that they are about.</summary>
public sealed class ConfirmDialogFull : ConfirmDialogWithIcon
{
    [Authored(Required = true)] private Label m_titleText = null!;
    [Authored] private Image? m_objectIcon;

    public void SetTitle(string text) => m_titleText.Text = text;

    public void SetObjectIcon(Sprite? icon, bool visible) => SetIcon(m_objectIcon, icon, visible);
}
