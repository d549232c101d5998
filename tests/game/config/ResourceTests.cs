/*
 * Checks how template and picture lookups treat a miss: the loader still finishes and keeps a null
 * entry under the path, while the picture getters return null and log the name or path asked for.
 */
namespace Gorvantis.Game.Tests.Config;

public sealed class ResourceTests
{
    [Fact]
    public void The_template_loader_counts_a_missing_template_and_keeps_its_place_empty()
    {
        using var game = TestGame.Started();
        var loader = game.Spawn("components: { PrefabAsyncLoader: { prefabPaths: [Pickups/Coin, Nowhere/Missing] } }")
            .Require<PrefabAsyncLoader>();
        loader.Add(null);
        loader.Add(["Heroes/Trooper"]);

        loader.InitTasks();
        loader.StartRoutine(loader.StartAsynTasksCorountine(0.1f));
        game.RunUntil(() => loader.IsFinished);

        // Two paths from the component and one added make three; the null list adds none, and the
        // missing template counts as done, or the loader would never reach its total.
        Assert.Equal((3, 3), (loader.Count, loader.Total));
        Assert.Equal(["Pickups/Coin", "Nowhere/Missing", "Heroes/Trooper"], loader.ResMapper.Keys);
        Assert.Null(loader.ResMapper["Nowhere/Missing"]);
        Assert.NotNull(loader.ResMapper["Heroes/Trooper"]);

        // Unloading clears the list of paths only; the three results stay in ResMapper.
        loader.Unload();
        Assert.Empty(loader.PrefabPaths);
        Assert.Equal(3, loader.ResMapper.Count);
    }

    [Fact]
    public void Pictures_are_found_by_their_full_path_and_a_miss_is_logged()
    {
        using var game = TestGame.Started();
        var resources = ResourcesManager.Instance;

        Assert.Contains("Avatars/Volt", resources.AvatarPaths);
        Assert.All(resources.AvatarPaths, path => Assert.NotNull(resources.GetAvatar(path)));
        // The key is the whole path, so the bare name misses although "Avatars/Volt" exists.
        Assert.Null(resources.GetAvatar("Volt"));
        Assert.NotNull(resources.GetShopResources("Shop/Packs/Free"));
        Assert.Same(resources.GetShopResources("Shop/Packs/Free"), resources.GetMissionResources("Shop/Packs/Free"));
        Assert.Null(resources.GetMissionResources("Missions/Nowhere"));

        Assert.Contains("<color=#FF0000FF>Not found sprite at Name = 'Volt'</color>", game.Logged(LogLevel.Info));
        Assert.Contains("<color=#FF0000FF>Not found sprite at ResourcesPath = 'Missions/Nowhere'</color>",
            game.Logged(LogLevel.Info));
    }
}
