/*
 * Has the bot play the tower floors to victory and the endless level round after round, and tests
 * the order, checkpoints and camera limits of the endless halls. Started opens a level by name.
 * The long tests hand the game to a Playthrough, which steps it through a callback and returns an
 * outcome. The others set the current hall themselves and call the level's enter, exit and draw
 * methods, so they need no play.
 */
using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Levels;

/// <summary>The shipped tower floors and the endless level, played by the bot with a player's keys and a few lives in stock.</summary>
public sealed class TowerAndEndlessPlayTests
{
    /// <summary>
    /// The limit handed to each Playthrough, so a bot that gets stuck ends the test instead of
    /// running on.
    /// </summary>
    private const float LimitSeconds = 360;
    private const int Lives = 5;

    /// <summary>The floors of the catalogue, so that a new one is played without a line here.</summary>
    public static TheoryData<string> Floors => new(ContentNode.Parse(TestHost.ShippedContent.ReadText(Catalogue), Catalogue)
        .Require("components").Require("LevelManager").Require("resTowers").Items
        .Select(floor => floor.Require("prefabPath").Text["Levels/".Length..]));

    /// <summary>
    /// Floors reads the prefab paths from this file and cuts off "Levels/", which leaves the name
    /// that DirectStart.Parse takes.
    /// </summary>
    private const string Catalogue = "templates/Managers/Levels.yaml";

    [Theory, MemberData(nameof(Floors))]
    public void The_bot_opens_the_gate_of_each_tower_floor_and_leaps_into_it_in_time(string floor)
    {
        using var game = Started(floor);
        var gate = game.Board.LevelEntity!.EndGateEntity!;
        // Closed now and active at the end: together the two checks show that the gate was opened
        // during the run.
        Assert.False(gate.SceneObject.IsActiveSelf);
        var run = new Playthrough(game.Host, LimitSeconds);

        // The Playthrough decides when the game moves on and calls this to do it.
        var outcome = run.Run(() => game.RunFrames());

        // The message tells where the bot was and where it died, as a bare outcome would not show
        // which obstacle stopped it.
        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}, having died at {string.Join(' ', run.Deaths)}; lives {game.Board.TotalHearths()}, {game.Board.RemainInSeconds} s left, {run.Seconds} s");
        Assert.Equal(BoardState.Victory, game.Board.BoardState);
        Assert.True(gate.SceneObject.IsActiveSelf);
        Assert.True(game.Board is { HasLimitTime: true, RemainInSeconds: > 0 }, "the clock ran out");
    }

    [Fact]
    public void The_bot_beats_every_endless_hall_in_turn_for_two_rounds_and_goes_on_into_the_third()
    {
        using var game = Started("endless");
        var endless = Assert.IsType<EndlessEntity>(game.Board.LevelEntity);
        var halls = ContentNode.Parse(TestHost.ShippedContent.ReadText("levels/endless.yaml"), "levels/endless.yaml").Require("sections").Items;
        // Each section in the level's text must have become a hall, or the rounds would be won
        // without playing them all.
        Assert.Equal(halls.Count, endless.Fragments.Count);
        var run = new Playthrough(game.Host, LimitSeconds);

        var outcome = run.Run(() => game.RunFrames());

        Assert.True(outcome == Outcome.Finished, $"{outcome} at {run.Place}, having died at {string.Join(' ', run.Deaths)}; lives {game.Board.TotalHearths()}, {game.Board.RemainInSeconds} s left, {run.Seconds} s");
        // The endless level has no victory: after the last full round the board has to be in the
        // next one and still in play.
        Assert.Equal((Playthrough.EndlessRounds + 1, BoardState.Play), (game.Board.Round, game.Board.BoardState));
    }

    [Fact]
    public void One_who_falls_by_the_far_wall_of_an_endless_hall_comes_back_in_that_hall()
    {
        using var game = Started("endless");
        var endless = Assert.IsType<EndlessEntity>(game.Board.LevelEntity);
        game.RunUntil(() => game.Board.BoardState == BoardState.Play);

        Assert.All(endless.Fragments, fragment =>
        {
            // Set by hand, so every hall is tried without walking there.
            endless.CurrentFragment = fragment;
            var hall = fragment.Region!.Area;
            // One unit inside the right wall is where a checkpoint of the next hall could be
            // nearer than the hall's own.
            var point = game.Board.GetSpawnCheckPoint(new Vector2(hall.Max.X - 1, hall.Min.Y + 3));
            // A missing checkpoint gives null here and fails as well.
            Assert.Same(fragment, point?.GetInParents<EndlessFragment>());
        });
    }

    [Fact]
    public void Each_endless_hall_lets_the_camera_go_once_the_hero_moves_on_from_it()
    {
        using var game = Started("endless");
        var endless = Assert.IsType<EndlessEntity>(game.Board.LevelEntity);

        foreach (var hall in endless.Fragments)
        {
            endless.CurrentFragment = hall;
            endless.EnterCurrentFragment();
            // Leaving must take out the limit that entering may have added, or the camera would
            // stay tied to a hall already passed.
            endless.ExitCurrentFragment();

            Assert.DoesNotContain(hall.Region!, endless.LimitRegions);
        }
    }

    [Fact]
    public void The_endless_halls_follow_their_chain_once_and_then_come_at_random_a_step_harder_but_never_the_one_just_left()
    {
        using var game = Started("endless");
        var endless = Assert.IsType<EndlessEntity>(game.Board.LevelEntity);
        var count = endless.Fragments.Count;
        List<int> visited = [];

        for (var hall = 0; hall < count; hall++)
        {
            var left = endless.CurrentFragment!;
            visited.Add(left.Index);
            endless.ExitCurrentFragment();
            Assert.True(left.IsFinished);
            // Stops short of choosing after the last hall, so that one is still the current hall
            // for the draws below.
            if (hall < count - 1)
                endless.CurrentFragment = endless.GetFragment(endless.GetNextFragmentIndex());
        }

        Assert.Equal(Enumerable.Range(0, count), visited);
        // Finishing the whole chain once moves level and round to 2 and sets the first step of
        // difficulty.
        Assert.Equal((2, 2, new IntCount(1, 1)), (endless.Level, game.Board.Round, game.Board.Difficulty));
        // Draws 200 times without moving on. The last hall, count - 1, was just left and must not
        // come up, while each of the others has to appear at least once.
        var draws = Enumerable.Range(0, 200).Select(_ => endless.GetNextFragmentIndex()).ToHashSet();
        Assert.Equal(Enumerable.Range(0, count - 1), draws.Order());
    }

    /// <summary>
    /// Accepts a floor's name or "endless". The lives are set on a copy of the parsed start, before
    /// play begins.
    /// </summary>
    private static TestGame Started(string level) => TestGame.Unstarted().Play(DirectStart.Parse(level)! with { Hearths = Lives });
}
