/*
 * Checks toggles, sliders, text fields, scrolling lists and paged views as a player works them.
 * The tests show a layout, send clicks, drags, typed text or wheel turns through Game, and then
 * read the widget's value, its reported changes and the screen areas. Movement that goes on after
 * the input, such as a fling or a snap, is given time with Run before it is checked.
 */
namespace Gorvantis.Engine.Tests.Ui;

public sealed class WidgetTests : UiTest
{
    /// <summary>
    /// The rows add up to 100 + 100 + 2000 = 2200 in a view 200 high, so there are 2000 to scroll.
    /// The view spans 260 to 460 in height on the screen.
    /// </summary>
    private const string List = """
        List:
          components: { Box: { size: 200 }, ScrollView: {} }
          children:
            Rows:
              components: { Column: { stretch: true } }
              children:
                Button: { components: { Box: { size: [0, 100] }, Button: {} } }
                Bar: { components: { Box: { size: [0, 100] }, Slider: { interactable: false } } }
                Rest: { components: { Box: { size: [0, 2000] } } }
        """;

    private static readonly Vector2 s_middle = Screen.Center;

    [Fact]
    public void Grouped_toggles_report_off_before_on_whether_tapped_or_set()
    {
        Show("""
            Tabs:
              components: { Row: {}, ToggleGroup: {} }
              children:
                A: { components: { Box: { size: 100 }, Toggle: { isOn: true } } }
                B: { components: { Box: { size: 100 }, Toggle: { whenOn: Mark } }, children: { Mark: {} } }
            """);
        var (a, b) = (At<Toggle>("Tabs/A"), At<Toggle>("Tabs/B"));
        List<string> changes = [];
        a.Changed.Add(isOn => changes.Add($"A {isOn}"));
        b.Changed.Add(isOn => changes.Add($"B {isOn}"));

        // The second click finds B already on and must neither turn it off nor report anything, as
        // the list of four changes shows.
        Game.Click(b).Click(b);
        Assert.True(Root.Find("Tabs/B/Mark")!.IsActiveSelf);

        a.IsOn = true;
        Assert.Equal(["A False", "B True", "B False", "A True"], changes);
    }

    [Fact]
    public void A_slider_follows_a_drag_to_its_end()
    {
        Show("""
            Track:
              components: { Box: { size: [200, 40] }, Slider: { max: 10, handle: Handle } }
              children:
                Handle: { components: { Box: { size: 20 } } }
            """);

        Game.PressMouse(s_middle - new Vector2(50, 0));
        // The press lands 50 from the left end of a track 200 wide, and 50 / 200 × 10 = 2.5.
        Assert.Equal(2.5f, At<Slider>("Track").Value);

        Game.MoveMouse(s_middle + new Vector2(400, 90));
        // Beyond the end the value stops at the maximum, and the handle's centre sits on the
        // track's right edge, 640 + 100.
        Assert.Equal((10, 740), (At<Slider>("Track").Value, AreaOf("Track/Handle").Center.X));
    }

    [Fact]
    public void A_text_field_edits_at_its_caret_and_keeps_the_keys_from_the_game()
    {
        Show("""
            Name:
              components: { Box: { size: [300, 40] }, TextField: { label: Text, maxLength: 5 } }
              children:
                Text: { components: { Label: { align: Left } } }
            """);
        var name = At<TextField>("Name");

        // "no" comes before the click and is dropped. The backspace removes the x and the tab adds
        // nothing, leaving <b>. From Home only "Vi" still fits into the five characters, and the
        // tag stays as plain text.
        Game.Type("no").Click(name).Type("<b>x\b\t").Tap(Key.Home).Type("Việt");
        Assert.Equal("Vi<b>", At<Label>("Name/Text").Text);

        // The field keeps Escape from the back action for as long as the key is held, not just in
        // its first frame.
        Game.Hold(Key.Escape);
        for (var frame = 0; frame < 3; frame++)
        {
            Game.RunFrames();
            Assert.False(Game.Host.Input.Action("back").IsHeld);
        }

        Game.Click(name).Click(Vector2.One).Type("\b");
        Assert.Equal(("Vi<b>", false), (name.Text, Game.Host.Input.IsTyping));
    }

    [Theory]
    [InlineData("Button")]
    [InlineData("Bar")]
    public void A_list_is_flung_from_any_row_without_a_click_and_also_in_a_pause(string row)
    {
        Show(List);
        // Stops game time, so the list has to move by a clock that the pause does not touch.
        Game.Host.Time.Scale = 0;
        var view = At<ScrollView>("List");
        At<Button>("List/Rows/Button").Clicked.Add(() => Assert.Fail("The drag clicked."));
        var start = AreaOf($"List/Rows/{row}").Center;

        Game.Drag(start, start + new Vector2(0, 40), frames: 4);
        Assert.InRange(view.Velocity.Y, 200, 600);

        Game.Run(seconds: 3);
        // The drag itself covers only 40, so at least 60 more must come from the fling.
        Assert.InRange(AreaOf($"List/Rows/{row}").Center.Y - start.Y, 100, 250);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_list_springs_back_from_its_ends_and_answers_wheel_and_code()
    {
        Show(List);
        var view = At<ScrollView>("List");
        var reported = Vector2.Zero;
        view.Scrolled.Add(position => reported = position);

        Game.Drag(s_middle, s_middle - new Vector2(0, 200));
        // The list is already at its top, so a pull of 200 is resisted and moves it just 20 to 80
        // below 460.
        Assert.InRange(AreaOf("List/Rows").Max.Y, 380, 440);
        Game.Run(seconds: 1);
        Assert.Equal(460, AreaOf("List/Rows").Max.Y);

        Game.TurnWheel(s_middle, notches: -2).Run(seconds: 1);
        // Position is 1 at the top and 0 at the bottom, so two notches moved about 0.11 × 2000 =
        // 220.
        Assert.Equal(0.89, reported.Y, tolerance: 0.005);

        view.VerticalPosition = 0;
        Game.RunFrames();
        Assert.Equal(260, AreaOf("List/Rows").Min.Y);
    }

    /// <summary>
    /// From page 1, a slow drag of 60 falls back, while the same distance in 4 frames turns the
    /// page. A slow 250 is over half of the 400 wide page and turns too, and a drag of 900 stops at
    /// the last page.
    /// </summary>
    [Theory]
    [InlineData(-60, 60, 1)]
    [InlineData(-60, 4, 2)]
    [InlineData(250, 120, 0)]
    [InlineData(-900, 10, 2)]
    public void Pages_snap_and_only_the_players_turns_are_reported(float drag, int frames, int page)
    {
        Show("""
            Pager:
              components: { Box: { size: 400 }, PagedView: {} }
              children:
                Cards:
                  children:
                    "0": { components: { Veil: {} } }
                    "1": { components: { Veil: {} } }
                    "2": { components: { Box: { size: 100 } } }
            """);
        var pager = At<PagedView>("Pager");
        List<int> turns = [];
        // Subscribed before GoTo, so a turn made by code would show up in the list and fail the
        // test.
        pager.PageChanged.Add(turns.Add);
        pager.GoTo(1);
        Game.Run(seconds: 1);

        Game.Drag(s_middle, s_middle + new Vector2(drag, 0), frames).Run(seconds: 1);

        Assert.Equal(page == 1 ? [] : [page], turns);
        Assert.Equal(s_middle, AreaOf($"Pager/Cards/{page}").Center);
    }
}
