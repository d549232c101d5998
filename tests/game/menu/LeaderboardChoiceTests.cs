/*
 * Opens the leaderboard from the play page after choosing a mission card and a stage, and checks
 * which board comes up, both on the page and in the log. The profile's highest stage is mission 2,
 * stage 1, and a choice beyond it falls back to that stage.
 */
namespace Gorvantis.Game.Tests.Menu;

/// <summary>Which board the play page opens.</summary>
public sealed class LeaderboardChoiceTests
{
    private const string Cards = "Play/Body/Panel/Modes/Normal";

    /// <summary>The player has won all of mission 1, and mission 2 is open at its first stage.</summary>
    private static void OnMissionTwo(PlayerManager player)
    {
        MenuGame.Won(player, stages: 5);
        player.ClearMission(1);
        player.UnlockMission(2);
        player.UnlockLevel(2, 1);
    }

    [Theory]
    [InlineData(0, 5, 1, 5)]
    [InlineData(0, 2, 1, 2)]
    [InlineData(1, 1, 2, 1)]
    [InlineData(2, 0, 2, 1)]
    public void The_stage_board_is_the_chosen_stage_unless_that_lies_beyond_the_highest_one(
        int swipes, int stage, int mission, int level)
    {
        using var menu = MenuGame.Opened(OnMissionTwo);
        var panel = menu.Click("Main/Side/Play").Page<NormalModeUI>(Cards);
        Assert.Equal((2, 1), (panel.CurrentMission, panel.CurrentLevel));

        // The panel opens on mission 2, so one step back makes mission 1 the start from which
        // swipes are counted.
        menu.Click($"{Cards}/Prev");
        for (var swipe = 0; swipe < swipes; swipe++)
            menu.Click($"{Cards}/Next");
        // Stage 0 means that no stage is clicked: two swipes reach mission 3, which is locked, so
        // the board shown is mission 2, stage 1.
        if (stage > 0)
            menu.Game.Click(panel.Indicators[stage - 1]);
        menu.Click("Play/Body/Panel/Side/Ranks");

        var board = menu.Page<LeaderboardUI>("Leaderboard");
        Assert.True(board.SceneObject.IsActiveSelf);
        Assert.Equal((LeaderboardUI.Mode.Stage, mission, level), (board.CurrentMode, board.Mission, board.Level));
        Assert.True(menu.WasLogged($"LeaderBoard - Name = Mission{mission}Stage{level}Score"));
        menu.Back();
        Assert.IsType<MissionUI>(menu.Canvas.CurrentUI);
    }
}
