namespace Gorvantis.Game.Tests.Characters;

public sealed class ControlRigTests
{
    [Theory]
    [InlineData(ControlMode.Casual)]
    [InlineData(ControlMode.HardCore)]
    public void The_jump_button_shows_a_drop_while_a_jump_would_drop_him_through_the_platform(ControlMode mode)
    {
        using var game = TestGame.InLevel("""
            ........
            ..---...
            ........
            ...H....
            ########
            """, start: new DirectStart { Controls = mode });
        var icon = game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject.Find("Jump/Icon")!.Require<Image>();

        game.Tap(Key.Space).Run(seconds: 1);
        Assert.EndsWith("Jump", icon.Sprite!.Name);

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
        Assert.Equal((0f, 1f), (controls.Alpha, readout.Alpha));
        Assert.True(game.Hero.Transform.Position.X > start + 1, "the faded run button still runs");

        game.Release(Key.D).MoveMouse(new Vector2(600, 400));
        Assert.Equal((1f, 0f), (controls.Alpha, readout.Alpha));

        game.Tap(Key.J).Run(seconds: 0.3f);
        game.Touch(0, new Vector2(600, 400)).Touch(0, new Vector2(600, 400), isDown: false);
        Assert.Equal(1f, controls.Alpha);
    }

    [Fact]
    public void A_tutorial_shows_the_controls_while_it_points_at_one_of_them()
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { ShowsTutorials = true });
        var (controls, _) = Looks(game);
        var sentence = Sentence(game);

        Next(game, sentence, Key.Enter);
        Assert.Equal(1f, controls.Alpha);

        // The last step lights the lives, which are no control.
        Next(game, sentence, Key.Enter);
        Next(game, sentence, Key.Enter);
        Assert.Contains("life", sentence.Text);
        Assert.Equal(0f, controls.Alpha);
    }

    [Fact]
    public void With_the_pad_in_use_the_tabs_and_the_tutorials_name_its_controls()
    {
        using var game = TestGame.InLevel(Flat, start: new DirectStart { ShowsTutorials = true });
        var jumpTab = game.Host.Scenes.Find<QxJoyControlRig>()!.SceneObject.Find("Jump/Cap/Key")!.Require<Label>();
        var sentence = Sentence(game);
        Assert.Equal("Space", jumpTab.Text);

        Next(game, sentence, PadControl.A);
        Assert.Contains("Jump with <b><color=#5ff2ff>A<", sentence.Text);
        Assert.Equal("A", jumpTab.Text);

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

    private static void Next(TestGame game, Label sentence, Action press)
    {
        var before = sentence.Text;
        press();
        game.RunUntil(() => sentence.Text != before, limitSeconds: 3);
        game.Run(seconds: 0.5f);
    }

    private static (Group Controls, Group Readout) Looks(TestGame game) =>
        (game.Host.Scenes.Find<ControlFade>()!.Require<Group>(), game.Host.Scenes.Find<Loadout>()!.Require<Group>());
}
