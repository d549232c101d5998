namespace Gorvantis.Game.Board;

/// <summary>The kinds of run. Saved profiles store both the numbers and the names.</summary>
public enum GameMode
{
    Normal = 0,
    Endless = 1,
    Tower = 2,
}
