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
}
