/*
 * Plays small levels drawn as text with the bot and checks how each run ends. A test builds a game
 * from a map, hands its host to a Playthrough, and passes Run a callback that advances the game's
 * frames; the returned outcome, and in places the recorded deaths or hits, are then asserted. One
 * test skips the Playthrough and asks Tactics directly how it rates two places. Every game is
 * disposed at the end of its test, so no game state carries over.
 */
using Gorvantis.Bot;
using Gorvantis.Bot.Seeing;

namespace Gorvantis.Game.Tests.Bot;

public sealed class BotTests
{
    /// <summary>
    /// WithFinish appends this to the fourth row from the bottom, the one resting on the floor, and
    /// pads the other rows to its length of 26. A course 30 columns wide thus becomes 56 wide, with
    /// the finish at column 50, counted from zero.
    /// </summary>
    private const string RunOut = "....................F.....";

    /// <summary>
    /// Maps by name, each without a finish, which WithFinish adds. The bottom three rows must be
    /// the floor and the row above them the one the hero starts in, because WithFinish counts rows
    /// from the bottom. Rows of one map need equal widths, or the added floor and finish would be
    /// shifted against each other. Sky rows on top may vary in number.
    /// </summary>
    private static readonly Dictionary<string, string> s_courses = new()
    {
        ["gaps and steps"] = """
            ..............................
            ..............................
            ..............................
            ..............................
            ...............####...........
            ...............####...........
            ..H............####...........
            ######...###...####....#######
            ######...###...####....#######
            ######...###...####....#######
            """,
        ["up a ladder and down through a platform"] = """
            ........................#.....
            ........................#.....
            ........................#.....
            .......-|-#########---###.....
            ........|.#########...........
            ........|.#########...........
            ........|.#########...........
            ........|.#########...........
            ..H.....|.#########...........
            ##############################
            ##############################
            ##############################
            """,
        ["up a ladder on to the stack beside its top"] = """
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            ...........---|###############
            ..............|###############
            ..............|###############
            ..............|###############
            ..............|###############
            ..H...........|###############
            ##############################
            ##############################
            ##############################
            """,
        ["up a ladder to the top of a stack that roofs a room"] = """
            ..............................
            ..............................
            ..............................
            ..............................
            ..........|##################.
            ..........|##################.
            ..........|.................#.
            ..........|.................#.
            ..........|.................#.
            ..H.......|.................#.
            ##############################
            ##############################
            ##############################
            """,
        ["up a ladder by a wall too tall to see over, and off its far end"] = """
            ..............................
            .......-|-###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ........|.###########.........
            ..H.....|.###########.........
            ##############################
            ##############################
            ##############################
            """,
        ["out of a well by a spring"] = """
            ..............................
            ..............................
            ..............................
            .................#############
            .................#############
            .................#############
            .................#############
            ..H............A.#############
            ##############################
            ##############################
            ##############################
            """,
        ["past beams that come and go"] = """
            ..............................
            ..............................
            ..............................
            ..............................
            ..............................
            ..H..../.../..../...../.......
            ##############################
            ##############################
            ##############################
            """,
    };

    /// <summary>
    /// The way out stands on a shelf higher over the floor than the view reaches, up a ladder that the floor runs past into a
    /// dead end: nothing on the screen tells a player that it is up there until he climbs.
    /// </summary>
    private static readonly string s_climbToTheWayOut = """
        ............................................
        ............................................
        ............................................
        ............................................
        ............................................
        ............................................
        ............................................
        ............................................
        ....................................F.......
        .......-|-##################################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ........|...........########################
        ..H.....|...........########################
        ############################################
        ############################################
        ############################################
        """;

    /// <summary>
    /// Pairs every course with every persona, so a new entry in either is tested without further
    /// changes. Only the course's name is passed on; the test looks the map up by it.
    /// </summary>
    public static TheoryData<string, Persona> Courses
    {
        get
        {
            var courses = new TheoryData<string, Persona>();
            foreach (var course in s_courses.Keys)
            {
                foreach (var persona in Enum.GetValues<Persona>())
                    courses.Add(course, persona);
            }

            return courses;
        }
    }

    /// <summary>
    /// Finishing is not enough here: a run that reached the gate after a death would pass the first
    /// assertion and fail on the list of deaths. The failure message gives the outcome and the
    /// place where the run ended, which tells at which obstacle to look.
    /// </summary>
    [Theory, MemberData(nameof(Courses))]
    public void The_bot_gets_through_unhurt(string course, Persona persona)
    {
        using var game = TestGame.InLevel(WithFinish(s_courses[course]));
        var run = new Playthrough(game.Host, limitSeconds: 70, persona);

        var outcome = run.Run(() => game.RunFrames());

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}");
        Assert.Empty(run.Deaths);
    }

    /// <summary>
    /// The map has its own finish up on the shelf, so it goes in without WithFinish, which would
    /// add a second one at floor level and let the bot finish without climbing.
    /// </summary>
    [Theory]
    [InlineData(Persona.Expert)]
    [InlineData(Persona.Newcomer)]
    public void The_bot_finds_a_way_out_on_top_of_a_climb(Persona persona)
    {
        using var game = TestGame.InLevel(s_climbToTheWayOut);
        var run = new Playthrough(game.Host, limitSeconds: 90, persona);

        var outcome = run.Run(() => game.RunFrames());

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}");
        Assert.Empty(run.Deaths);
    }

    /// <summary>
    /// Compares Tactics made without eyes, the expert, with Tactics made with them, the newcomer.
    /// The order of the steps matters: the newcomer's indifference must be checked before the hero
    /// is put on the shelf, since afterwards the flag is remembered.
    /// </summary>
    [Fact]
    public void A_newcomer_knows_how_high_the_way_out_lies_only_once_he_has_seen_it()
    {
        using var game = TestGame.InLevel(s_climbToTheWayOut);
        var board = BoardManager.Instance!;
        var hero = board.MainHero!;
        var eyes = new Eyes(game.Host);
        // Both points lie 16 to the right of the hero's start and differ only in height. The flag
        // is drawn 12 rows above the hero's row, so the second point is level with it, on the
        // shelf, while the first is in the dead end beneath.
        var (floor, shelf) = (hero.Transform.Position + new Vector2(16, 0), hero.Transform.Position + new Vector2(16, 12));
        // A goal gives a lower value to a better place, so a positive difference means the shelf
        // is preferred and zero means that the height makes no difference. Observing first lets
        // the eyes take in the hero's latest position before the goal is chosen.
        float Preference(Tactics tactics)
        {
            eyes.Observe();
            var goal = tactics.ChooseGoal(hero);
            return goal(floor) - goal(shelf);
        }

        Assert.True(Preference(new Tactics(game.Host, board)) > 0, "the expert, who sees the whole level, should make for the shelf");
        // Exactly zero: until the flag has been seen, its height must not leak into the newcomer's
        // goal.
        Assert.Equal(0, Preference(new Tactics(game.Host, board, eyes)));

        // Up on the shelf he sees the flag, and remembers it once he is back down.
        hero.ForceSpawnAtPosition(shelf);
        game.Run(1);
        // The same Tactics is asked on the shelf and again on the floor, so the second answer
        // shows that what was seen up there still counts.
        var newcomer = new Tactics(game.Host, board, eyes);
        Assert.True(Preference(newcomer) > 0);
        hero.ForceSpawnAtPosition(floor - new Vector2(14, 0));
        game.Run(1);
        Assert.True(Preference(newcomer) > 0);
    }

    /// <summary>
    /// Stories and tutorials are switched on, so the bot has to get past them as well as through
    /// the stage. Deaths are not checked, only that the finish is reached within the limit.
    /// </summary>
    [Fact]
    public void The_bot_finishes_the_first_stage_as_a_new_player_meets_it()
    {
        using var game = TestGame.Unstarted().Play(DirectStart.Parse("1-1")! with { ShowsStories = true, ShowsTutorials = true });
        var run = new Playthrough(game.Host, limitSeconds: 240);

        var outcome = run.Run(() => game.RunFrames());

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}");
    }

    /// <summary>
    /// The same floor is played twice and only its time limit differs, so the limit alone decides
    /// between the two outcomes.
    /// </summary>
    [Theory]
    [InlineData(90, Outcome.Finished)]
    [InlineData(3, Outcome.Lost)]
    public void A_tower_floor_counts_only_within_its_time_limit(int limitSeconds, Outcome expected)
    {
        // The shipped catalogue is kept except for the limit. The searched text must match it
        // exactly, as Replace returns the text unchanged when nothing matches. For 90 the
        // replacement changes nothing; for 3 it leaves too little time to cross some fifty
        // columns.
        var catalogue = TestHost.ShippedContent.ReadText("templates/Managers/Levels.yaml")
            .Replace("limitTimer: 90", $"limitTimer: {limitSeconds}", StringComparison.Ordinal);
        using var game = TestGame.InLevel(
            """
            ..H..................................................[....
            ##########################################################
            """,
            start: new DirectStart { Mode = GameMode.Tower, Level = 1 },
            files: ("templates/Managers/Levels.yaml", catalogue));

        Assert.Equal(expected, new Playthrough(game.Host, limitSeconds: 60).Run(() => game.RunFrames()));
    }

    /// <summary>
    /// The gap is 11 columns wide, against at most 4 in the course with gaps that the bot does
    /// pass. The run must end as Stuck, which is told apart from Lost.
    /// </summary>
    [Fact]
    public void A_level_that_cannot_be_passed_is_reported_as_such()
    {
        using var game = TestGame.InLevel(WithFinish("""
            ..............................
            ..H...........................
            ######...........#############
            ######...........#############
            ######...........#############
            """));

        Assert.Equal(Outcome.Stuck, new Playthrough(game.Host, limitSeconds: 20).Run(() => game.RunFrames()));
    }

    /// <summary>
    /// The two rows differ only in the foe six columns from the hero, so a hit in the second case
    /// is owed to it.
    /// </summary>
    [Theory]
    [InlineData("..H...........................", false)]
    [InlineData("..H.....g.....................", true)]
    public void A_hero_left_standing_after_his_start_is_hit_only_where_a_foe_is_near_it(string start, bool isHit)
    {
        // Two rows of sky, the start row and three of floor: the start row is fourth from the
        // bottom, where WithFinish puts the finish.
        var course = string.Join('\n', new string('.', 30), new string('.', 30), start, new string('#', 30), new string('#', 30), new string('#', 30));
        using var game = TestGame.InLevel(WithFinish(course));
        var run = new Playthrough(game.Host, limitSeconds: 20, stillSeconds: 6);

        // The outcome is ignored, because only the hits taken while standing still matter here.
        run.Run(() => game.RunFrames());

        Assert.Equal(isHit, run.StillHits.Count > 0);
    }

    /// <summary>Adds a level run to the finish gate, on a floor three thick.</summary>
    private static string WithFinish(string map) => string.Join('\n', map.Split('\n').Reverse()
        .Select((row, height) => row + (height == 3 ? RunOut : new string(height < 3 ? '#' : '.', RunOut.Length))).Reverse());
}
