/*
 * Checks what a canvas hands to the renderer and what a steady frame costs. Each test shows a
 * layout and calls DrawFrame, which advances the host and then records the picture into m_picture.
 * The assertions read that list, or the allocations of one more DrawFrame.
 */
namespace Gorvantis.Engine.Tests.Ui;

public sealed class CanvasDrawingTests : UiTest
{
    private readonly DrawList m_picture = new();

    [Fact]
    public void A_world_renderer_on_a_canvas_is_drawn_once_under_its_clip_and_fade()
    {
        Show("""
            Window:
              components: { Box: { size: 100 }, ClipArea: {}, Group: {} }
              children:
                Thing: { scale: 640, components: { SpriteRenderer: { sprite: Ui/Kit/Glow } } }
            """);

        // The sprite is scaled by 640 but the window is 100 wide, so the batch's clip has to be
        // the window's area.
        DrawFrame();
        Assert.Equal((1, AreaOf("Window")), (m_picture.QuadCount, m_picture.Batches[0].Clip));

        At<Group>("Window").Alpha = 0;
        DrawFrame();
        Assert.Equal(0, m_picture.QuadCount);
    }

    [Fact]
    public void A_screen_that_does_not_change_allocates_nothing()
    {
        Show("""
            List:
              components: { ScrollView: {} }
              children:
                Rows:
                  components: { Column: {} }
                  children:
                    Text: { components: { Box: { size: [90, 0] }, Label: { text: a <b>wrapped</b> text, wrap: true } } }
                    Button: { components: { Image: { sprite: Ui/Kit/Glow }, Button: {}, Shortcut: { action: jump } } }
            """);
        Game.Hold(Key.Space).MoveMouse(AreaOf("List/Rows/Button").Center);
        // Two frames run first, with the button hovered and its key held, so that first-time work
        // stays out of the measurement.
        DrawFrame();
        DrawFrame();

        Assert.Equal(0, Allocations.Least(DrawFrame));
    }

    private void DrawFrame()
    {
        Game.Host.Frame();
        Game.Host.Graphics.Draw(m_picture);
    }
}
