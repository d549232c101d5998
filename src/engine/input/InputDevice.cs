namespace Gorvantis.Engine.Input;

/// <summary>What the player works the game with.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a finger.</summary>
    Pointer,
    Keys,
    Pad,
}
