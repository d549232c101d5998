/*
 * Checks how a draw list turns rectangles, sprites and text into batches of quads. Tests add
 * shapes straight to the list, without a host, and then read its batches, whose order is the
 * painting order. A quad may join an earlier batch of its texture only if it touches nothing
 * painted in between, and a different clip also splits batches. Text brings its own glyph page,
 * reached as the texture of its batch.
 */
namespace Gorvantis.Engine.Tests.Drawing;

public sealed class DrawListTests
{
    private readonly DrawList m_list = new();
    private readonly Texture m_plates = new(new Pixels(64, 64));
    private readonly Texture m_icons = new(new Pixels(64, 64));

    [Fact]
    public void Quads_join_an_earlier_batch_only_past_what_they_do_not_touch()
    {
        Add(m_plates, x: 0);
        Add(m_icons, x: 0);
        // This quad may slip past the icon at 0, which it does not touch, and join the first
        // batch.
        Add(m_plates, x: 200);
        Add(m_icons, x: 200);
        Assert.Equal([m_plates, m_icons], m_list.Batches.ToArray().Select(batch => batch.Texture));

        // It spans 210 to 260 and overlaps the icon at 200 to 250, so joining the first batch
        // would paint it underneath; it needs a third one.
        Add(m_plates, x: 210);
        Assert.Equal([m_plates, m_icons, m_plates], m_list.Batches.ToArray().Select(batch => batch.Texture));
    }

    [Fact]
    public void Quads_pass_between_those_of_a_batch_that_lie_far_apart()
    {
        Add(m_plates, x: 0);
        Add(m_icons, x: 0);
        Add(m_icons, x: 1000);
        // The icon batch reaches from 0 to 1050 as a whole, but neither of its quads touches 500
        // to 550, so the bounds of a batch alone must not block the way.
        Add(m_plates, x: 500);
        Assert.Equal([m_plates, m_icons], m_list.Batches.ToArray().Select(batch => batch.Texture));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    public void However_many_quads_a_batch_holds_none_is_overtaken_by_one_that_touches_it(int touched)
    {
        Add(m_plates, x: 0, y: 100);
        for (var i = 0; i < 12; i++)
            Add(m_icons, x: 100 * i);

        // Shifted by 25, the quad overlaps just one icon of the row: for 5 it spans 525 to 575
        // against 500 to 550. The cases try the first, a middle and the last icon, since
        // forgetting any one would paint in the wrong order.
        Add(m_plates, x: 100 * touched + 25);
        Assert.Equal([m_plates, m_icons, m_plates], m_list.Batches.ToArray().Select(batch => batch.Texture));
    }

    [Fact]
    public void Clips_nest_and_drop_what_lies_outside_them()
    {
        m_list.PushClip(new Rect(0, 0, 300, 300));
        m_list.PushClip(new Rect(100, 0, 900, 900));
        Add(m_plates, x: 0);
        // The two clips meet in x from 100 to 300, so this quad, reaching from 280 to 330, is
        // kept, while those at 0 and 400 are dropped.
        Add(m_plates, x: 280);
        Add(m_plates, x: 400);
        m_list.PopClip();
        m_list.PopClip();
        Add(m_plates, x: 400);

        Assert.Equal(2, m_list.QuadCount);
        Assert.Equal([new Rect(100, 0, 200, 300), Screen.Area], m_list.Batches.ToArray().Select(batch => batch.Clip));
    }

    /// <summary>
    /// Red sits in the lowest byte and alpha in the highest. Half-transparent red gives 1 * 0.5 =
    /// 0x80 and green 0.5 * 0.5 = 0x40; opacity scales all of them again. Additive colours keep
    /// these values but get alpha 0, so they hide nothing behind them.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0x80_00_40_80)]
    [InlineData(0.5f, false, 0x40_00_20_40)]
    [InlineData(1f, true, 0x00_00_40_80)]
    public void Colours_are_premultiplied_and_additive_ones_cover_nothing(float opacity, bool additive, uint packed)
    {
        m_list.Opacity = opacity;
        Assert.Equal(packed, m_list.Pack(new Color(1, 0.5f, 0, 0.5f), additive));
    }

    /// <summary>
    /// The left border is 8 and the right one 16, leaving a middle of 40. At width 12 both borders
    /// shrink by half to 4 and 8 and the middle vanishes. Tiled at 114, the 90 between the borders
    /// holds two whole tiles and one cut to 10.
    /// </summary>
    [Theory]
    [InlineData(SpriteFill.Sliced, 200, new float[] { 0, 8, 184, 200 })]
    [InlineData(SpriteFill.Sliced, 12, new float[] { 0, 4, 12 })]
    [InlineData(SpriteFill.Tiled, 104, new float[] { 0, 8, 48, 88, 104 })]
    [InlineData(SpriteFill.Tiled, 114, new float[] { 0, 8, 48, 88, 98, 114 })]
    public void Borders_keep_their_size_while_the_middle_stretches_or_repeats(SpriteFill fill, float width, float[] cuts)
    {
        var shape = new SpriteShape([0, 0, 64, 64], [0, 0], [8, 0, 16, 0]);
        var sprite = new Sprite(m_plates, new AtlasEntry("Plate", shape, new AtlasRegion(0, 0, 0, 64, 64)));

        m_list.AddSprite(sprite, new Rect(0, 0, width, 64), fill, artScale: 1, Matrix3x2.Identity, Color.White);

        Assert.Equal(cuts, m_list.Vertices().Select(vertex => MathF.Round(vertex.Position.X, 2)).Distinct().Order());
    }

    [Fact]
    public void A_very_long_tiled_strip_covers_the_screen_with_only_the_tiles_in_view()
    {
        // The strip holds 20,000 tiles of 64 pixels, of which 1280 / 64 = 20 fall on the screen.
        var strip = new Rect(-640_000, 0, 1_280_000, 64);
        m_list.AddSprite(new Sprite("Tile", m_plates), strip, SpriteFill.Tiled, artScale: 1, Matrix3x2.Identity, Color.White);

        Assert.Equal(20, m_list.QuadCount);
        Assert.Equal(new Rect(0, 0, Screen.Width, 64), m_list.Batches[0].Bounds);
    }

    [Fact]
    public void Text_is_drawn_as_wide_as_it_measures_and_its_outline_reaches_round_it()
    {
        var font = Font.Of(TestHost.ShippedContent, Font.Prose)!;
        var run = new TextRun(font, new Vector2(100, 100), Size: 40, Color.White);
        m_list.AddText("TIẾT TIẾT", run, Matrix3x2.Identity);
        var letters = m_list.Batches[0].Bounds;
        m_list.Clear();
        m_list.AddText("TIẾT TIẾT", run with { Spread = 5 }, Matrix3x2.Identity);

        Assert.Equal(font.Measure("TIẾT TIẾT", 40), letters.Width, tolerance: 3);
        // A spread of 5 reaches out on both sides, hence 10 more in width.
        Assert.Equal(letters.Width + 10, m_list.Batches[0].Bounds.Width, tolerance: 1.5);
        Assert.Equal(0.714, font.CapHeight, tolerance: 0.005);
    }

    /// <summary>A title's outline, drawn wide, covers just the pixels it always has: its bytes are summed up in a hash.</summary>
    [Theory]
    [InlineData("FIGHT!", 181, 14.5f, 5397989983932026711UL)]
    [InlineData("-128", 128, 16.5f, 7902534899595950436UL)]
    [InlineData("Saved", 90, 1.5f, 46529022794018369UL)]
    public void A_wide_outline_covers_the_same_pixels_as_ever(string text, int size, float spread, ulong expected)
    {
        var font = Font.Of(TestHost.ShippedContent, Font.Prose)!;
        m_list.AddText(text, new TextRun(font, new Vector2(100, 300), size, Color.White, spread), Matrix3x2.Identity);

        var pixels = m_list.Batches[0].Texture.Load().Data;
        // These are the constants of 64-bit FNV-1a, but each round takes in a whole pixel, not a
        // byte. The full page is hashed, so a glyph placed elsewhere on it changes the result too.
        Assert.Equal(expected, pixels.Aggregate(14695981039346656037UL, (hash, pixel) => (hash ^ pixel) * 1099511628211UL));
    }

    [Fact]
    public void The_glyph_page_marks_only_the_rows_that_glyphs_fill_and_clears_them_when_it_starts_afresh()
    {
        var font = Font.Of(TestHost.ShippedContent, Font.Prose)!;
        var run = new TextRun(font, new Vector2(100, 100), Size: 20, Color.White);
        m_list.AddText("Glyphs", run, Matrix3x2.Identity);
        var glyphs = m_list.Batches[0].Texture;
        // Taking the changed rows also resets them, so each later call reports only what changed
        // since.
        var (top, bottom) = glyphs.TakeChangedRows()!.Value;
        Assert.Equal(0, top);
        Assert.InRange(bottom, 40, 100);

        // Large letters at several outlines fill the page, and the next frame's list starts it again.
        const string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
        for (var spread = 0; spread < 4; spread++)
            m_list.AddText(letters, run with { Size = 100, Spread = spread }, Matrix3x2.Identity);

        var filled = glyphs.TakeChangedRows()!.Value.Bottom;
        Assert.InRange(filled, glyphs.Height * 3 / 4, glyphs.Height);
        m_list.Clear();
        // The rows that held glyphs count as changed again, because whoever copies the page must
        // also overwrite the old glyphs there.
        Assert.Equal((0, filled), glyphs.TakeChangedRows());
        var pixels = glyphs.Load();
        // The corner pixel is still white after the restart, so the search for leftovers skips the
        // first eight rows.
        Assert.Equal(uint.MaxValue, pixels.Row(0)[0]);
        Assert.Equal(-1, pixels.Data.AsSpan(pixels.Width * 8).IndexOfAnyExcept(0u));
    }

    [Fact]
    public void Bytes_that_are_no_picture_decode_to_nothing() =>
        Assert.Null(Texture.Decode("<html>Not found</html>"u8.ToArray()));

    /// <summary>
    /// Squares are 50 pixels wide, so two in the same row touch when their x differs by less than
    /// that.
    /// </summary>
    private void Add(Texture texture, float x, float y = 0) =>
        m_list.AddRect(texture, new Rect(x, y, 50, 50), Vector2.Zero, Vector2.One, Matrix3x2.Identity, uint.MaxValue);
}
