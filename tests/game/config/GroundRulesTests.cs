using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

/// <summary>The content check's rule that keeps what a level places out of its solid ground, on small levels.</summary>
public sealed class GroundRulesTests
{
    private const string Floor = "########################";

    public static TheoryData<string, string, string, string> Slips => new()
    {
        // A foe under a ledge a tile over his feet has his head in it.
        { "..........###...........\n.H........g.............", "", "", "the foe Gunner at (10.5, 3) is inside the ground" },
        // A checkpoint hangs three tiles over its tile until it is reached.
        { "..........###...........\n..........###...........\n........................\n.H........C.............", "", "", "a checkpoint at (10.5, 6) is inside the ground" },
        { "..........###...........\n.H........1.............", "1: { like: \"+\", at: [0, 1.5] }", "", "a pickup at (10.5, 4.5) is inside the ground" },
        // The barrels are given the height of the wall's middle, where there is ground under them.
        { ".........#####..........\n.........#####..........\n.H.......#####..........", "", "props: { Barrels: 11 4 }", "a prop at (11.5, 4) is inside the ground" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_thing_placed_in_the_ground_fails(string map, string legend, string props, string problem)
    {
        Assert.Equal([problem], Problems(map, legend, props));
    }

    /// <summary>Things that touch the ground, stand half in it or hang from it are where they belong.</summary>
    [Fact]
    public void Things_that_touch_the_ground_pass()
    {
        const string map = """
            ........................
            ........................
            ........................
            ........................
            ........................
            ..............######....
            .........#.....C........
            .H.......#g.....o.......
            """;

        Assert.Empty(Problems(map, "", "props: { Pillar: [4 2, 7 0], Hanger: 17 5 }"));
    }

    private static List<string> Problems(string map, string legend, string props)
    {
        var yaml = $"""
            place: Docks
            legend:{(legend.Length == 0 ? " {}" : "\n  " + legend)}
            sections:
              - name: Test
                {props}
                map: |
            {string.Join('\n', $"{map}\n{Floor}\n{Floor}\n{Floor}".Split('\n').Select(row => "      " + row))}
            """;
        using var game = TestGame.Unstarted(("levels/1-1.yaml", yaml));
        var level = game.Host.Assets.LoadTemplate(LevelLoader.PathPrefix + "1-1").Require<LevelEntity>();
        return [.. GroundRules.ProblemsOf(level)];
    }
}
