namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>Makes the toggles below it a set, of which no more than one is on.</summary>
public sealed class ToggleGroup : Component
{
    internal void TurnAllOff()
    {
        foreach (var toggle in GetAllInChildren<Toggle>(includeInactive: true))
        {
            if (toggle.IsOn && toggle.GetInParents<ToggleGroup>() == this)
                toggle.Switch(isOn: false);
        }
    }
}
