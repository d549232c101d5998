namespace Gorvantis.Game.Tests.Bosses;

/// <summary>The worm's run along the floor, entered by force as its selection would, at a hero who stands still.</summary>
public sealed class WormRunTests
{
    /// <summary>A room just wide enough for the worm to back up to one wall and rush to the other.</summary>
    private const string Room = """
        #...................#
        #...................#
        #...................#
        #...................#
        #...................#
        #...................#
        #.......1...H.......#
        #...................#
        #####################
        """;

    private const float RunSpeed = 4;

    [Fact]
    public void It_backs_away_until_its_back_meets_a_wall_then_rushes_half_as_fast_again_and_stops_at_the_wall_ahead()
    {
        using var game = InLevel(Room, out var worm);
        var steps = Run(game, worm, seconds: 5);

        var away = steps.TakeWhile(step => step.Velocity < 0).ToList();
        var rush = steps.Skip(away.Count).ToList();
        Assert.All(away, step => Assert.Equal((-RunSpeed, SpineComponent.State.Skill_01), (MathF.Round(step.Velocity, 2), step.Anim)));
        Assert.All(rush, step => Assert.Equal((1.5f * RunSpeed, SpineComponent.State.Move), (MathF.Round(step.Velocity, 2), step.Anim)));
        // The back sensor is 3.9 behind it; the face sensor 2.1 ahead; the hero stays well within the run's range of 9.
        Assert.InRange(away[^1].X, 4.8f, 5.4f);
        Assert.InRange(rush[^1].X, 17.4f, 18.2f);
        Assert.InRange(rush[^1].X - game.Hero.Transform.Position.X, 0, 9);
    }

    public static TheoryData<string, float, string> FirstSteps => new()
    {
        // Far to the left of the hero whom the view follows, its left side is off the view, and it dashes to the right.
        {
            """
            ........................................................
            ........................................................
            ........................................................
            ........................................................
            ....................1.......H...........................
            ........................................................
            ########################################################
            """, 1.5f * RunSpeed, "Skill_01 Move"
        },
        // A target out of its range of 9 ends the run before it has moved.
        {
            """
            ........................................................
            ........................................................
            ........................................................
            ........................................................
            ............................H..........1................
            ........................................................
            ########################################################
            """, 0, "Idle"
        },
    };

    [Theory, MemberData(nameof(FirstSteps))]
    public void Its_first_step_depends_on_the_view_and_the_range(string map, float velocity, string then)
    {
        using var game = InLevel(map, out var worm);
        var step = Run(game, worm, seconds: 0.1f)[^1];

        Assert.Equal(velocity, MathF.Round(step.Velocity, 2));
        Assert.Equal(then, worm.AI.CurrentStateID == StateID.Skill_01 ? $"Skill_01 {step.Anim}" : worm.AI.CurrentStateID.ToString());
    }

    private static TestGame InLevel(string map, out EnemyEntity worm)
    {
        var game = TestGame.InLevel(map, legend: "1: { enemy: Bosses/WormRocket, patrol: 0 }");
        game.Hero.IsImmuneForever = true;
        game.RunUntil(() => game.Board.Enemies.Count > 0);
        var unit = worm = (EnemyEntity)game.Board.Enemies.Single();
        game.RunUntil(() => unit.AI.CurrentStateID is not (StateID.Null or StateID.Intro), limitSeconds: 15);
        return game;
    }

    /// <summary>Puts the worm into its run, facing the hero on its right, and notes its steps until the run is over.</summary>
    private static List<(float X, float Velocity, SpineComponent.State Anim)> Run(TestGame game, EnemyEntity worm, float seconds)
    {
        worm.Require<MoveComponent>().FaceDirection = Vector2.UnitX;
        worm.Require<EnemySelectionState>().Target = game.Hero;
        worm.AI.ForceDoState(StateID.Skill_01, forceInterrupt: true);
        var spine = worm.Require<SpineComponent>();
        var steps = new List<(float X, float Velocity, SpineComponent.State Anim)>();
        var x = worm.Transform.Position.X;
        for (var frames = 0; frames < seconds / GameTime.FrameSeconds; frames++)
        {
            game.RunFrames();
            if (worm.AI.CurrentStateID != StateID.Skill_01)
                break;

            var now = worm.Transform.Position.X;
            steps.Add((now, (now - x) / GameTime.FrameSeconds, spine.CurrentState));
            x = now;
        }

        return steps.Count > 0 ? steps : [(x, 0, spine.CurrentState)];
    }
}
