namespace Gorvantis.Game.Menu.Leaderboards;

/// <summary>One online board. Its owner tells it which before it shows, and closes it on any of its buttons.</summary>
public class LeaderboardUI : PageUI
{
    public enum Mode
    {
        /// <summary>The story's board, "Score".</summary>
        All = 0,

        /// <summary>The board of one mission's stage.</summary>
        Stage = 1,
        Endless = 2,
        Tower = 3,
    }

    public int Mission { get; set; }

    /// <summary>The stage of a stage board.</summary>
    public int Level { get; set; }

    /// <summary>The page has been told which board to show.</summary>
    public bool IsReady { get; set; }

    public Mode CurrentMode { get; set; } = Mode.All;
}
