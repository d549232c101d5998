/*
 * Shows the SP boss's strike warning for each of its three sides and compares the places of its
 * band and its marker with those worked out from the camera's view and the hero's body. The
 * warning is made from its template with known offsets, so the expected numbers do not hang on the
 * shipped ones.
 */
using Gorvantis.Game.Bosses.Sp;

namespace Gorvantis.Game.Tests.Bosses;

public sealed class SpWarningTests
{
    private const float Offset = 2, Inset = 0.5f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_band_lies_over_the_hero_and_its_marker_just_inside_the_edge_of_the_strike(int side)
    {
        using var arena = SpArena.WithImmortalHero();
        var game = arena.Game;
        var warning = game.Template($$"""
            extends: Bosses/SP/Warning
            components: { LineTarget: { offsetY: {{Offset}}, offsetTarget: {{Inset}} } }
            """).Instantiate().Require<LineTarget>();

        warning.Show(side);

        var follow = CameraFollow.Instance!;
        var (centre, half, hero) = (follow.Transform.Position, follow.ViewSize / 2, game.Hero.BodyCenter);
        // Side 0 puts the marker at the top edge, 1 at the left and 2 at the right, each 0.5
        // inside the view. The band follows the hero along that edge and lies 2 units from the
        // view's centre, on the side away from the marker.
        var (band, marker) = side switch
        {
            0 => (new Vector2(hero.X, centre.Y - Offset), new Vector2(hero.X, centre.Y + half.Y - Inset)),
            1 => (new Vector2(centre.X + Offset, hero.Y), new Vector2(centre.X - half.X + Inset, hero.Y)),
            _ => (new Vector2(centre.X - Offset, hero.Y), new Vector2(centre.X + half.X - Inset, hero.Y)),
        };
        AssertNear(band, warning.Transform.Position);
        // The marker is found by name under the warning, so renaming it in the template breaks
        // this test.
        AssertNear(marker, warning.SceneObject.Find("Marker")!.Transform.Position);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.001f,
        $"expected {expected}, was {actual}");
}
