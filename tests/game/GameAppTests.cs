namespace Gorvantis.Game.Tests;

public sealed class GameAppTests
{
    /// <summary>
    /// What is made ready beside the logo's scene, as the speakers are, is waited for before the scene starts: the logo's music
    /// would otherwise begin with nobody listening. A failure there stops the start before any scene.
    /// </summary>
    [Fact]
    public void The_logo_waits_for_what_is_made_ready_beside_it_and_does_not_start_if_that_fails()
    {
        using var game = TestGame.Unstarted();

        var error = Assert.Throws<InvalidOperationException>(
            () => GameApp.Start(game.Host, heard: Task.FromException(new InvalidOperationException("no speakers"))));

        Assert.Equal("no speakers", error.Message);
        Assert.Null(game.Host.Scenes.Current);
    }
}
