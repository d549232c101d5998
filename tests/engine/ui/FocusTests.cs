namespace Gorvantis.Engine.Tests.Ui;

/// <summary>Keys and pads moving the focus among buttons and pressing them, on one canvas.</summary>
public sealed class FocusTests : UiTest
{
    /// <summary>Three in a row over one button and a wide one; the screen's middle is (640, 360).</summary>
    private const string Grid = """
        A: { components: { Box: { at: [-200, 100], size: [120, 60] }, Button: {} } }
        B: { components: { Box: { at: [0, 100], size: [120, 60] }, Button: {} } }
        C: { components: { Box: { at: [200, 100], size: [120, 60] }, Button: {} } }
        D: { components: { Box: { at: [-200, -100], size: [120, 60] }, Button: {} } }
        E: { components: { Box: { at: [100, -100], size: [300, 60] }, Button: {} } }
        """;

    private FocusNavigator Focus => Game.Host.Ui.Focus;

    private string Focused => Focus.Focused?.SceneObject.Name ?? "";

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("C", Key.Right, "C")]
    [InlineData("A", Key.Down, "D")]
    [InlineData("B", Key.Down, "E")]
    [InlineData("C", Key.Down, "E")]
    [InlineData("E", Key.Left, "D")]
    [InlineData("D", Key.Right, "E")]
    [InlineData("D", Key.Up, "A")]
    [InlineData("E", Key.Up, "B")]
    public void Arrows_move_to_the_nearest_button_that_way(string start, Key arrow, string expected)
    {
        ShowWithMain(Grid, start);
        Assert.Equal(start, Focused);

        // The first press shows the mark where it is; the second moves it.
        Game.Tap(arrow);
        Assert.Equal(start, Focused);
        Game.Tap(arrow);

        Assert.Equal(expected, Focused);
    }

    /// <summary>A button far off to the side is taken only where nothing lies more in line, however far that is.</summary>
    [Fact]
    public void A_button_more_aside_than_ahead_comes_after_one_in_line()
    {
        ShowWithMain("""
            Small: { components: { Box: { at: [-100, -100], size: [100, 60] }, Button: {} } }
            Aside: { components: { Box: { at: [0, 70], size: [100, 40] }, Button: {} } }
            Far: { components: { Box: { at: [500, -100], size: [100, 60] }, Button: {} } }
            """, "Small");

        Game.Tap(Key.Right).Tap(Key.Right);
        Assert.Equal("Far", Focused);
        Game.Tap(Key.Left).Tap(Key.Up);
        Assert.Equal("Aside", Focused);
    }

    /// <summary>
    /// A row of a toggle and a wide button over a small one that reaches under the row's gap: across, the row's far toggle
    /// comes before the small button that is nearer, and down still reaches the small one.
    /// </summary>
    [Fact]
    public void A_move_keeps_to_the_row_before_a_nearer_button_off_it()
    {
        ShowWithMain("""
            Toggle: { components: { Box: { at: [-250, 0], size: [100, 40] }, Button: {} } }
            Wide: { components: { Box: { at: [0, 0], size: [200, 50] }, Button: {} } }
            Small: { components: { Box: { at: [-60, -70], size: [60, 50] }, Button: {} } }
            """, "Wide");

        Game.Tap(Key.Left).Tap(Key.Left);
        Assert.Equal("Toggle", Focused);
        Game.Tap(Key.Right).Tap(Key.Down);
        Assert.Equal("Small", Focused);
    }

    /// <summary>Rows without a usable button still scroll by the arrows, where no button lies that way.</summary>
    [Fact]
    public void Arrows_scroll_a_list_without_buttons()
    {
        ShowWithMain($$"""
            Close: { components: { Box: { at: [200, 200], size: 60 }, Button: {} } }
            {{ListOfRows(usable: -1)}}
            """, "Close");
        var list = At<ScrollView>("List");

        Game.Tap(Key.Down);
        for (var presses = 0; presses < 8; presses++)
            Game.Tap(Key.Down);
        Assert.Equal(("Close", 0f), (Focused, list.VerticalPosition));

        for (var presses = 0; presses < 8; presses++)
            Game.Tap(Key.Up);
        Assert.Equal(("Close", 1f), (Focused, list.VerticalPosition));
    }

    [Fact]
    public void Arrows_scroll_the_list_that_holds_the_focus_only_as_far_as_its_row_stays_in_view()
    {
        ShowWithMain(ListOfRows(usable: 3), "R3");

        Game.Tap(Key.Down);
        for (var presses = 0; presses < 8; presses++)
            Game.Tap(Key.Down);
        Game.RunFrames();

        var (view, row) = (AreaOf("List"), Focus.Focused!.Box.ScreenArea);
        Assert.Equal("R3", Focused);
        Assert.InRange(view.Max.Y - row.Max.Y, 1, 20);
    }

    /// <summary>
    /// A button that opens a choice in its own place, over it or hiding itself, hands the focus to the choice, not to the page's
    /// main button: to the option that is on, or else the nearest.
    /// </summary>
    [Theory]
    [InlineData(false, "Button: {}", "Second")]
    [InlineData(true, "Button: {}", "Second")]
    [InlineData(false, "Toggle: { isOn: true }", "First")]
    public void A_choice_that_opens_in_place_of_its_button_takes_the_focus(bool hides, string first, string expected)
    {
        ShowWithMain($$"""
            Main: { components: { Box: { at: [200, 0], size: [120, 60] }, Button: {} } }
            Setting:
              components: { Box: { at: [-200, 0], size: [240, 60] } }
              children:
                Change: { components: { Box: { at: [60, 0], size: [100, 50] }, Button: {} } }
                Chooser:
                  active: false
                  children:
                    First: { components: { Box: { at: [-60, 0], size: [100, 50] }, {{first}} } }
                    Second: { components: { Box: { at: [60, 0], size: [100, 50] }, Button: {} } }
            """, "Main");
        At<Button>("Setting/Change").Clicked.Add(() =>
        {
            Root.Find("Setting/Change")!.SetActive(!hides);
            Root.Find("Setting/Chooser")!.SetActive(true);
        });
        At<Button>($"Setting/Chooser/{expected}").Clicked.Add(() =>
        {
            Root.Find("Setting/Change")!.SetActive(true);
            Root.Find("Setting/Chooser")!.SetActive(false);
        });

        Game.Tap(Key.Left).Tap(Key.Left).Tap(Key.Enter);
        Game.RunFrames(2);
        Assert.Equal((expected, true), (Focused, Focus.IsMarkShown));

        // A button that a choice covered gets the focus back when it closes.
        Game.Tap(Key.Enter);
        Game.RunFrames(2);
        if (!hides)
            Assert.Equal("Change", Focused);
    }

    [Fact]
    public void The_pad_moves_and_presses_as_the_keys_do()
    {
        ShowWithMain(Grid, "A");
        var clicks = CountClicks();

        Game.Tap(PadControl.DPadRight).Tap(PadControl.DPadRight);
        Game.Devices.SetLeftStick(-Vector2.UnitY);
        Game.RunFrames(2);
        Game.Devices.SetLeftStick(Vector2.Zero);
        Game.Tap(PadControl.A);

        Assert.Equal(("E", "E"), (Focused, string.Join(' ', clicks)));
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_Shift_Tab_back()
    {
        ShowWithMain(Grid, "A");
        var seen = new List<string>();
        Game.Tap(Key.Tab);
        for (var presses = 0; presses < 5; presses++)
        {
            Game.Tap(Key.Tab);
            seen.Add(Focused);
        }

        Game.Hold(Key.LeftShift).Tap(Key.Tab).Tap(Key.Tab);

        Assert.Equal(["B", "C", "D", "E", "A"], seen);
        Assert.Equal("D", Focused);
    }

    [Theory]
    [InlineData("B", "", "B", "B")]
    [InlineData("B", "B", "B", "")]
    [InlineData("", "", "A", "")]
    public void The_focus_starts_on_what_Enter_pressed_and_presses_only_that_until_moved(
        string main, string disabled, string start, string pressed)
    {
        var layout = disabled.Length == 0 ? Grid : Grid.Replace($"{disabled}: {{ components: {{ Box", $"{disabled}: {{ components: {{ Group: {{ interactable: false }}, Box");
        ShowWithMain(layout, main);
        var clicks = CountClicks();

        Game.Tap(Key.Enter).Tap(Key.Space);

        Assert.Equal(start, Focused);
        Assert.Equal(pressed.Length == 0 ? "" : $"{pressed} {pressed}", string.Join(' ', clicks));
    }

    [Fact]
    public void A_list_scrolls_to_keep_the_focused_row_in_view()
    {
        var rows = string.Concat(Enumerable.Range(0, 10).Select(row =>
            $"\n          R{row}: {{ components: {{ Box: {{ size: [200, 60] }}, Button: {{}} }} }}"));
        Show($$"""
            List:
              components: { Box: { size: [240, 200] }, ScrollView: {} }
              children:
                Rows:
                  components: { Box: { anchor: FillTop, pivot: Top }, Column: { spacing: 10 } }
                  children:{{rows}}
            """);
        Game.RunFrames();
        var view = AreaOf("List");

        Game.Tap(Key.Down);
        for (var presses = 0; presses < 9; presses++)
            Game.Tap(Key.Down);
        Game.RunFrames();

        Assert.Equal("R9", Focused);
        var row = Focus.Focused!.Box.ScreenArea;
        Assert.True(view.Contains(row.Min) && view.Contains(row.Max), $"R9 at {row} is out of the list at {view}");
    }

    [Fact]
    public void A_mouse_move_hides_the_mark_until_the_next_key()
    {
        ShowWithMain(Grid, "A");
        var mark = Game.Spawn("extends: Ui/FocusMark").Find("Frame")!;
        Game.Tap(Key.Right);
        Assert.True(Focus.IsMarkShown && mark.IsActiveSelf);
        var (button, frame) = (AreaOf("A"), mark.Require<Box>().ScreenArea);
        Assert.True(frame.Contains(button.Min - new Vector2(7)) && frame.Contains(button.Max + new Vector2(7)), $"{frame} leaves {button} bare");

        Game.MoveMouse(new Vector2(20, 20));
        Assert.False(Focus.IsMarkShown || mark.IsActiveSelf);

        Game.Tap(Key.Right);
        Assert.Equal(("A", true), (Focused, Focus.IsMarkShown));
    }

    [Fact]
    public void Play_keeps_its_keys_until_a_page_covers_its_controls()
    {
        Show($$"""
            Jump: { components: { Box: { at: [300, -200], size: 90 }, Button: {}, Shortcut: { action: jump }, PlayControls: {} } }
            {{Grid.ReplaceLineEndings("\n")}}
            Cover: { active: false, components: { Veil: {} }, children: { Ok: { components: { Box: { size: 100 }, Button: {} } } } }
            """);
        Game.RunFrames();
        var (jumps, oks) = (0, 0);
        At<Button>("Jump").Clicked.Add(() => jumps++);
        At<Button>("Cover/Ok").Clicked.Add(() => oks++);

        Game.Tap(Key.Tab).Tap(Key.Space).Tap(PadControl.B);
        Assert.Equal((false, 1), (Focus.IsActive, jumps));
        Assert.False(Game.Host.Input.Action("back").WasPressed);

        // Without a button that Enter pressed, the first arrow only picks the first button.
        Root.Find("Cover")!.SetActive(true);
        Game.Tap(Key.Space).Tap(Key.Down).Tap(Key.Space);
        Game.Devices.SetPad(PadControl.B, 1);
        Game.RunFrames();

        Assert.Equal((true, 1, 1), (Focus.IsActive, jumps, oks));
        Assert.True(Game.Host.Input.Action("back").WasPressed);
    }

    [Fact]
    public void Tab_leaves_a_field_that_is_typed_in_and_then_moves_on()
    {
        ShowWithMain("""
            Name:
              components: { Box: { at: [0, 100], size: [300, 40] }, TextField: { label: Text } }
              children: { Text: { components: { Label: { size: 20 } } } }
            Ok: { components: { Box: { at: [0, -100], size: [120, 60] }, Button: {} } }
            """, "Ok");
        var name = At<TextField>("Name");

        Game.Tap(Key.Up).Tap(Key.Up).Tap(Key.Enter).Type("ab").Tap(Key.Tab);
        Assert.Equal(("Name", false, "ab"), (Focused, name.IsEditing, name.Text));

        Game.Tap(Key.Tab);
        Assert.Equal("Ok", Focused);
    }

    /// <summary>A list 200 high of ten rows 60 high, of which only the one numbered <paramref name="usable"/> can be pressed.</summary>
    private static string ListOfRows(int usable)
    {
        var rows = string.Concat(Enumerable.Range(0, 10).Select(row =>
            $"\n          R{row}: {{ components: {{ Box: {{ size: [200, 60] }}, Button: {{ interactable: {(row == usable ? "true" : "false")} }} }} }}"));
        return $$"""
            List:
              components: { Box: { size: [240, 200] }, ScrollView: {} }
              children:
                Rows:
                  components: { Box: { anchor: FillTop, pivot: Top }, Column: { spacing: 10 } }
                  children:{{rows}}
            """;
    }

    private void ShowWithMain(string layout, string main)
    {
        var marked = main.Length == 0 ? layout : layout.Replace($"{main}: {{ components: {{ ", $"{main}: {{ components: {{ Shortcut: {{ action: confirm }}, ");
        Show(marked);
        Game.RunFrames();
    }

    private List<string> CountClicks()
    {
        var clicks = new List<string>();
        foreach (var button in Root.GetAllInChildren<Button>())
            button.Clicked.Add(() => clicks.Add(button.SceneObject.Name));

        return clicks;
    }
}
