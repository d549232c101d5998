using Gorvantis.Inspect.Checks;

namespace Gorvantis.Game.Tests.Config;

/// <summary>The content check's rules of what a player must be able to see, each on a small level that breaks it.</summary>
public sealed class SightRulesTests
{
    private const string Floor = "########################################";

    public static TheoryData<string, string> Slips => new()
    {
        // A gunner that watches a checkpoint shoots the hero who has just come back there.
        { ".H...C.....g............................", "Gunner at (11.5, 3) sees a hero who has just arrived at" },
        { "....S...............g...................", "Gunner at (20.5, 3) sees a hero who has just arrived from the start gate" },
        { ".H...C_.................................", "reaches a hero who has just arrived at" },
        // The gate throws the hero over the gunner's feet onto its own ledge: it has not been passed, and he lands beside it.
        {
            "...............g........................\n" +
            ".............------.....................\n" +
            "........................................\n" +
            "....S...................................",
            "Gunner at (15.5, 6) sees a hero who has just arrived from the start gate at (1"
        },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void A_foe_or_a_trap_by_where_the_hero_comes_back_fails(string row, string problem)
    {
        Assert.Contains(Problems($"{row}\n{Floor}\n{Floor}\n{Floor}"), found => found.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void Foes_that_keep_their_distance_or_are_passed_on_the_way_pass()
    {
        Assert.Empty(Problems($".g...C.................g..\n{Floor[..26]}\n{Floor[..26]}\n{Floor[..26]}"));
    }

    [Fact]
    public void A_press_over_where_a_locked_fight_brings_the_hero_back_fails_but_the_fights_own_foes_do_not()
    {
        const string air = "........................";
        const string ground = "########################";
        using var game = TestGame.InLevelFile($$"""
            place: Docks
            sections:
              - name: Before
                map: |
                  {{air}}
                  {{air}}
                  {{air}}
                  {{air}}
                  .H......................
                  {{ground}}
                  {{ground}}
                  {{ground}}
              - name: Fight
                camera: Lock
                map: |
                  ....W...................
                  {{air}}
                  {{air}}
                  {{air}}
                  ......g...............g.
                  {{ground}}
                  {{ground}}
                  {{ground}}
            """);

        var problems = SightRules.ProblemsOf(game.Board.LevelEntity!, game.Board.CameraFollow).ToList();

        Assert.Equal(["Teeth"], problems.Select(problem => problem.Split(' ')[0]));
        Assert.Contains("reaches a hero who has just arrived in", problems[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(5, false)]
    public void A_foe_that_sees_a_climber_from_under_the_HUD_fails(int droneHeight, bool fails)
    {
        var rows = ClimbRows(14);
        rows[13 - droneHeight] = rows[13 - droneHeight][..17] + "d" + rows[13 - droneHeight][18..];

        var problems = Problems(string.Join('\n', [.. rows, Floor[..30], Floor[..30], Floor[..30]]));

        var found = problems.Any(problem => problem.StartsWith("Drone at (17.5, ", StringComparison.Ordinal) && problem.Contains("sees the hero on the ladder at (13.5", StringComparison.Ordinal));
        Assert.True(fails == found, string.Join('\n', problems));
    }

    /// <summary>On the ladder the view keeps him low in it; once he has stepped off its top, it settles on him standing there.</summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_foe_waiting_over_a_ladders_top_under_the_HUD_fails(int feetOverTop, bool fails)
    {
        var rows = ClimbRows(16);
        rows[8 - feetOverTop] = "...............------.........";
        rows[7 - feetOverTop] = "...............g..............";

        var problems = Problems(string.Join('\n', [.. rows, Floor[..30], Floor[..30], Floor[..30]]));

        var found = problems.Contains($"Gunner at (15.5, {11 + feetOverTop}) stands under the HUD's row once the hero has stepped off the ladder's top at (13.5, 10)");
        Assert.True(fails == found, string.Join('\n', problems));
        // The ladder's top deck also shows only under the row from where he starts, which the rule of arrivals tells.
        Assert.Equal(fails ? 1 : 0, problems.Count(problem => !problem.Contains("in the view of a hero who has just arrived", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A plain stretch of floor with a drone over it, which sees six tiles down: six over the floor its body reaches up under
    /// the HUD's row of the view that settles on the hero below it; four over, it shows whole.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void A_foe_that_sees_the_hero_from_under_the_HUD_fails_wherever_he_stands(int height, bool fails)
    {
        var air = new string('.', 40);
        var rows = Enumerable.Repeat(air, 9).ToArray();
        rows[^1] = ".H" + air[2..];
        rows[^(height + 1)] = air[..24] + "d" + air[25..];

        var problems = Problems(string.Join('\n', [.. rows, Floor, Floor, Floor]));

        var found = problems.Where(problem => problem.StartsWith($"Drone at (24.5, {3 + height}) sees the hero standing at (", StringComparison.Ordinal)
            && problem.EndsWith(") from under the HUD's row", StringComparison.Ordinal));
        Assert.True(fails == found.Any(), string.Join('\n', problems));
        Assert.Equal(fails ? 1 : 0, problems.Count);
    }

    /// <summary>
    /// A coin over a checkpoint, far out of a leap's reach: in the view that settles on a hero who comes back there, seven
    /// tiles up it sits under the HUD's row, and eight up the view's top cuts it off under the row; six up it shows clear of
    /// the row, and nine up it is out of view.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_pickup_under_the_HUD_in_the_view_of_a_revive_fails(int height, bool fails)
    {
        var air = new string('.', 40);
        var rows = Enumerable.Repeat(air, 11).ToArray();
        rows[^1] = ".H.......C" + air[10..];
        rows[^(height + 1)] = air[..13] + "o" + air[14..];

        var problems = Problems(string.Join('\n', [.. rows, Floor, Floor, Floor]));

        var found = problems.Where(problem => problem.Contains($"at (13.5, {3 + height}.5) is under the HUD's row in the view of a hero who has just arrived at ", StringComparison.Ordinal));
        Assert.True(fails == found.Any(), string.Join('\n', problems));
        Assert.Equal(fails ? 1 : 0, problems.Count);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(16, true)]
    public void A_pit_whose_far_side_is_out_of_view_from_its_near_side_is_a_blind_leap(int width, bool isBlind)
    {
        var ground = $"##########{new string('.', width)}##########";
        var problems = Problems($".H{new string('.', ground.Length - 2)}\n{ground}\n{ground}\n{ground}");

        Assert.Equal(isBlind, problems.Any(problem => problem.Contains("is a blind leap", StringComparison.Ordinal)));
        Assert.Equal(isBlind ? 1 : 0, problems.Count);
    }

    /// <summary>
    /// Two lifts over a pit, the second two lower than the first: in step, the drop from one to the other is always two; the
    /// second started at its other end is six below when the first stands at its top, out of view.
    /// </summary>
    [Theory]
    [InlineData("From", false)]
    [InlineData("To", true)]
    public void A_lift_whose_next_landing_is_out_of_view_from_one_of_its_stops_is_a_blind_leap(string secondStartsAt, bool isBlind)
    {
        const string wall = "####..........................";
        const string ground = "####..............############";
        var problems = Problems($"""
            ..............................
            ..............................
            ..............................
            .H............................
            ####..3.......................
            {wall}
            ####......4...................
            {wall}
            {ground}
            {ground}
            {ground}
            {ground}
            {ground}
            {ground}
            """, $$"""
            3: { like: "=", path: [0, -4] }
            4: { like: "=", path: [0, -4], Mover/EntityLinearMovement: { startAt: {{secondStartsAt}} } }
            """);

        Assert.Equal(isBlind ? ["the lift at (6.5, 10) is a blind leap from its stop at (6.5, 10): the next landing may be at (9.5, 4) then, out of view"] : [], problems);
    }

    /// <summary>
    /// A floor of plates that give way over a lower floor with spikes on it: five below, the spikes are out of the view that
    /// settles on a hero standing on the plates; three below, they show.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void A_trap_by_where_a_floor_that_gives_way_drops_the_hero_out_of_view_fails(int drop, bool fails)
    {
        var air = new string('.', 24);
        var rows = new List<string>(Enumerable.Repeat(air, 6)) { ".H......................", "######%.%.%.############" };
        rows.AddRange(Enumerable.Repeat("######......############", drop - 2));
        rows.Add("######..!...############");

        var problems = Problems(string.Join('\n', [.. rows, Floor[..24], Floor[..24], Floor[..24]]));

        Assert.Equal(fails ? 1 : 0, problems.Count);
        Assert.All(problems, problem => Assert.StartsWith("Tooth at (8.5, ", problem, StringComparison.Ordinal));
        Assert.All(problems, problem => Assert.Contains("drops the hero, at (", problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_trap_over_a_leap_that_hides_under_the_HUD_fails()
    {
        // The far side is a full leap higher than the near one, and the saw over it sweeps the top of the leap, where the HUD is.
        var air = new string('.', 30);
        string[] rows =
        [
            air, air, air, air, air, air, air,
            ".............(................",
            air, air, air, air,
            ".............#################",
            ".............#################",
            ".H...........#################",
            "##########...#################",
            "##########...#################",
            "##########...#################",
        ];

        var problems = Problems(string.Join('\n', rows));

        Assert.Equal(["Saw"], problems.Select(problem => problem.Split(' ')[0]).Distinct());
        Assert.All(problems, problem => Assert.Contains("is out of view or under the HUD from its near side", problem, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("........................................", "........................................")]
    // A platform that his fall comes down on holds him, however high or long it is...
    [InlineData("........................................", ".............---------..................")]
    [InlineData("...............------...................", "........................................")]
    // ...but one whose far end he touches down at, he runs off, and comes to rest on the floor beyond it.
    [InlineData("........................................", ".............-----......................")]
    public void The_start_gates_landing_is_where_the_hero_comes_to_rest(string high, string low)
    {
        using var game = TestGame.InLevel($"{high}\n{low}\n.....S..................................\n{Floor}\n{Floor}");
        var landing = SightRules.GateLandingOf(game.Board.LevelEntity!, HeroFigure.Of(game.Hero.SceneObject));

        game.Run(2.5f);

        var rest = game.Hero.Transform.Position;
        Assert.Equal(rest.Y, landing.Y, tolerance: 0.1f);
        Assert.Equal(rest.X, landing.X, tolerance: 1.5f);
    }

    /// <summary>Rows of air 30 wide over a floor, with a ladder at column 13 up from it to a platform seven tiles over it.</summary>
    private static string[] ClimbRows(int count)
    {
        var air = new string('.', 30);
        var rows = Enumerable.Repeat(air, count).ToArray();
        rows[count - 8] = "...........-----..............";
        for (var row = count - 7; row < count; row++)
            rows[row] = air[..13] + "|" + air[14..];
        rows[count - 1] = ".H" + rows[count - 1][2..];
        return rows;
    }

    private static List<string> Problems(string map, string legend = "")
    {
        using var game = TestGame.InLevel(map, legend);
        return [.. SightRules.ProblemsOf(game.Board.LevelEntity!, game.Board.CameraFollow)];
    }
}
