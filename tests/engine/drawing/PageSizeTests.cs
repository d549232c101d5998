/*
 * Checks the choice of a smaller size for a texture page and the shrinking itself. QuartersKeptAt
 * picks how many quarters of each side to keep, from the scale the page is drawn at and the
 * density of the window. Pixels.Shrink then averages the source into a target that the caller has
 * sized. Both depend on sides that divide by four: the first falls back to the whole page, the
 * second throws.
 */
namespace Gorvantis.Engine.Tests.Drawing;

/// <summary>Pages kept smaller than they were baked, for a window that never shows them whole.</summary>
public sealed class PageSizeTests
{
    private const uint White = 0xFFFFFFFF;
    private const uint Clear = 0;

    /// <summary>
    /// The need is scale times density, rounded up to quarters and capped at four: 0.5 * 1.5 = 0.75
    /// gives 3, and 0.75 * 1.1 = 0.825 gives 4. A hair too much, as with 1.0014, is forgiven. A
    /// page with three mip levels stays whole.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f, 1, 3)]
    [InlineData(0.75f, 1.5f, 1, 4)]
    [InlineData(0.5f, 1f, 1, 2)]
    [InlineData(0.5f, 1.5f, 1, 3)]
    [InlineData(0.3f, 1f, 1, 2)]
    [InlineData(1f, 1f, 1, 4)]
    [InlineData(0.75f, 1.0014f, 1, 3)]
    [InlineData(0.75f, 1.1f, 1, 4)]
    [InlineData(0.5f, 1f, 3, 4)]
    public void A_page_is_kept_at_the_fewest_quarters_that_give_every_pixel_the_window_shows(
        float drawnScale, float density, int mipLevels, int quarters)
    {
        var page = new Texture(16, 8, () => new Pixels(16, 8)) { DrawnScale = drawnScale, MipLevels = mipLevels };
        Assert.Equal(quarters, page.QuartersKeptAt(density));
    }

    [Fact]
    public void A_page_whose_sides_do_not_split_into_fours_is_kept_whole()
    {
        var page = new Texture(18, 8, () => new Pixels(18, 8)) { DrawnScale = 0.5f };
        Assert.Equal(4, page.QuartersKeptAt(1));
    }

    [Fact]
    public void Shrinking_to_three_quarters_averages_the_area_each_new_pixel_covers()
    {
        // One white column in four: at three quarters it falls a third into the first new pixel, a half into the second.
        uint[] column0 = [White, Clear, Clear, Clear];
        uint[] column1 = [Clear, White, Clear, Clear];
        // A new pixel is 4/3 old ones wide. Column 0 lies wholly in the first and fills 3/4 of it,
        // 0xBF; column 1 gives it 1/3 of a pixel, which is 1/4 of its width, 0x40.
        Assert.Equal([0xBFBFBFBF, Clear, Clear], ShrinkRow(column0, 3));
        Assert.Equal([0x40404040, 0x80808080, Clear], ShrinkRow(column1, 3));
        Assert.Equal([0x80808080, Clear], ShrinkRow(column0, 2));
    }

    [Fact]
    public void Shrinking_keeps_flat_colour_and_the_sum_of_light()
    {
        var random = new Random(7);
        var source = new uint[8 * 8];
        for (var i = 0; i < source.Length; i++)
        {
            var alpha = (uint)random.Next(256);
            // Grey may not exceed alpha, as premultiplied colour requires; the check on the shrunk
            // pixels relies on it.
            var grey = (uint)random.Next((int)alpha + 1);
            source[i] = alpha << 24 | grey << 16 | grey << 8 | grey;
        }

        foreach (var quarters in (int[])[2, 3, 4])
        {
            var side = 8 / 4 * quarters;
            var target = new uint[side * side];
            Pixels.Shrink(source, 8, 8, quarters, target);
            // The sum shrinks with the area, and rounding may cost up to half a step per target
            // pixel.
            Assert.Equal(Sum(source) * side * side / 64.0, Sum(target), tolerance: side * side * 0.5);
            Assert.All(target, pixel => Assert.True((pixel & 0xFF) <= pixel >> 24, "a shrunk pixel is brighter than it is opaque"));

            var flat = Enumerable.Repeat(0x80402010u, 64).ToArray();
            Pixels.Shrink(flat, 8, 8, quarters, target);
            Assert.All(target, pixel => Assert.Equal(0x80402010u, pixel));
        }
    }

    [Fact]
    public void Shrinking_refuses_sides_that_do_not_split_into_fours() =>
        Assert.Throws<ArgumentException>(() => Pixels.Shrink(new uint[6 * 4], 6, 4, 3, new uint[6 * 4]));

    /// <summary>Four rows of the same four pixels, shrunk; the first row of the result.</summary>
    private static uint[] ShrinkRow(uint[] row, int quarters)
    {
        // Four source columns become as many new ones as there are quarters, and the same goes for
        // rows.
        var target = new uint[quarters * quarters];
        Pixels.Shrink([.. row, .. row, .. row, .. row], 4, 4, quarters, target);
        return target[..quarters];
    }

    /// <summary>
    /// Reading the lowest byte is enough, because the random pixels have three equal colour
    /// channels.
    /// </summary>
    private static double Sum(uint[] pixels) => pixels.Sum(pixel => (double)(pixel & 0xFF));
}
