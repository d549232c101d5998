namespace Gorvantis.Game.Screens.Framework;

/// <summary>The buttons of a page or dialog, by what they mean.</summary>
public sealed class ButtonTypeMapper : QxDictionary<TouchType, Button>
{
    /// <summary>Makes every button report its meaning to <paramref name="clicked"/>.</summary>
    public void Wire(Action<TouchType> clicked)
    {
        foreach (var (touch, button) in this)
        {
            if (button.Exists())
                button.Clicked.Add(() => clicked(touch));
        }
    }

    /// <summary>Does nothing for a meaning that has no button.</summary>
    public void SetEnabled(TouchType touch, bool enable, bool visible)
    {
        if (!TryGetValue(touch, out var button) || !button.Exists())
            return;

        button.Interactable = enable;
        button.SceneObject.SetActive(visible);
    }
}
