/*
 * Loads a small authored level file through the asset loader and searches the warnings that
 * loading leaves behind for a fixed phrase. Each theory changes one tile of an otherwise equal
 * map, so that tile alone decides whether the phrase must appear. The games are never started,
 * since loading the template is all that the check needs.
 */
namespace Gorvantis.Game.Tests.Levels;

/// <summary>The traps in authoring the tower floors and the endless level, which the content check reports.</summary>
public sealed class TowerAndEndlessRulesTests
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

        game.Host.Assets.LoadTemplate("Levels/endless");

        // Both outcomes are compared, so a check that warned about every map would fail on the '.'
        // row.
        Assert.Equal(isReported, game.Host.Assets.Warnings.Any(line => line.Contains("must hold no spring")));
    }

    [Theory]
    [InlineData('[', false)]
    [InlineData('F', true)]
    [InlineData('.', true)]
    public void A_tower_floor_whose_gate_nothing_shows_is_reported(char finish, bool isReported)
    {
        using var game = TestGame.Unstarted(("levels/tower-2.yaml", $"""
            place: Docks
            sections:
              - map: |
                  ....S...................{finish}......
                  ###############################
            """));

        game.Host.Assets.LoadTemplate("Levels/tower-2");

        Assert.Equal(isReported, game.Host.Assets.Warnings.Any(line => line.Contains("a tower floor needs a finish gate")));
    }
}
