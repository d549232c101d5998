namespace Gorvantis.Engine.Ui.Widgets;

/// <summary>A widget that is tapped. Unless its looks are authored it swells, sinks and greys.</summary>
public class Button : Widget
{
    public Button()
    {
        Hover = new Look { Scale = 1.04f, Glow = 0.1f };
        Pressed = new Look { Scale = 0.95f, Tint = new Color(0.85f, 0.85f, 0.9f) };
        Disabled = new Look { Grey = true, Tint = new Color(0.62f, 0.62f, 0.72f) };
    }

    [Authored] public EventList Clicked { get; } = new();

    private protected override void OnUsed(PointerEvent pointer) => Clicked.Invoke();
}
