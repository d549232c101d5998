/*
 * Holds the mouse's position and button for the frame, copied after the snapshot itself has
 * advanced.
 */
namespace Gorvantis.Engine.Input;

/// <summary>The pointer that hovers: the mouse.</summary>
public sealed class Cursor
{
    public Vector2 Position { get; private set; } = InputSnapshot.Outside;

    public ButtonState Button { get; private set; }

    internal void Advance(InputSnapshot devices)
    {
        Position = devices.MousePosition;
        // The old IsHeld becomes WasHeld, so WasPressed lasts one frame.
        Button = Button.Then(devices.MouseButton.IsHeld);
    }
}
