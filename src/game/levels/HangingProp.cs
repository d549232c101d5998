namespace Gorvantis.Game.Levels;

/// <summary>
/// Marks a prop that hangs from the ground above it, such as a lamp on a chain: its origin is its top, and a level must
/// place it under ground rather than on it.
/// </summary>
public sealed class HangingProp : Component;
