using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

public sealed class CheckpointRulesTests
{
    /// <summary>
    /// A pit sixty tiles on from the start: a fall into it brings the hero back all that way, unless a checkpoint stands on
    /// the way within reach of it. One beyond the pit does not help.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(40, false)]
    [InlineData(66, true)]
    public void A_pit_far_past_where_a_fall_brings_the_hero_back_fails(int checkpoint, bool fails)
    {
        var air = new string('.', 70).ToCharArray();
        air[1] = 'H';
        if (checkpoint >= 0)
            air[checkpoint] = 'C';
        var floor = new string('#', 60) + "..." + new string('#', 7);
        using var game = TestGame.InLevel(string.Join('\n', [new string('.', 70), new string('.', 70), new string(air), floor, floor, floor]));

        var problems = CheckpointRules.ProblemsOf(game.Board.LevelEntity!).ToList();

        Assert.Equal(fails ? 1 : 0, problems.Count);
        Assert.All(problems, problem => Assert.StartsWith("the pit at (60, ", problem, StringComparison.Ordinal));
    }
}
