/*
 * Checks how key, pad, mouse and touch events become actions, device names and pauses. The host's
 * fake devices take the events, frames run, and the tests then read the actions of the input
 * system. Presses and releases are handed out over frames, so what an action reports belongs to
 * the latest frame only.
 */
namespace Gorvantis.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestHost m_game = new();

    /// <summary>
    /// Looked up on each use, because Restart may put another host in place.
    /// </summary>
    private InputSystem Input => m_game.Host.Input;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Taps_shorter_than_a_frame_are_each_seen_as_a_press_and_a_release()
    {
        // Both taps arrive before the first frame; the four changes are then shown one per frame,
        // so none is lost.
        m_game.Hold(Key.Space).Release(Key.Space).Hold(Key.Space).Release(Key.Space);

        var jump = Input.Action("jump");
        var seen = "";
        for (var frame = 0; frame < 5; frame++)
        {
            m_game.RunFrames();
            seen += jump.WasPressed ? 'v' : jump.WasReleased ? '^' : '.';
        }

        Assert.Equal("v^v^.", seen);
    }

    [Fact]
    public void The_device_last_used_is_the_last_one_pressed_or_moved_and_names_follow_the_buttons()
    {
        var seen = new List<(InputDevice, string)>();
        void Note() => seen.Add((Input.LastUsed, Input.NameOf("jump")));

        Note();
        m_game.Tap(Key.Space);
        Note();
        // B is tapped, yet the name asked for is that of jump's own pad button, A: the name
        // follows the device, not the button pressed.
        m_game.Tap(PadControl.B);
        Note();
        m_game.MoveMouse(Screen.Center);
        // The mouse has no name for jump, so the name stays with the pad, the last device with
        // buttons.
        Note();
        // Leaving the window is no movement, so the keys remain the device last used.
        m_game.Tap(Key.D).MoveMouse(InputSnapshot.Outside);
        Note();
        m_game.TurnWheel(Screen.Center, 1);
        Note();

        // A hand that moves the mouse and back within a frame has still moved it.
        m_game.Tap(Key.D);
        m_game.Devices.MousePosition = new Vector2(10, 10);
        m_game.MoveMouse(Screen.Center);
        Note();

        Assert.Equal(
            [
                (InputDevice.Pointer, "Space"), (InputDevice.Keys, "Space"), (InputDevice.Pad, "A"), (InputDevice.Pointer, "A"),
                (InputDevice.Keys, "Space"), (InputDevice.Pointer, "Space"), (InputDevice.Pointer, "Space"),
            ],
            seen);
    }

    /// <summary>
    /// The part name leaves out the direction of a stick, while for a button both names are the
    /// same.
    /// </summary>
    [Theory]
    [InlineData("jump", "A", "A")]
    [InlineData("pet", "LB", "LB")]
    [InlineData("left", "LS left", "LS")]
    [InlineData("stickUp", "LS up", "LS")]
    [InlineData("aimDown", "RS down", "RS")]
    public void A_pad_control_is_named_as_a_player_calls_it(string action, string name, string part) =>
        Assert.Equal((name, part), (Input.Action(action).PadName, Input.Action(action).PadPartName));

    [Fact]
    public void Losing_focus_releases_everything_and_pauses_the_app()
    {
        var watcher = new SceneObject("Watcher").Add<PauseWatcher>();
        m_game.Devices.SetLeftStick(Vector2.UnitX);
        m_game.Hold(Key.J).PressMouse(Screen.Center).Touch(0, Screen.Center);

        // Nothing is let go by hand here; the loss of focus alone must release key, pointer and
        // stick.
        m_game.Devices.HasFocus = false;
        m_game.RunFrames();
        Assert.True(Input.Action("fire").WasReleased);
        Assert.False(Input.IsPointerHeld);
        Assert.Equal(0, Input.Action("right").Amount);

        m_game.Devices.HasFocus = true;
        m_game.RunFrames(2);
        // The key was not pressed anew, so coming back must not make it count as held.
        Assert.False(Input.Action("fire").IsHeld);
        Assert.Equal([true, false], watcher.Pauses);
    }

    [Fact]
    public void The_players_settings_rebind_an_action_and_leave_the_rest()
    {
        // The file is written within Restart, so that the host started there reads it.
        m_game.Restart(() => File.WriteAllText(
            Path.Combine(m_game.DataFolder, Settings.FileName), """{ "controls": { "jump": { "keys": ["Z"] } } }"""));

        // The listed keys replace the default ones rather than add to them, so Space no longer
        // jumps, while J still fires.
        m_game.Hold(Key.Space).RunFrames();
        Assert.False(Input.Action("jump").IsHeld);

        m_game.Hold(Key.Z, Key.J).RunFrames();
        Assert.True(Input.Action("jump").WasPressed && Input.Action("fire").WasPressed);
    }

    private sealed class PauseWatcher : Component
    {
        public List<bool> Pauses { get; } = [];

        protected override void OnAppPaused(bool isPaused) => Pauses.Add(isPaused);
    }
}
