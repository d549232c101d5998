namespace Gorvantis.Game.Screens.Popups;

/// <summary>A dialog of authored buttons, which comes in whenever it is activated. Any tap on its backdrop closes it.</summary>
public sealed class PopupUI : ButtonDialog
{
    protected override void OnCreated()
    {
        foreach (var button in Buttons.Values)
            button.SceneObject.SetActive(true);
    }

    protected override void OnEnabled() => Show();

    protected override void OnBackdropTapped() => CloseWith(TouchType.Close);
}
