/*
 * Checks which object receives a mouse, finger, key or pad press, and in what order its hooks run.
 * A test shows a layout, drives the input through Game, and reads the hooks from a PointerLog
 * placed beside the graphic under test. PointerLog.Take empties the log, so each check covers only
 * what happened since the last one. Most layouts put their target at s_middle, and s_aside serves
 * as a point off it or on a second target.
 */
namespace Gorvantis.Engine.Tests.Ui;

public sealed class PointerTests : UiTest
{
    private static readonly Vector2 s_middle = Screen.Center;
    private static readonly Vector2 s_aside = Screen.Center + new Vector2(300, 0);

    [Fact]
    public void A_release_goes_to_what_was_pressed_and_a_tap_comes_before_the_end_of_a_drag()
    {
        Show("A: { components: { Box: { size: 200 }, Veil: {}, PointerLog: {} } }");
        var log = At<PointerLog>("A");

        Game.Drag(s_middle, s_middle + new Vector2(50, 0), frames: 1);
        Assert.Equal("enter down begin move up tap end", log.Take());

        // The pointer still rests on the box, so no second enter comes. Let go outside, the box
        // still gets the move, up and end of its own press, but no tap.
        Game.Drag(s_middle, s_aside, frames: 1);
        Assert.Equal("down exit begin move up end", log.Take());
    }

    /// <summary>
    /// A button that is not interactable still swallows the tap, so neither it nor the page reacts.
    /// Only touchable: false lets the tap through to the page.
    /// </summary>
    [Theory]
    [InlineData("Veil: {}", 0, true)]
    [InlineData("Button: {}", 1, false)]
    [InlineData("Button: { interactable: false }", 0, false)]
    [InlineData("Button: {}, Group: { interactable: false }", 0, false)]
    [InlineData("Button: {}, Group: { touchable: false }", 0, true)]
    public void A_button_keeps_its_taps_and_others_bubble_to_the_page(string child, int expectedClicks, bool bubbles)
    {
        Show($$"""
            Page:
              components: { Veil: {}, PointerLog: {} }
              children:
                A: { components: { Box: { size: 100 }, {{child}} } }
            """);
        var clicks = 0;
        // The Veil row has no button, so nothing is subscribed and the count stays zero.
        Root.GetInChildren<Button>()?.Clicked.Add(() => clicks++);

        Game.Click(s_middle);

        Assert.Equal((expectedClicks, bubbles), (clicks, At<PointerLog>("Page").Take().Contains("tap")));
    }

    [Fact]
    public void Fingers_hold_different_things_at_once_and_slide_between_them()
    {
        Show("""
            A: { components: { Box: { size: 100 }, Button: {} } }
            B: { components: { Box: { size: 100, at: [300, 0] }, Veil: {}, PointerLog: {} } }
            """);
        var button = At<Button>("A");

        // Finger 0 stays down on A while finger 1 makes a whole tap on B. Lifting a finger also
        // ends its hover, hence the exit after the tap.
        Game.Touch(0, s_middle).Touch(1, s_aside).Touch(1, s_aside, isDown: false);
        Assert.Equal("enter down up tap exit", At<PointerLog>("B").Take());
        Assert.Same(button.Pressed, button.Look);

        // The press belongs to A, so sliding onto B brings only a hover there, without down or
        // tap.
        Game.Touch(0, s_aside).Touch(0, s_aside, isDown: false);
        Assert.Equal("enter exit", At<PointerLog>("B").Take());
        Assert.Same(Look.Plain, button.Look);
    }

    [Fact]
    public void Picking_follows_canvas_order_clips_and_scale_unless_the_raycaster_is_replaced()
    {
        Show("""
            Raised:
              components: { Canvas: { order: 1 } }
              children:
                Low: { components: { Box: { size: 100 }, Veil: {} } }
            Window:
              components: { Box: { size: 200 }, ClipArea: {} }
              children:
                High: { components: { Box: { size: 700 }, Veil: {} } }
            Flat: { scale: 0, components: { Veil: {} } }
            """);
        // High comes later in the tree and wins in the middle. It is 700 wide and would reach the
        // point aside, but its parent's clip ends 100 from the middle. Flat is last of all, yet at
        // scale zero it is not hit.
        Assert.Equal(("High", null), (NameAt(s_middle), NameAt(s_aside)));

        // Until this is set, the canvas's order of 1 has no effect on picking.
        At<Canvas>("Raised").SortsAlone = true;
        Game.RunFrames();
        Assert.Equal("Low", NameAt(s_middle));

        Root.Find("Raised")!.Add<Magnet>();
        Assert.Equal("Low", NameAt(s_aside));

        string? NameAt(Vector2 point) => Game.Host.Ui.Pick(point)?.SceneObject.Name;
    }

    [Fact]
    public void Losing_focus_releases_without_a_tap()
    {
        Show("A: { components: { Veil: {}, PointerLog: {}, Shortcut: { action: jump } } }");
        // The key and the mouse each press the same control, so two downs are logged and two ups
        // must follow.
        Game.Hold(Key.Space).PressMouse(s_middle);

        Game.Devices.HasFocus = false;
        Game.RunFrames();

        Assert.Equal("enter down down exit up up", At<PointerLog>("A").Take());
    }

    [Fact]
    public void A_key_works_its_control_only_while_a_finger_could()
    {
        Show("""
            Jump: { components: { Button: {}, PointerLog: {}, Shortcut: { action: jump }, PlayControls: {} } }
            Cover: { active: false, components: { Veil: {} } }
            """);
        var (log, button, cover) = (At<PointerLog>("Jump"), At<Button>("Jump"), Root.Find("Cover")!);

        // Space and the pad's A both work the jump action. A key does not hover, so no enter or
        // exit is logged.
        Game.Tap(Key.Space).Tap(PadControl.A);
        Assert.Equal("down up tap down up tap", log.Take());

        // Pressed and let go between two frames, the key still presses in one frame and lets go in the next.
        Game.Hold(Key.Space).Release(Key.Space).RunFrames();
        Assert.Equal("down", log.Take());
        Game.RunFrames();
        Assert.Equal("up tap", log.Take());

        Game.Hold(Key.Space).RunFrames();
        // Disabling the button in mid-press releases it without a tap. Enabling it again while the
        // key is still down must not start a new press.
        button.Interactable = false;
        Game.RunFrames();
        button.Interactable = true;
        Game.RunFrames();
        Assert.Equal("down up", log.Take());

        // With the veil over the button a finger could not reach it, so the key does nothing
        // either.
        cover.SetActive(true);
        Game.Release(Key.Space).RunFrames();
        Game.Tap(Key.Space);
        Assert.Equal("", log.Take());
    }

    [Fact]
    public void Keys_drag_a_stick_from_its_middle()
    {
        Show("""
            Knob:
              components:
                Box: { size: 80 }
                Veil: {}
                PointerLog: {}
                StickShortcut: { left: aimLeft, right: aimRight, down: aimDown, up: aimUp, reach: 50 }
            """);
        var log = At<PointerLog>("Knob");

        Game.Hold(Key.Left).RunFrames();
        Assert.Equal(s_middle + new Vector2(-50, 0), log.Position);

        // Puts the knob under the pointer, as a moving stick would be. The next position must
        // still be counted from where the press began, not from the knob's new place.
        log.Transform.Position = log.Position;
        Game.Release(Key.Left).Hold(Key.Up).RunFrames();
        Assert.Equal(s_middle + new Vector2(0, 50), log.Position);

        Game.Release(Key.Up).RunFrames();
        // Changing from left to up without a frame between keeps one press and one drag, so there
        // is a single down and a single up.
        Assert.Equal("down begin move up tap end", log.Take());
    }

    /// <summary>
    /// Answers with the first target whatever the point is, which shows that the canvas asks this
    /// component instead of testing areas. It needs at least one target.
    /// </summary>
    private sealed class Magnet : Raycaster
    {
        public override Graphic? Pick(IReadOnlyList<Graphic> targets, Vector2 point) => targets[0];
    }

    private sealed class PointerLog : Component
    {
        private readonly List<string> m_hooks = [];

        public Vector2 Position { get; private set; }

        /// <summary>
        /// Returns the hooks noted since the last call, joined by spaces, and clears them; Position
        /// is kept. With nothing noted the result is an empty string.
        /// </summary>
        public string Take()
        {
            var hooks = string.Join(' ', m_hooks);
            m_hooks.Clear();
            return hooks;
        }

        protected override void OnPressDown(PointerEvent pointer) => Note("down", pointer);
        protected override void OnPressUp(PointerEvent pointer) => Note("up", pointer);
        protected override void OnTap(PointerEvent pointer) => Note("tap", pointer);
        protected override void OnDragBegin(PointerEvent pointer) => Note("begin", pointer);
        protected override void OnDragMove(PointerEvent pointer) => Note("move", pointer);
        protected override void OnDragEnd(PointerEvent pointer) => Note("end", pointer);
        protected override void OnHoverEnter(PointerEvent pointer) => Note("enter", pointer);
        protected override void OnHoverExit(PointerEvent pointer) => Note("exit", pointer);

        private void Note(string hook, PointerEvent pointer)
        {
            m_hooks.Add(hook);
            Position = pointer.Position;
        }
    }
}
