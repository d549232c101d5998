/*
 * Checks which atlas a sprite path falls to, asking one shared plan about names that equal a
 * listed one, lie below it or only begin alike.
 */
using Gorvantis.Bake.Art;

namespace Gorvantis.Bake.Tests.Art;

public sealed class AtlasPlanTests
{
    private static readonly AtlasPlan s_plan = new()
    {
        Shared = new()
        {
            ["Action"] = ["skeletons", "Bosses"],
            ["Intro"] = ["Intro", "skeletons/Intro"],
            ["Shades"] = ["Title/Shades"],
        },
    };

    /// <summary>
    /// Whole path segments count: 'skeletons/Introduction/Head' misses 'skeletons/Intro' and falls
    /// to 'skeletons', so Action. With nothing listed, the first segment names the atlas, as Hud.
    /// </summary>
    [Theory]
    [InlineData("skeletons/Heroes/Trooper/Head", "Action")]
    [InlineData("skeletons/Intro/Pilot/Head", "Intro")]
    [InlineData("Intro/Sky", "Intro")]
    [InlineData("Bosses/SP/Core", "Action")]
    [InlineData("skeletons/Introduction/Head", "Action")]
    [InlineData("Hud/Heart", "Hud")]
    [InlineData("Title/Shades", "Shades")]
    [InlineData("Title/Shadeless", "Title")]
    [InlineData("Title/Shades/Iris", "Shades")]
    public void A_sprite_goes_to_the_atlas_of_the_longest_listed_name_that_is_it_or_holds_it(string sprite, string atlas) =>
        Assert.Equal(atlas, s_plan.AtlasOf(sprite));
}
