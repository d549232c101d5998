/*
 * Checks the on-screen controls and the readout that shows in their place: the jump button's icon,
 * the fading of one against the other, and what the first tutorial lights and names. Each test
 * starts a level, sends keys, pad buttons, mouse or touches through TestGame, lets frames run and
 * then reads alphas, sprites and texts from the scene. All but the readout's test run once for
 * each control mode, as the two have layouts of their own. The tutorial tests first call Sentence,
 * which waits for the tutorial to show, and hand its label to Next, which goes on by one step.
 */
namespace Gorvantis.Game.Tests.Characters;

public sealed class ControlRigTests
{
    [Theory]
    [InlineData(ControlMode.Casual)]
    [InlineData(ControlMode.HardCore)]
    public void The_jump_button_shows_a_drop_while_a_jump_would_drop_him_through_the_platform(ControlMode mode)
    {
        // The platform's top is three tiles above the hero's feet, low enough for a jump to pass
        // up through it and land on it.
        using var game = TestGame.InLevel("""
            ........
            ..---...
            ........
            ...H....
            ########
            """, start: new DirectStart { Controls = mode });
        var icon = game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject.Find("Jump/Icon")!.Require<Image>();

        // A second is enough to land on the platform. With no key for down held, a further jump
        // would still go up.
        game.Tap(Key.Space).Run(seconds: 1);
        Assert.EndsWith("Jump", icon.Sprite!.Name);

        // Only the down key is held and no jump is pressed: the icon has to foretell what the
        // button would do.
        game.Hold(Key.S).Run(seconds: 0.2f);
        Assert.EndsWith("Drop", icon.Sprite!.Name);

        game.Release(Key.S).Run(seconds: 0.2f);
        Assert.EndsWith("Jump", icon.Sprite!.Name);
    }

    [Theory]
    [InlineData(ControlMode.Casual)]
    [InlineData(ControlMode.HardCore)]
    public void Keys_fade_the_controls_out_and_still_work_them_and_a_pointer_brings_them_back_at_once(ControlMode mode)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { Controls = mode });
        var (controls, readout) = Looks(game);
        var start = game.Hero.Transform.Position.X;

        game.Hold(Key.D).Run(seconds: 0.3f);
        // The alphas are compared exactly, so both fades must be over within the 0.3 seconds.
        Assert.Equal((0f, 1f), (controls.Alpha, readout.Alpha));
        Assert.True(game.Hero.Transform.Position.X > start + 1, "the faded run button still runs");

        // No time is run after the mouse moves, so a gradual fade back in would fail here.
        game.Release(Key.D).MoveMouse(new Vector2(600, 400));
        Assert.Equal((1f, 0f), (controls.Alpha, readout.Alpha));

        // The key hides the controls once more, so that the touch that follows, and not the mouse
        // before it, is what brings them back.
        game.Tap(Key.J).Run(seconds: 0.3f);
        game.Touch(0, new Vector2(600, 400)).Touch(0, new Vector2(600, 400), isDown: false);
        Assert.Equal(1f, controls.Alpha);
    }

    /// <summary>
    /// Each time the controls are put away and brought back, as a stage starts, the hero is revived, the game is paused or a
    /// boss holds the hero for its entrance, keys still in use must find them faded, and not show them for a moment.
    /// </summary>
    [Theory]
    [InlineData(ControlMode.Casual)]
    [InlineData(ControlMode.HardCore)]
    public void With_keys_in_use_the_controls_do_not_show_as_a_stage_starts_on_a_revive_a_pause_or_a_hold(ControlMode mode)
    {
        // Kept in a variable because the test begins a second stage from it further down.
        var start = new DirectStart { Controls = mode };
        // The run to the right passes the checkpoint in column 5 and ends in the pit at columns 10
        // and 11, which gives a death with a place to revive at.
        using var game = TestGame.InLevel("""
            ..............................
            ..............................
            .H...C........................
            ##########..##################
            ##########..##################
            """, start: start);
        // Holds the name of each moment at which the controls were seen, once each, so a failing
        // assertion tells which moments broke the rule.
        var shown = new List<string>();
        // Runs frame by frame until the condition holds or the limit passes, and looks after each
        // frame, so that a flash of a single frame is caught. The limit counts unscaled time, so a
        // watch ends even where a pause stops the scaled clock. A condition of false watches for
        // the whole limit.
        void Watch(string moment, Func<bool> until, float limitSeconds = 10)
        {
            for (var deadline = game.Host.Time.UnscaledNow + limitSeconds; !until() && game.Host.Time.UnscaledNow < deadline;)
            {
                game.RunFrames();
                // Looked up anew each frame, since a new stage brings a new scene. Controls that
                // are missing or inactive count as not shown.
                if (game.Host.Scenes.Find<ControlFade>() is { } fade && fade.SceneObject.IsActiveInHierarchy
                    && fade.Require<Group>().Alpha > 0 && !shown.Contains(moment))
                {
                    shown.Add(moment);
                }
            }
        }

        // Keys pressed before the stage, as on the menu's pages, and a new game scene.
        game.Tap(Key.D).Run(seconds: 0.5f);
        var board = start.Begin(game.Host);
        Watch("start", () => board is { IsStarting: false, BoardState: BoardState.Play } && game.Hero.IsReady);
        // Watches on for a second after the hero is ready, to catch controls that show late.
        Watch("start", () => false, limitSeconds: 1);

        game.Hold(Key.D);
        Watch("death", () => game.Hero.IsDead);
        // Let go while he is dead, so he comes back with no key down; a key was still the last
        // thing used.
        game.Release(Key.D);
        Watch("revive", () => game.Hero is { IsAlive: true, IsReady: true });
        Watch("revive", () => false, limitSeconds: 1);

        game.Tap(Key.Escape);
        Watch("pause", () => false, limitSeconds: 1);
        game.Tap(Key.Escape);
        Watch("unpause", () => false, limitSeconds: 1);

        // Shown for the mouse, and put away for a boss's entrance, whose story is closed by a key.
        game.MoveMouse(new Vector2(600, 400)).Run(seconds: 0.2f);
        game.Board.FreezeHero(hideUI: true);
        // The key is pressed while the controls are put away, so they must take note of it before
        // they are active again.
        game.Tap(Key.Enter);
        Watch("hold", () => false, limitSeconds: 1);
        game.Board.UnFreezeHero(isImuneAfterUnfreeze: true);
        Watch("hold", () => false, limitSeconds: 1);

        Assert.Empty(shown);
        // Controls that never came back would pass the check above as well; this makes sure they
        // are active and merely faded.
        Assert.True(game.Board.ControllerUI!.SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(ControlMode.Casual, "Casual/Down Jump Casual/Fire")]
    [InlineData(ControlMode.HardCore, "HardCore/Stick Jump HardCore/Fire")]
    public void The_first_tutorial_lights_the_controls_of_the_layout_in_use_and_shows_them_while_it_does(
        ControlMode mode, string lit)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { ShowsTutorials = true, Controls = mode });
        var (controls, _) = Looks(game);
        var sentence = Sentence(game);
        // Keys would fade the controls by now, so a full alpha in the loop below is the tutorial's
        // doing.
        game.Tap(Key.D).Run(seconds: 0.5f);

        var seen = new List<string>();
        for (var step = 0; step < 3; step++)
        {
            // Read before Next, which moves the spotlight on to the following step.
            seen.Add(ControlUnderSpotlight(game));
            Assert.Equal(1f, controls.Alpha);
            Next(game, sentence, Key.Enter);
        }

        Assert.Equal(lit, string.Join(' ', seen));

        // The last step lights the lives, which are no control.
        Assert.Contains("life", sentence.Text);
        Assert.Equal("", ControlUnderSpotlight(game));
        // A key closed the last control's step, so with no control lit they fade out again.
        Assert.Equal(0f, controls.Alpha);
    }

    [Theory]
    [InlineData(ControlMode.Casual)]
    [InlineData(ControlMode.HardCore)]
    public void With_the_pad_in_use_the_tabs_and_the_tutorials_name_its_controls(ControlMode mode)
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { ShowsTutorials = true, Controls = mode });
        var jumpTab = game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject.Find("Jump/Cap/Key")!.Require<Label>();
        var sentence = Sentence(game);
        Assert.Equal("Space", jumpTab.Text);

        // The pad's button both closes the step and makes the pad the device in use, so the next
        // sentence and the tab must name its control.
        Next(game, sentence, PadControl.A);
        // The text is matched up to the opening of the closing tag, so a longer name that only
        // begins with A would not pass.
        Assert.Contains("Jump with <b><color=#5ff2ff>A<", sentence.Text);
        Assert.Equal("A", jumpTab.Text);

        // One key press is enough to turn the names back to the keyboard's.
        Next(game, sentence, Key.Enter);
        Assert.Contains("Hold <b><color=#5ff2ff>J<", sentence.Text);
        Assert.Equal("Space", jumpTab.Text);
    }

    [Fact]
    public void The_readout_shows_the_gun_the_grenades_and_the_pets_energy()
    {
        using var game = TestGame.InLevel(Flat);
        var readout = game.Host.Scenes.Find<Loadout>()!.SceneObject;
        game.Board.CollectGrenadePickup("", 3);
        // A key is used so that the readout is the one showing.
        game.Tap(Key.D).Run(seconds: 0.3f);

        Assert.Equal("3", readout.Find("Grenades/Value")!.Require<Label>().Text);
        Assert.Equal("\u221e", readout.Find("Gun/Value")!.Require<Label>().Text);
        Assert.Equal(
            game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject.Find("Gun/Icon")!.Require<Image>().Sprite,
            readout.Find("Gun/Icon")!.Require<Image>().Sprite);
        Assert.Equal(0, readout.Find("Pet/Bar/Fill")!.Require<Image>().FillAmount);
    }

    private const string Flat = """
        ..............................
        ..............................
        ..........H...................
        ##############################
        """;

    /// <summary>The first tutorial's sentence, once it shows.</summary>
    private static Label Sentence(TestGame game)
    {
        var tutorial = TutorialHolder.Instance!.GetTutorial(TutorialType.FirstTutorial)!;
        var sentence = tutorial.SceneObject.Find("Text/Sentence")!.Require<Label>();
        game.RunUntil(() => sentence.Text.Length > 0, limitSeconds: 5);
        game.Run(seconds: 0.5f);
        return sentence;
    }

    private static void Next(TestGame game, Label sentence, Key key) => Next(game, sentence, () => game.Tap(key));

    private static void Next(TestGame game, Label sentence, PadControl control) => Next(game, sentence, () => game.Tap(control));

    /// <summary>
    /// Remembers the sentence, presses, and waits for the text to change, so it needs a tutorial
    /// that already shows one and a next step worded differently. The half second after it gives
    /// the spotlight and the fades time to settle.
    /// </summary>
    private static void Next(TestGame game, Label sentence, Action press)
    {
        var before = sentence.Text;
        press();
        game.RunUntil(() => sentence.Text != before, limitSeconds: 3);
        game.Run(seconds: 0.5f);
    }

    /// <summary>The shown control, as a path under the controls, on whose middle the spotlight stands.</summary>
    private static string ControlUnderSpotlight(TestGame game)
    {
        var centre = TutorialHolder.Instance!.GetTutorial(TutorialType.FirstTutorial)!.Require<Spotlight>().Center;
        var rig = game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject;
        var found = "";
        // Goes down through active objects only and stops at the first that has a cap, so the
        // parts inside a control are not searched.
        void Look(Transform parent)
        {
            foreach (var child in parent.Children)
            {
                var control = child.SceneObject;
                if (!control.IsActiveInHierarchy)
                    continue;

                // Every control wears the cap that names its key; the layouts that hold them do not.
                if (control.Find("Cap") is null)
                    Look(child);
                else if (Vector2.Distance(control.Require<Box>().ScreenArea.Center, centre) < 1)
                    found = control.Path[(rig.Path.Length + 1)..];
            }
        }

        Look(rig.Transform);
        return found;
    }

    /// <summary>
    /// Both groups must be in the scene; a test reads them again after each input, as the pair
    /// refers to the live groups.
    /// </summary>
    private static (Group Controls, Group Readout) Looks(TestGame game) =>
        (game.Host.Scenes.Find<ControlFade>()!.Require<Group>(), game.Host.Scenes.Find<Loadout>()!.Require<Group>());
}
