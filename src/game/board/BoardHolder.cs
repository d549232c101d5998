namespace Gorvantis.Game.Board;

/// <summary>Marks the object under which the board builds the level and the hero.</summary>
public sealed class BoardHolder : Component;
