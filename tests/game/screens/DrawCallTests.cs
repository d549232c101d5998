using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>
/// Each change of page along the picture costs a draw call. The stretches played here hold busy frames of each place: the
/// hero and its gun, coins flying to the counters among their sums, shots and the whole interface. In the Foundry's, one
/// frame once took 42.
/// </summary>
public sealed class DrawCallTests
{
    private const int MostDrawCalls = 30;

    private readonly DrawList m_list = new();

    public static TheoryData<string, float> Stretches => new()
    {
        { "1-2", 15 },
        { "2-3", 75 },
        { "3-5", 90 },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_bot_playing_a_stage_never_makes_a_frame_of_more_draw_calls_than_the_limit(string stage, float seconds)
    {
        using var game = TestGame.Unstarted();
        game.Host.Prefs.SetInt(PlayerManager.KEY_FINISH_INTRO_DATA, 1);
        var board = DirectStart.Parse(stage)!.Begin(game.Host);
        while (board.BoardState != BoardState.Play)
            game.RunFrames();

        var bot = new PlayerBot(game.Host);
        var (most, busiest) = (0, 0);
        for (var frame = 0; frame < seconds / GameTime.FrameSeconds; frame++)
        {
            bot.Act();
            game.RunFrames();
            game.Host.Graphics.Draw(m_list);
            if (m_list.Batches.Length > most)
                (most, busiest) = (m_list.Batches.Length, frame);
        }

        Assert.True(most <= MostDrawCalls, $"{stage}: {most} draw calls in frame {busiest} of play");
    }
}
