/*
 * Checks the way from mouse, sticks and keys to the virtual buttons and axes, and from there to
 * the hero's running, aiming, climbing, throwing, firing and jumping. The static import lets the
 * tests read GetButton, GetAxis and GetAxisRaw by bare name after they have acted through
 * TestGame. Button and axis names depend on the control mode, so the theories pass them along with
 * it. Find and Middle turn a button's name into the button and the point on the screen to press.
 */
using static Gorvantis.Game.Characters.Controls.Virtual.QxCrossPlatformInputManager;

namespace Gorvantis.Game.Tests.Characters;

public sealed class ControlsTests
{
    private const string Flat = """
        ..............................
        ..............................
        ..........H...................
        ##############################
        """;

    [Fact]
    public void A_stick_that_registers_after_its_axis_was_read_takes_the_axis_over_and_a_second_one_is_refused()
    {
        using var game = TestGame.Unstarted();
        // Announced beforehand, as the second registration below is meant to log this error.
        game.AllowError("There is already a virtual axis named Probe registered.");
        // Reading a name that nobody registered gives 0. The read has to come first, since the
        // case tested is a stick that registers after it.
        Assert.Equal(0, GetAxis("Probe"));

        var stick = new VirtualAxis("Probe");
        RegisterVirtualAxis(stick);
        stick.Update(0.5f);
        // This second stick is never moved and would read 0, so the 0.5 below shows that the first
        // one kept the name.
        RegisterVirtualAxis(new VirtualAxis("Probe"));

        Assert.Equal(0.5f, GetAxis("Probe"));
        Assert.Single(game.Logged(LogLevel.Error));
    }

    [Theory]
    [InlineData(ControlMode.Casual, "Left Right Down Jump Boom Shoot2")]
    [InlineData(ControlMode.HardCore, "Jump Boom Shoot1")]
    public void The_mouse_holds_each_button_and_no_other(ControlMode mode, string buttons)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { Controls = mode });
        var names = buttons.Split(' ');
        foreach (var name in names)
        {
            game.PressMouse(Middle(game, name));
            // Filters the mode's whole list by what is held, so it fails both when the button is
            // not held and when another is held with it.
            Assert.Equal([name], names.Where(GetButton));
            game.ReleaseMouse();
            Assert.DoesNotContain(names, GetButton);
        }
    }

    /// <summary>
    /// The number ends the names of the stick's axes: XAxis2 and YAxis2 in Casual, XAxis1 and
    /// YAxis1 in HardCore.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Casual, "2")]
    [InlineData(ControlMode.HardCore, "1")]
    public void A_dragged_stick_stays_in_its_circle_and_eases_back(ControlMode mode, string stick)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { Controls = mode });
        var knob = game.Host.Scenes.Find<QxJoystick>()!.Transform;
        var rest = knob.Position;

        // The drag is 500 long, far outside the circle. Cut back to length 1 it keeps its
        // direction: 300 / 500 = 0.6 and 400 / 500 = 0.8.
        game.PressMouse(rest).MoveMouse(rest + new Vector2(300, 400)).RunFrames(2);
        Assert.Equal(0.6, GetAxis($"XAxis{stick}"), tolerance: 0.01);
        Assert.Equal(0.8, GetAxis($"YAxis{stick}"), tolerance: 0.01);
        Assert.Equal(Corner.TopRight, game.Hero.Require<ControllerComponent>().GunCorner);

        game.ReleaseMouse().RunFrames(2);
        // The knob and the raw axis are back at once, while the smoothed axis has only begun to
        // fall from 0.6.
        Assert.Equal(0, Vector2.Distance(rest, knob.Position), tolerance: 0.01);
        Assert.Equal(0, GetAxisRaw($"XAxis{stick}"));
        Assert.InRange(GetAxis($"XAxis{stick}"), 0.3f, 0.59f);
        // The easing must end at exactly 0, or the stick would go on pushing a little.
        game.RunUntil(() => GetAxis($"XAxis{stick}") == 0, limitSeconds: 2);
    }

    [Fact]
    public void A_press_slides_from_one_run_button_to_the_next_and_a_near_miss_takes_the_nearest()
    {
        using var game = TestGame.InLevel(Flat);

        // One press held throughout: it starts on Left and stops 47 to the side of Right's middle,
        // so Left must let go and Right must take it.
        game.PressMouse(Middle(game, "Left")).MoveMouse(Middle(game, "Right") + new Vector2(47, 0));
        Assert.Equal((false, true), (GetButton("Left"), GetButton("Right")));

        game.ReleaseMouse();
        Assert.False(GetButton("Right"));
    }

    [Fact]
    public void A_mouse_passing_over_a_button_leaves_its_key_held()
    {
        using var game = TestGame.InLevel(Flat);

        // The mouse enters and leaves the button without a press. Leaving must not undo the hold
        // that comes from the key.
        game.Hold(Key.D).MoveMouse(Middle(game, "Right")).MoveMouse(Screen.Center);

        Assert.True(GetButton("Right"));
    }

    [Fact]
    public void A_button_that_is_switched_off_while_held_lets_go()
    {
        using var game = TestGame.InLevel(Flat);
        game.PressMouse(Middle(game, "Jump"));

        // The mouse stays down, so only the switching off can end the hold.
        Find(game, "Jump").Interactable = false;
        game.RunFrames();

        Assert.False(GetButton("Jump"));
    }

    [Fact]
    public void The_mode_can_be_changed_during_a_freeze_and_back()
    {
        using var game = TestGame.InLevel(Flat);
        game.Board.FreezeHero(hideUI: false);
        // Changed while the hero is frozen, so the new layout has to work once the freeze ends.
        SettingManager.SetControl(ControlMode.HardCore);
        game.Board.UnFreezeHero(isImuneAfterUnfreeze: false);
        AssertRuns();

        // The way back is made without a freeze.
        SettingManager.SetControl(ControlMode.Casual);
        AssertRuns();

        void AssertRuns()
        {
            // Half a second at about seven tiles a second is some 3.5 tiles, a little over the 3
            // asked for. The key is let go at the end so that the next call starts with none held.
            var before = game.Hero.Transform.Position.X;
            game.Hold(Key.D).Run(seconds: 0.5f);
            game.Release(Key.D).RunFrames();
            Assert.True(game.Hero.Transform.Position.X > before + 3);
        }
    }

    [Fact]
    public void Automatic_aim_takes_the_nearest_foe_in_the_clear_and_never_one_behind_a_runner()
    {
        // The foe on the right is nearer, five tiles against seven, but stands behind the wall, so
        // the one on the left is the nearest in the clear. Their great health keeps both alive
        // under fire.
        using var game = TestGame.InLevel("""
            ..............................
            .............#................
            .............#................
            ...1......H..#.1..............
            ##############################
            """, "1: { is: Dummy }", files: ("templates/Dummy.yaml", """
            layer: Enemy
            components:
              BoxCollider: { size: [1, 2], offset: [0, 1] }
              BodyCollider: {}
              TeamModel: { team: ENEMY }
              HeroEntity: { maxHP: 100000 }
              CollisionComponent: {}
              ObjectVisibleHelper: {}
            """));
        var controller = game.Hero.Require<ControllerComponent>();

        game.Hold(Key.J).Run(seconds: 0.2f);
        Assert.True(controller.IsAutoTarget);
        Assert.Equal(-1, controller.GunVector.X, tolerance: 0.01);
        Assert.True(game.Hero.Move!.FaceDirection.X < 0);

        // The fire key is still held. Running right puts the foe in the clear behind him, so the
        // gun must point ahead and not back at it.
        game.Hold(Key.D).Run(seconds: 0.2f);
        Assert.True(game.Hero.Require<CharacterAttack>().FirstGun!.GunDirection.X > 0.99f);
    }

    [Theory]
    [InlineData(ControlMode.Casual, Key.W)]
    [InlineData(ControlMode.Casual, Key.Up)]
    [InlineData(ControlMode.Casual, Key.Space)]
    [InlineData(ControlMode.HardCore, Key.W)]
    [InlineData(ControlMode.HardCore, Key.Up)]
    public void A_held_key_climbs_a_ladder(ControlMode mode, Key key)
    {
        using var game = TestGame.InLevel("""
            ............
            ............
            ...--|--....
            .....|......
            .....|......
            ...H.|......
            ############
            """, start: new DirectStart { Controls = mode });
        // A quarter of a second brings him the two tiles or so to the ladder, and the half second
        // after it lets him come to rest there.
        game.Hold(Key.D).Run(seconds: 0.25f);
        game.Release(Key.D).Run(seconds: 0.5f);
        Assert.True(game.Hero.Move!.IsOnLadder);
        // Taken once he is on the ladder, so the rise measured below is climbing alone.
        var foot = game.Hero.Transform.Position.Y;

        game.Hold(key).Run(seconds: 0.5f);

        Assert.True(game.Hero.Transform.Position.Y > foot + 1.5f, $"{key} climbed {game.Hero.Transform.Position.Y - foot:0.00}");
    }

    /// <summary>
    /// Five taps of each key, each pressed and let go between two frames, spaced past the throw, the shot and the jump that
    /// it starts. Frames shorter and longer than a physics step are where a press is lost between the frame and the step.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Casual, 144)]
    [InlineData(ControlMode.Casual, 60)]
    [InlineData(ControlMode.Casual, 30)]
    [InlineData(ControlMode.HardCore, 144)]
    [InlineData(ControlMode.HardCore, 30)]
    public void A_key_pressed_and_let_go_within_one_frame_throws_fires_and_jumps_each_time(ControlMode mode, int framesPerSecond)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { Controls = mode });
        game.Board.CollectGrenadePickup("", 9);
        game.Run(seconds: 1);
        var (grenades, gun, move) = (game.Hero.Require<BoomAttack>(), game.Hero.Require<CharacterAttack>().FirstGun!, game.Hero.Move!);
        // He stands on the ground after the second run above, so wasGround starts as true and the
        // first frame counts no jump.
        var (shots, jumps, wasShooting, wasGround) = (0, 0, false, true);
        var frame = 1f / framesPerSecond;
        void Tap(Key key)
        {
            game.Hold(key).Release(key);
            // Moves the clock and the host on by hand in frames of the tested length, as the rate
            // is what the test varies.
            for (var seconds = 0f; seconds < 1.2f; seconds += frame)
            {
                game.Clock.Advance(TimeSpan.FromSeconds(frame));
                game.Host.Frame(frame);
                // Counts only the change from one frame to the next, so a shot or a jump that
                // lasts many frames counts once.
                shots += gun.Shooting && !wasShooting ? 1 : 0;
                jumps += !move.IsGround && wasGround ? 1 : 0;
                (wasShooting, wasGround) = (gun.Shooting, move.IsGround);
            }
        }

        for (var tap = 0; tap < 5; tap++)
            Tap(Key.K);
        // Nine grenades less five throws leaves four, and the throws must not set off a shot or a
        // jump.
        Assert.Equal((4, 0, 0), (grenades.BulletRemain, shots, jumps));

        for (var tap = 0; tap < 5; tap++)
            Tap(Key.J);
        for (var tap = 0; tap < 5; tap++)
            Tap(Key.Space);
        // The counts run on from the grenades' part, which left both at 0.
        Assert.Equal((5, 5), (shots, jumps));
    }

    /// <summary>
    /// Single throws unless exactly one button bears the name.
    /// </summary>
    private static QxButtonHandler Find(TestGame game, string name) =>
        game.Host.Scenes.FindAll<QxButtonHandler>().Single(button => button.Name == name);

    /// <summary>Also lets the button be used, as the grenade's cannot while there are no grenades.</summary>
    private static Vector2 Middle(TestGame game, string name)
    {
        var button = Find(game, name);
        button.Interactable = true;
        return button.Box.ScreenArea.Center;
    }
}
