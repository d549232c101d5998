/*
 * Gives PlayerNames.Shown raw names and compares the text: white space and controls act as gaps
 * that shrink to one space, invisible marks vanish, and at most 16 letters remain.
 */
namespace Gorvantis.Game.Tests.Online;

/// <summary>Names that another program may have put in the shared database, as the game shows them.</summary>
public sealed class PlayerNamesTests
{
    /// <summary>
    /// Seventeen letters become fifteen and an ellipsis; a space left before the ellipsis is
    /// dropped too.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("  Ada \t Lee  ", "Ada Lee")]
    [InlineData("Ada\nBob\r\n\u2028Cy", "Ada Bob Cy")]
    [InlineData("\u202EeM\u202C", "eM")]
    [InlineData("\u2067A\u200Fd\u200Ea\u2069\u061C", "Ada")]
    [InlineData("\u001b[2J\u0007Ada\u0000", "[2J Ada")]
    [InlineData("Z\u200Bo\u2060\uFEFFe", "Zoe")]
    [InlineData("\n\u202E\u0085", "")]
    [InlineData("Jose\u0301 Mari\u0301a Lo\u0301pez", "Jose\u0301 Mari\u0301a Lo\u0301pez")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNOP")]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNO\u2026")]
    [InlineData("ABCDEFGHIJKLMN OPQ", "ABCDEFGHIJKLMN\u2026")]
    public void A_name_is_shown_on_one_line_without_marks_or_controls_and_cut_to_the_longest_name(string name, string shown) =>
        Assert.Equal(shown, PlayerNames.Shown(name));

    [Fact]
    public void A_huge_name_is_cut_never_in_the_middle_of_a_letter_and_half_letters_are_dropped()
    {
        var huge = string.Concat(Enumerable.Repeat("\U0001F600\n\u202E", 10_000));

        // Letters are counted, not chars: eight faces and seven spaces make 15, and the ellipsis
        // is the sixteenth.
        Assert.Equal(string.Concat(Enumerable.Repeat("\U0001F600 ", 7)) + "\U0001F600\u2026", PlayerNames.Shown(huge));
        Assert.Equal("Ada", PlayerNames.Shown(new string(['\uD800', 'A', 'd', 'a', '\uDFFF'])));
    }
}
