namespace Gorvantis.Game.Board;

/// <summary>Where a run stands. Clear and FragmentClear are requests, which the board answers once no popup is up.</summary>
public enum BoardState
{
    None = 0,
    Start = 1,
    Play = 2,
    Lose = 3,
    Clear = 4,
    Victory = 5,
    FragmentStart = 6,
    FragmentClear = 7,
}
