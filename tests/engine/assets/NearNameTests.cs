/*
 * Checks the suggestion made for a mistyped name, by its answer and by the count of comparisons it
 * reports, which bounds the cost without a clock.
 */
namespace Gorvantis.Engine.Tests.Assets;

public sealed class NearNameTests
{
    private static readonly string[] s_known = ["Brace", "Flash", "ObjectVisibleHelper", "Guns/Rifle", "Guns/Rifle2"];

    /// <summary>
    /// No suggestion comes for a name that is near nothing, nor for one that is already known, as
    /// 'Brace'.
    /// </summary>
    [Theory]
    [InlineData("Brase", "Brace")]
    [InlineData("Flsh", "Flash")]
    [InlineData("objectvisiblehelpr", "ObjectVisibleHelper")]
    [InlineData("Guns/Rilfe", "Guns/Rifle")]
    [InlineData("Cannon", null)]
    [InlineData("Brace", null)]
    public void A_slip_names_the_known_name_it_is_near(string name, string? near) => Assert.Equal(near, NearName.Of(name, s_known));

    /// <summary>A damaged file can hold a name of any length, which is no slip of a short one and must not take long to say so.</summary>
    [Fact]
    public void A_name_of_any_length_is_answered_without_weighing_it_letter_by_letter()
    {
        var known = Enumerable.Range(0, 2_000).Select(index => $"Props/Piece{index}").ToList();
        NearName.Of("Props/Peice7", known, out var shortWork);
        // The ceiling allows each known name its length times that length plus three: 12 letters
        // allow 12 * 15 = 180.
        Assert.InRange(shortWork, 1, known.Sum(name => (long)name.Length * (name.Length + 3)));

        foreach (var length in new[] { 1_000, 200_000 })
        {
            var huge = "Co" + string.Concat(Enumerable.Repeat("- ", length / 2));
            Assert.Null(NearName.Of(huge, known, out var work));
            Assert.True(work <= shortWork, $"a name of {huge.Length} letters took {work} comparisons, a short one {shortWork}");
        }
    }
}
