namespace Gorvantis.Engine.Input;

/// <summary>Where a key or button stands in this frame, and whether it has just come to stand there.</summary>
public readonly record struct ButtonState(bool IsHeld, bool WasHeld)
{
    public bool WasPressed => IsHeld && !WasHeld;
    public bool WasReleased => !IsHeld && WasHeld;

    /// <summary>The state one frame on.</summary>
    public ButtonState Then(bool isHeld) => new(isHeld, IsHeld);
}
