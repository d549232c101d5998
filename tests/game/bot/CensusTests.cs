/*
 * Checks how long the answers of a Census stay valid. One census serves a host and repeats the
 * same list within a frame, even if an object is spawned meanwhile; after the next frame, or
 * straight after a scene load, it searches again and agrees with the scene's own search.
 */
using Gorvantis.Bot.Seeing;

namespace Gorvantis.Game.Tests.Bot;

public sealed class CensusTests
{
    [Fact]
    public void What_is_found_holds_through_a_frame_and_is_found_afresh_after_it_and_after_a_scene_load()
    {
        using var game = TestGame.Unstarted(("scenes/Empty.yaml", "children: {}"));
        game.Host.Scenes.Load("Empty");
        var census = Census.Of(game.Host);
        var scene = game.Host.Scenes;
        game.RunFrames();

        var before = census.All<Transform>();
        var made = game.Spawn("{}");
        Assert.Same(census, Census.Of(game.Host));
        Assert.Same(before, census.All<Transform>());
        Assert.DoesNotContain(made.Transform, before);

        game.RunFrames();
        Assert.Equal(scene.FindAll<Transform>(), census.All<Transform>());
        Assert.Contains(made.Transform, census.All<Transform>());

        made.SetActive(false);
        game.RunFrames();
        Assert.DoesNotContain(made.Transform, census.All<Transform>());
        Assert.Contains(made.Transform, census.All<Transform>(includeInactive: true));

        // Active again and listed before the load, so that its absence afterwards is due to the
        // load alone, with no frame run in between.
        made.SetActive(true);
        game.RunFrames();
        Assert.Contains(made.Transform, census.All<Transform>());
        scene.Load("Empty");
        Assert.Equal(scene.FindAll<Transform>(), census.All<Transform>());
        Assert.DoesNotContain(made.Transform, census.All<Transform>());
    }
}
