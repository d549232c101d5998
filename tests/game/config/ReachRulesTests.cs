using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

/// <summary>The content check's rule that every level can be finished by the hero's own moves, from each place he sets out.</summary>
public sealed class ReachRulesTests
{
    private const string Ground = "##############################";

    /// <summary>
    /// A ledge five tiles over the floor, higher than he jumps, with the exit on it: he gets up only by what stands at its
    /// foot, a ladder up to its top, a spring or a lift.
    /// </summary>
    public static TheoryData<char, string, bool> Ways => new()
    {
        { '.', "", false },
        { '|', "", true },
        { 'A', "", true },
        { '3', "3: { like: \"=\", path: [0, 5] }", true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_ledge_above_a_jump_is_reached_only_by_a_ladder_a_spring_or_a_lift(char atItsFoot, string legend, bool isReached)
    {
        // A lift's deck is three wide, so it rises a tile clear of the ledge; the rest stand against it.
        var air = new string('.', 30);
        var foot = atItsFoot == '3' ? 16 : 17;
        var ledge = Enumerable.Range(0, 5).Select(row => air[..17] + (atItsFoot == '|' ? "|" : ".") + new string('#', 12)).ToList();
        ledge[^1] = (".H" + air)[..foot] + atItsFoot + ledge[^1][(foot + 1)..];
        var problems = Problems(string.Join('\n', [air, air, air, air, air, air[..27] + "]..", .. ledge, Ground, Ground, Ground]), legend);

        Assert.Equal(isReached ? [] : ["the exit at (27.5, 8) cannot be reached from CheckPoint_01 at (1.5, 3): the way ends at (17.5, 3)"], problems);
    }

    /// <summary>Walled in over the exit, on a floor that he can drop through, and on one that he cannot.</summary>
    [Theory]
    [InlineData('-', true)]
    [InlineData('#', false)]
    public void The_way_down_through_a_platform_is_a_way(char floor, bool isReached)
    {
        var problems = Problems($"""
            #......................#
            #......................#
            #.H....................#
            #{new string(floor, 22)}#
            #......................#
            #......................#
            #......................#
            #................].....#
            ########################
            ########################
            ########################
            """);

        Assert.Equal(isReached ? [] : ["the exit at (17.5, 3) cannot be reached from CheckPoint_01 at (2.5, 8): the way ends at (17.5, 8)"], problems);
    }

    [Fact]
    public void The_shipped_levels_can_be_finished_but_not_past_a_wall_from_floor_to_roof_before_the_exit()
    {
        Assert.Empty(CheckedProblems());

        const string file = "levels/tower-1.yaml";
        var shipped = TestHost.ShippedContent.ReadText(file);
        var walled = WallBeforeTheExit(shipped, "The gate to the next floor", column: 2);
        Assert.NotEqual(shipped, walled);

        Assert.Equal(["levels/tower-1.yaml: the exit at (97.5, 17) cannot be reached from the start gate or CheckPoint_02 at (34.5, 6) or CheckPoint_01 at (7.5, 4): the way ends at (81.5, 17)"],
            CheckedProblems((file, walled)));
    }

    /// <summary>The level with a wall in a section's map from its floor to its top, two tiles thick unless told.</summary>
    internal static string WallBeforeTheExit(string level, string section, int column, int thickness = 2)
    {
        var lines = level.Split('\n');
        var map = Array.FindIndex(lines, line => line.EndsWith($"name: {section}", StringComparison.Ordinal));
        for (var row = Array.FindIndex(lines, map, line => line.TrimStart().StartsWith("map:", StringComparison.Ordinal)) + 1; lines[row].TrimStart().StartsWith('.'); row++)
        {
            var at = lines[row].Length - lines[row].TrimStart().Length + column;
            lines[row] = lines[row][..at] + new string('#', thickness) + lines[row][(at + thickness)..];
        }

        return string.Join('\n', lines);
    }

    private static List<string> Problems(string map, string legend = "")
    {
        using var game = TestGame.InLevel(map, legend);
        return [.. ReachRules.ProblemsOf(game.Board.LevelEntity!, HeroFigure.Of(game.Hero.SceneObject))];
    }

    private static List<string> CheckedProblems(params (string Path, string Text)[] files)
    {
        using var game = TestGame.Unstarted(files);
        var check = new ContentCheck(game.Host);
        check.Try(() => ReachRules.Check(check));
        return [.. check.Problems];
    }
}
