/*
 * Checks how labels measure, wrap and shrink text. The tests never look at glyphs: they read box
 * areas, line counts and fitted sizes after Show has run its frames. Tagged text is compared with
 * a second, plainly written label that must take the same room.
 */
namespace Gorvantis.Engine.Tests.Ui;

public sealed class LabelTests : UiTest
{
    /// <summary>
    /// Half size equals size 12, so an untagged label is 24. Unmatched closing tags vanish, while
    /// unknown or malformed ones stay as written.
    /// </summary>
    [Theory]
    [InlineData("text: '<color=#ff0000>ab</color>c'", "text: abc")]
    [InlineData("text: '<size=48>ab'", "text: ab, size: 48")]
    [InlineData("text: '<size=50%>ab</size></size></b>'", "text: ab, size: 12")]
    [InlineData("text: '<b>ab</b>', font: Prose", "text: ab, font: ProseBold")]
    [InlineData("text: 'a <x> <size=big> <'", "text: 'a <x> <size=big> <', tags: false")]
    [InlineData("text: 'tiếng <b>việt', caps: true", "text: TIẾNG VIỆT")]
    public void Tags_style_the_text_and_take_no_room(string written, string same)
    {
        Show($$"""
            A: { components: { Box: { anchor: Center }, Label: { {{written}} } } }
            B: { components: { Box: { anchor: Center }, Label: { {{same}} } } }
            """);

        // Two empty boxes would also match, so the width must be above zero.
        Assert.True(AreaOf("A").Width > 0);
        AssertNear(AreaOf("B"), AreaOf("A"));
    }

    [Fact]
    public void Wrapped_text_makes_its_box_taller_and_follows_a_new_text()
    {
        Show("A: { components: { Box: { size: [110, 0] }, Label: { text: one two three four five, size: 20, wrap: true } } }");
        var label = At<Label>("A");
        // Two lines at size 20 are 50 high, 25 a line; the blank line below counts too, giving 3 ×
        // 25 = 75.
        Assert.Equal((2, 20f, 50f), (label.LineCount, label.FittedSize, label.Box.Height));

        label.Text = "a\n\nb";
        Game.RunFrames();
        Assert.Equal((3, 75f), (label.LineCount, label.Box.Height));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("wrap: true", false)]
    [InlineData("minSize: 39", true)]
    [InlineData("shrink: false", true)]
    public void Text_shrinks_just_enough_to_fit_and_keeps_its_words_whole(string options, bool overflows)
    {
        Show($"A: {{ components: {{ Box: {{ size: [120, 200] }}, Label: {{ text: Leaderboards, size: 40, {options} }} }} }}");
        var label = At<Label>("A");

        Assert.Equal((1, overflows), (label.LineCount, label.Overflows));
        // Scaling the natural width by fitted over written size gives the drawn width, which must
        // nearly fill the 120 wide box.
        if (!overflows)
            Assert.InRange(label.NaturalWidth * label.FittedSize / label.Size, 117, 120.1f);
    }
}
