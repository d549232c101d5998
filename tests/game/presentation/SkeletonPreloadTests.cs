/*
 * Has SpineManager load a skeleton whose bone names an unknown parent and then a good one, and
 * checks that the failure costs one logged error and not the rest.
 */
namespace Gorvantis.Game.Tests.Presentation;

public sealed class SkeletonPreloadTests
{
    [Fact]
    public void Stepwise_load_logs_a_broken_skeleton_and_still_builds_the_rest()
    {
        using var game = TestGame.Unstarted(("skeletons/Broken.yaml", "bones: { Arm: [Nowhere, 0, 0] }"));
        game.AllowError("Broken");
        game.Spawn("components: { SpineManager: { async: true, preloadAssets: [Broken, Guns/Rifle] } }");

        SpineManager.Instance.Load();
        // Load merely begins the work; the rifle arrives in later frames.
        Assert.DoesNotContain("Guns/Rifle", game.Host.Assets.LoadedPaths<SkeletonData>());
        game.RunUntil(() => SpineManager.Instance.IsFinished, limitSeconds: 1);

        Assert.Contains("Guns/Rifle", game.Host.Assets.LoadedPaths<SkeletonData>());
        Assert.Single(game.Logged(LogLevel.Error));
    }
}
