/*
 * Loads a tiny endless level with and without a spring in its floor row; the plain floor is the
 * control, showing that the rest of the map does not cause the warning.
 */
namespace Gorvantis.Game.Tests.Levels;

/// <summary>The traps in authoring the endless level, which the content check reports.</summary>
public sealed class EndlessRulesTests
{
    [Theory]
    [InlineData('.', false)]
    [InlineData('A', true)]
    public void A_spring_in_an_endless_hall_is_reported(char floor, bool isReported)
    {
        using var game = TestGame.Unstarted(("levels/endless.yaml", $"""
            place: Foundry
            sections:
              - map: |
                  ##......................##
                  ##..@.....{floor}.....g....&..##
                  ##########################
            """));

        // Loading runs the content check, which adds its findings to Assets.Warnings instead of
        // throwing.
        game.Host.Assets.LoadTemplate("Levels/endless");

        Assert.Equal(isReported, game.Host.Assets.Warnings.Any(line => line.Contains("must hold no spring")));
    }
}
