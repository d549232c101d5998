/*
 * Plays from the app's start to the won first stage, with Enter and Escape up to the first moment
 * of free play and a Playthrough from there on. Each stretch ends on a condition with a time
 * limit, so a screen that no key can leave fails the test instead of hanging it.
 */
using Gorvantis.Bot;

namespace Gorvantis.Game.Tests.Screens;

/// <summary>A new player's road from the logo to the reward of the first stage, by keys alone.</summary>
public sealed class FirstMinutesTests
{
    [Fact]
    public void From_the_logo_a_new_player_goes_through_the_intro_the_story_and_the_tutorials_and_wins_1_1()
    {
        using var game = TestGame.Unstarted();
        GameApp.Start(game.Host);

        game.RunUntil(() => game.Host.Scenes.Current == nameof(SceneName.IntroScene), limitSeconds: 30);
        PressEnterUntil(game, () => game.Host.Scenes.Current == nameof(SceneName.GameScene) && BoardManager.Instance is not null);

        var (story, tutorials) = (false, 0);
        PressEnterUntil(game, () =>
        {
            // Both are noted inside the condition because it is checked before each tap, and these
            // pages are gone by the time play begins.
            story |= game.Host.Scenes.Find<StoryUI>() is not null;
            tutorials += game.Host.Scenes.Find<TutorialHolder>() is { } holder && holder.SceneObject.IsActiveInHierarchy ? 1 : 0;
            return game.Board is { BoardState: BoardState.Play, IsShowPopup: false };
        });
        Assert.True(story);
        Assert.True(tutorials > 0);

        game.Tap(Key.Escape).Run(0.5f);
        // A time scale of 0 is what holds the run still under the pause page.
        Assert.Equal(0, game.Host.Time.Scale);
        Assert.NotNull(game.Host.Scenes.Find<GamePauseUI>());
        game.Tap(Key.Escape).Run(0.5f);
        Assert.Equal(1, game.Host.Time.Scale);

        var run = new Playthrough(game.Host, limitSeconds: 300);
        Assert.Equal(Outcome.Finished, run.Run(() => game.RunFrames()));
        Assert.True(PlayerManager.Instance.GetOrCreateLevelData(1, 1).IsClear);
    }

    /// <summary>Taps Enter every 0.6 s, as an impatient player does, until the condition holds.</summary>
    private static void PressEnterUntil(TestGame game, Func<bool> condition, float limitSeconds = 120)
    {
        // The condition is tested before the first tap, so nothing is pressed if it already holds.
        // The default limit of 120 s allows about 200 taps.
        for (var waited = 0f; !condition(); waited += 0.6f)
        {
            Assert.True(waited < limitSeconds, "still waiting after " + waited + " s");
            game.Tap(Key.Enter).Run(0.6f);
        }
    }
}
