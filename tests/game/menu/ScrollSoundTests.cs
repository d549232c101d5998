/*
 * Feeds a ScrollSound the same position and velocity for some frames and checks its running count.
 */
namespace Gorvantis.Game.Tests.Menu;

public sealed class ScrollSoundTests
{
    /// <summary>
    /// A speed of 3000 adds 15 a frame, so four frames make 60 and a fifth goes past it and starts
    /// again at 0. 1999.9 counts as 1999, or 9.995 a frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3000f, 4, 60)]
    [InlineData(0.5f, -3000f, 5, 0)]
    [InlineData(0.5f, 1999.9f, 2, 19.99)]
    [InlineData(0f, 3000f, 10, 0)]
    [InlineData(1f, 3000f, 10, 0)]
    [InlineData(0.5f, 0.9f, 10, 0)]
    public void Whole_speeds_add_up_away_from_the_ends_and_start_again_past_sixty(
        float position, float velocity, int frames, double count)
    {
        using var game = TestGame.Started();
        var sound = new ScrollSound();

        for (var frame = 0; frame < frames; frame++)
            sound.Add(position, velocity);

        Assert.Equal(count, sound.Count, tolerance: 0.01);
    }
}
