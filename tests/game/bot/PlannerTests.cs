using Gorvantis.Bot.Planning;
using Gorvantis.Bot.Seeing;

namespace Gorvantis.Game.Tests.Bot;

public sealed class PlannerTests
{
    /// <summary>
    /// A strike forecast to come down where the hero stands, from a step on. What is left of a plan to stand for a beat or two
    /// ends long before it; what is left of a plan is weighed some way ahead all the same, so a strike that the screen foretells
    /// counts against it while he still has time to run. Harm further off, and harm past the plan's end that is only guessed,
    /// as where a foe will be, is left to the next plan.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true, true)]
    [InlineData(3, 20, true, true)]
    [InlineData(1, Planner.LeastLookAhead + 10, true, false)]
    [InlineData(1, 20, false, false)]
    [InlineData(6, 20, false, true)]
    public void What_is_left_of_a_plan_is_weighed_against_harm_just_after_its_end(int beatsLeft, int strikesAt, bool isForetold, bool isHurt)
    {
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            ..H...........................
            ##############################
            ##############################
            """);
        game.RunFrames(2);
        var terrain = Survey.Features(Survey.Terrain(game.Host.Scenes));
        var feet = game.Hero.Transform.Position;
        var forecast = new Rect?[Planner.Horizon + 20];
        for (var step = strikesAt; step < forecast.Length - 1; step++)
            forecast[step] = Rect.Around(feet + new Vector2(0, 1), new Vector2(1, 2));
        Feature[] world = [.. terrain, new Feature(FeatureKind.Danger, terrain[0].Source, forecast) { IsForetold = isForetold }];
        var model = new HeroModel(game.Hero);
        var stance = model.See(world);
        var standing = new Manoeuvre(Gait.Run, feet.X);

        var end = Planner.Rehearse(model, stance, Enumerable.Repeat(standing, beatsLeft), world);

        Assert.NotNull(stance.Floor);
        Assert.Equal(isHurt, end.HurtAt is not null);
        Assert.False(end.HasFallen);
    }
}
