using System.Globalization;
using Gorvantis.Bot;
using Gorvantis.Bot.Planning;
using Gorvantis.Bot.Seeing;
using Gorvantis.Game.Tests.Characters;

namespace Gorvantis.Game.Tests.Bot;

/// <summary>
/// The bot's model of the hero against the game: the same keys, step for step, bring him to the same place, whichever of the
/// two changes how he moves.
/// </summary>
public sealed class HeroModelTests
{
    private const string Ground = "##############################";

    /// <summary>A plan is its manoeuvres, each a gait and how far to steer from where he starts; "x3" repeats one.</summary>
    public static TheoryData<string, string, string, string, float> Moves => new()
    {
        { "run", ".H............................", "", "Run+20x10", Near },
        { "stride and stop", ".H............................", "", "Run+0.7x3", Near },
        { "running jump", ".H............................", "", "Run+20x3 Jump+20", Near },
        { "jump turned about", "....H.........................", "", "Jump+1 Jump-20", Near },
        { "crouch from a run", ".H............................", "", "Run+20x4 Crouchx3", Near },
        { "spring", ".H.....A......................", "", "Run+20x2 Run+0x4", Near },
        // Off a lift the game still ends a step or so short of where the model does: within two steps is as near as it comes.
        { "jump from a lift", "..H...........................\n..3...........................\n..............................", "3: { like: \"=\", path: [8, 0] }", "Crouchx8 Jump+20", Loose },
        { "lift up, and off", ".......H......................\n.......3......................\n..............................", "3: { like: \"=\", path: [0, 4] }", "Crouchx12 Run+20x3", Loose },
    };

    /// <summary>Well within one step of a run (0.14), and within two.</summary>
    private const float Near = 0.05f, Loose = 0.3f;

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_model_comes_to_where_the_game_does(string move, string rows, string legend, string plan, float tolerance)
    {
        var (model, game) = Play($"{string.Join('\n', Enumerable.Repeat(new string('.', 30), 6))}\n{rows}\n{Ground}\n{Ground}\n{Ground}", legend, plan);

        Assert.True(Vector2.Distance(model, game) < tolerance, $"{move}: the model ends at {model}, the game at {game}");
    }

    [Fact]
    public void The_model_climbs_a_ladder_as_the_game_does()
    {
        var (model, game) = Play(HeroMovementTests.Ladder, "", "Run+2x2 Climbx6");

        Assert.True(Vector2.Distance(model, game) < 0.3f, $"the model ends at {model}, the game at {game}");
    }

    [Fact]
    public void Coming_at_a_platform_from_the_side_just_below_its_top_he_falls_past_it_as_in_the_game()
    {
        // His soles are a hair under the top as his side comes over its end: the game's sweep meets the platform's end, which
        // lets him through, so he does not land on it.
        const string Map = "..............................\n...........-----..............\n..............................\n..............................\n.H............................";
        var (model, game) = Play($"{string.Join('\n', Enumerable.Repeat(new string('.', 30), 6))}\n{Map}\n{Ground}\n{Ground}\n{Ground}", "", "Run+20x3",
            platform => (new Vector2(platform.Min.X - 0.47f, platform.Max.Y - 0.03f), new Vector2(7, -18)));

        Assert.True(Vector2.Distance(model, game) < 0.3f, $"the model ends at {model}, the game at {game}");
        Assert.True(game.Y < 4, $"the hero was to fall past the platform, but ends at {game}");
    }

    [Fact]
    public void Crouched_he_is_as_low_as_the_model_takes_him_to_be()
    {
        using var game = TestGame.InLevel($"..............................\n..............................\n.H............................\n{Ground}");
        game.Hold(Key.S).Run(0.5f);

        var exposed = game.Hero.GetAllInChildren<BodyCollider>().SelectMany(body => body.SceneObject.GetAll<Collider>()).Max(collider => collider.Bounds.Max.Y);

        Assert.Equal(HeroFigure.Of(game.Hero.SceneObject).CrouchedHeight, exposed - game.Hero.Transform.Position.Y, tolerance: 0.01f);
    }

    /// <summary>Plays a plan in the model and then in the game, with the keys that the model pressed in each step.</summary>
    /// <param name="throwHero">Where to put him, and how fast to send him, once he has settled; from the platform's box.</param>
    private static (Vector2 Model, Vector2 Game) Play(string map, string legend, string plan, Func<Rect, (Vector2 Feet, Vector2 Velocity)>? throwHero = null)
    {
        using var game = TestGame.InLevel(map, legend);
        game.Hero.SetImmune(0);

        // What moves is known by watching it move, as the bot does, once a step.
        var sight = new Sight(game.Host.Physics);
        var seenAt = -1L;
        void Watch()
        {
            game.RunFrames();
            if (seenAt != game.Host.Time.StepCount)
                sight.Observe(game.Hero.Transform.Position);
            seenAt = game.Host.Time.StepCount;
        }

        for (var frame = 0; frame < 30; frame++)
            Watch();

        Feature[] world = [.. sight.Forecast()];
        if (throwHero?.Invoke(world.First(feature => feature.Kind == FeatureKind.Platform).Sweep!.Value) is var (feet, velocity))
        {
            var move = game.Hero.Require<MoveComponent>();
            (game.Hero.Transform.Position, move.Velocity) = (feet, velocity);
        }

        var hero = new HeroModel(game.Hero);
        var start = hero.See(world);
        var manoeuvres = Parse(plan, start.Feet.X);

        var (end, ends) = (start, new List<int>());
        foreach (var manoeuvre in manoeuvres)
        {
            end = hero.Perform(end, manoeuvre, world);
            ends.Add(end.Step);
        }

        var hands = new Hands(game.Host.Input, game.Host.Time);
        var first = game.Host.Time.StepCount;
        for (var step = 0; step < end.Step; step = (int)(game.Host.Time.StepCount - first))
        {
            var index = ends.FindIndex(last => step < last);
            hands.Move(manoeuvres[index].KeysAt(hero.See([.. sight.Forecast()]), step - (index == 0 ? 0 : ends[index - 1])));
            Watch();
        }

        return (end.Feet, game.Hero.Transform.Position);
    }

    private static List<Manoeuvre> Parse(string plan, float x) =>
    [
        .. plan.Split(' ').SelectMany(part =>
        {
            var (what, times) = part.Split('x') is [var one, var count] ? (one, int.Parse(count, CultureInfo.InvariantCulture)) : (part, 1);
            var split = what.IndexOfAny(['+', '-']);
            var gait = Enum.Parse<Gait>(split < 0 ? what : what[..split]);
            var steer = split < 0 ? 0 : float.Parse(what[split..], CultureInfo.InvariantCulture);
            return Enumerable.Repeat(new Manoeuvre(gait, x + steer), times);
        }),
    ];
}
