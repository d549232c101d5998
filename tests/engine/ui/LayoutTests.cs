/*
 * Checks where boxes end up on a 1280 by 720 screen whose origin is the bottom left corner, with y
 * pointing up. Each test shows a layout through UiTest, may change it in code, and compares screen
 * areas, given as x, y, width and height, with numbers worked out by hand. A change made after
 * Show needs another frame, or a direct LayOut call, before the areas are read.
 */
namespace Gorvantis.Engine.Tests.Ui;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Four margins run left, top, right, bottom: [10, 20, 30, 40] leaves 1280 - 40 = 1240 by 720 -
    /// 60 = 660 from (10, 40). Two are horizontal then vertical. With align: Center the box
    /// straddles its anchor, so 20 of its 40 units hang over the corner.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0, 1280, 720)]
    [InlineData("{ margin: [10, 20, 30, 40] }", 10, 40, 1240, 660)]
    [InlineData("{ size: [200, 100], at: [0, 50] }", 540, 360, 200, 100)]
    [InlineData("{ anchor: TopLeft, at: [20, -20], size: [200, 48] }", 20, 652, 200, 48)]
    [InlineData("{ anchor: BottomRight, margin: 10, size: 50, pivot: Top }", 1220, 10, 50, 50)]
    [InlineData("{ anchor: TopRight, align: Center, size: 40 }", 1260, 700, 40, 40)]
    [InlineData("{ anchor: FillTop, margin: [100, 8], size: [0, 60] }", 100, 652, 1080, 60)]
    public void A_box_lies_where_its_anchor_says(string box, float x, float y, float width, float height)
    {
        Show($"A: {{ components: {{ Box: {box} }} }}");

        AssertNear(new Rect(x, y, width, height), AreaOf("A"));
    }

    [Fact]
    public void A_box_moved_by_its_transform_stays_moved_and_still_follows_its_anchor()
    {
        Show("""
            Panel:
              components: { Box: { size: 200 } }
              children:
                Knob: { components: { Box: { anchor: Right, size: 20 } } }
            """);
        var knob = At<Box>("Panel/Knob");

        knob.Transform.Position += new Vector2(0, 30);
        At<Box>("Panel").Width = 400;
        Game.RunFrames();

        Assert.Equal(new Vector2(0, 30), knob.Offset);
        // The widened panel spans 440 to 840, so the knob, inside its right edge, starts at 820.
        // Its height is 350 + 30, as the move was kept as an offset.
        AssertNear(new Rect(820, 380, 20, 20), knob.ScreenArea);
    }

    [Fact]
    public void A_canvas_covers_the_screen_wherever_its_object_is_put()
    {
        Show("A: { components: { Veil: {} } }");

        Root.Transform.LocalPosition = new Vector2(3, 4);
        Game.RunFrames();

        AssertNear(Screen.Area, AreaOf("A"));
    }

    [Fact]
    public void A_row_shares_its_spare_width_and_skips_hidden_and_floating_children()
    {
        Show("""
            Row:
              components: { Box: { anchor: BottomLeft, size: [500, 100] }, Row: { padding: 10, spacing: 20, stretch: true } }
              children:
                Icon: { components: { Box: { size: 40 } } }
                Hidden: { active: false, components: { Box: { size: 40 } } }
                Plate: { components: { Box: { floats: true } } }
                One: { components: { Box: { grow: 1 } } }
                Three: { components: { Box: { grow: 3 } } }
            """);

        // Inside the padding 480 remain. Two gaps and the icon take 80, and the spare 400 is split
        // 1 to 3 into 100 and 300. Stretch fills the height only of boxes without one, so the icon
        // stays 40 high and centred.
        AssertNear(new Rect(10, 30, 40, 40), AreaOf("Row/Icon"));
        AssertNear(new Rect(70, 10, 100, 80), AreaOf("Row/One"));
        AssertNear(new Rect(190, 10, 300, 80), AreaOf("Row/Three"));
        AssertNear(AreaOf("Row"), AreaOf("Row/Plate"));
    }

    [Fact]
    public void A_column_grows_round_a_grid_and_takes_in_new_items_wherever_they_were_put()
    {
        Show("""
            List:
              components: { Box: { anchor: TopLeft, size: [230, 0] }, Column: { padding: 10, spacing: 5 } }
              children:
                Head: { components: { Box: { size: [100, 30] } } }
                Cells: { components: { Grid: { cell: [100, 50], spacing: 10 } } }
            """);

        SceneObject last = null!;
        for (var i = 0; i < 3; i++)
        {
            last = Game.Spawn("components: { Veil: {} }", At<Transform>("List/Cells"));
            // The grid has to overwrite this position, or the last cell would be off in the check
            // below.
            last.Transform.LocalPosition = new Vector2(7, 7);
        }

        At<Box>("List").LayOut();

        // Two cells of 100 fit in the inner width of 210, so three make two rows, 110 high. The
        // list is then 10 + 30 + 5 + 110 + 10 = 165 high, and its bottom is at 720 - 165 = 555.
        AssertNear(new Rect(0, 555, 230, 165), AreaOf("List"));
        AssertNear(new Rect(10, 565, 100, 50), last.Require<Box>().ScreenArea);
    }
}
