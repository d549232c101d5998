using Gorvantis.Bot.Planning;
using Gorvantis.Bot.Seeing;

namespace Gorvantis.Game.Tests.Bot;

public sealed class PlannerTests
{
    private const string Floor = """
        ..............................
        ..............................
        ..H...........................
        ##############################
        ##############################
        """;

    /// <summary>
    /// A strike forecast to come down where the hero stands, from a step on. What is left of a plan to stand for a beat or two
    /// ends long before it; what is left of a plan is weighed some way ahead all the same, so the strike counts against it
    /// while he still has time to run. Harm further off is left to the next plan.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true)]
    [InlineData(3, 20, true)]
    [InlineData(1, Planner.LeastLookAhead + 10, false)]
    public void What_is_left_of_a_plan_is_weighed_against_harm_just_after_its_end(int beatsLeft, int strikesAt, bool isHurt)
    {
        using var game = TestGame.InLevel(Floor);
        var (model, stance, world) = StruckFrom(game, strikesAt);

        var end = Planner.Rehearse(model, stance, Enumerable.Repeat(new Manoeuvre(Gait.Run, stance.Feet.X), beatsLeft), world);

        Assert.NotNull(stance.Floor);
        Assert.Equal(isHurt, end.HurtAt is not null);
        Assert.False(end.HasFallen);
    }

    /// <summary>
    /// What is left of a plan, rehearsed at a beat, against the harm foreseen, some steps from now, when the plan was chosen as
    /// the best to be had. The same harm, or harm further off, is no reason to think again, or he would do so in every beat
    /// until it came; harm nearer than that, or where none was foreseen, is. Once the moment of the harm foreseen has gone by
    /// and he is unhurt, any harm is new.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(20, null, false)]
    [InlineData(20, 20, true)]
    [InlineData(20, 12, true)]
    [InlineData(12, 20, false)]
    [InlineData(20, -4, false)]
    [InlineData(null, 20, true)]
    public void A_plan_is_given_up_only_for_harm_nearer_than_was_foreseen_when_it_was_chosen(int? strikesAt, int? foreseen, bool goesOn)
    {
        using var game = TestGame.InLevel(Floor);
        var (model, stance, world) = StruckFrom(game, strikesAt);

        var rest = Planner.Rehearse(model, stance, [new Manoeuvre(Gait.Run, stance.Feet.X)], world);

        Assert.Equal(strikesAt, rest.HurtAt);
        Assert.Equal(goesOn, Planner.IsNoWorseThanForeseen(rest, foreseen));
    }

    /// <summary>The hero standing on the floor, and a strike forecast to come down where he stands from a step on, if at all.</summary>
    private static (HeroModel Model, Stance Stance, Feature[] World) StruckFrom(TestGame game, int? strikesAt)
    {
        game.RunFrames(2);
        var terrain = Survey.Features(Survey.Terrain(game.Host.Scenes));
        var feet = game.Hero.Transform.Position;
        var forecast = new Rect?[Planner.Horizon + 20];
        for (var step = strikesAt ?? forecast.Length; step < forecast.Length - 1; step++)
            forecast[step] = Rect.Around(feet + new Vector2(0, 1), new Vector2(1, 2));
        Feature[] world = [.. terrain, new Feature(FeatureKind.Danger, terrain[0].Source, forecast)];
        var model = new HeroModel(game.Hero);
        return (model, model.See(world), world);
    }
}
