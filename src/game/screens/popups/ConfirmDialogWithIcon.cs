/*
 * Dresses each option button by its TouchType through two authored maps that are looked up
 * separately, so a touch missing from one of them is passed over without an error.
 */
namespace Gorvantis.Game.Screens.Popups;

/// <summary>Offers one or two options, each a button with an icon and a text, and Cancel.</summary>
public class ConfirmDialogWithIcon : MessageDialog
{
    [Authored(Required = true)] private Dictionary<TouchType, Image> m_optionIcons = [];
    [Authored(Required = true)] private Dictionary<TouchType, Label> m_optionTexts = [];

    public void SetIconButton(TouchType touch, Sprite? icon, bool visible) =>
        SetIcon(m_optionIcons.GetValueOrDefault(touch), icon, visible);

    public void SetTextButton(TouchType touch, string text)
    {
        if (m_optionTexts.TryGetValue(touch, out var label))
            label.Text = text;
    }

    protected static void SetIcon(Image? image, Sprite? icon, bool visible)
    {
        if (!image.Exists())
            return;

        image.Sprite = icon;
        image.SceneObject.SetActive(visible);
    }

    /// <summary>
    /// The second option starts out hidden, so a caller that offers two must show it with
    /// SetEnableButton.
    /// </summary>
    protected override void OnCreated() => SetEnableButton(TouchType.Option2, enable: true, visible: false);
}
