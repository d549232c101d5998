/*
 * Checks the life of singleton managers: made on first use of Instance, or placed in a scene, then
 * kept across scene loads, refused after destruction and made again after a restart.
 * CountingManager records how often it was set up and torn down, and the last test uses the game's
 * real managers. Reading Instance is itself the step that creates or picks a manager, so its
 * position in a test matters.
 */
namespace Gorvantis.Game.Tests.Foundation;

public sealed class SingletonTests
{
    [Fact]
    public void A_made_manager_is_initialised_once_outlives_scenes_and_is_not_made_again_once_destroyed()
    {
        using var game = TestGame.Unstarted(("scenes/Empty.yaml", "children: {}"));

        var manager = CountingManager.Instance;
        game.Host.Scenes.Load("Empty");
        Assert.Same(manager, CountingManager.Instance);
        Assert.Equal((1, 0), (manager.Initialised, manager.Deinitialised));

        manager.SceneObject.DestroyNow();
        Assert.False(CountingManager.Instance.Exists());
        // The C# object can still be read after its scene object is destroyed, which lets the
        // count be checked here.
        Assert.Equal(1, manager.Deinitialised);
        Assert.Contains(game.Logged(LogLevel.Warning), line => line.Contains("Won't create again!"));

        game.Restart();
        Assert.True(CountingManager.Instance.Exists());
    }

    /// <summary>
    /// The first row holds both possible parents and shows which one is preferred; with neither
    /// present the manager stays at the root.
    /// </summary>
    [Theory]
    [InlineData("SingletonHolder(Singleton), GlobalManagers", "SingletonHolder(Singleton)")]
    [InlineData("GlobalManagers", "GlobalManagers")]
    [InlineData("Elsewhere", null)]
    public void A_made_manager_goes_under_the_holder_with_no_pose_of_its_own(string present, string? parent)
    {
        using var game = TestGame.Unstarted();
        foreach (var name in present.Split(", "))
            game.Spawn("{ position: [3, 4], scale: 2 }").Name = name;

        var made = CountingManager.Instance.Transform;

        Assert.Equal("CountingManager(Singleton)", made.SceneObject.Name);
        Assert.Equal(parent, made.Parent?.SceneObject.Name);
        // The parent was placed at (3, 4) with scale 2. Keeping the world pose on attaching would
        // leave an offset and a scale of 0.5 here.
        Assert.Equal((Vector2.Zero, Vector2.One), (made.LocalPosition, made.LocalScale));
    }

    [Fact]
    public void Two_placed_managers_give_none_until_one_is_gone()
    {
        using var game = TestGame.Unstarted();
        game.AllowError("never be more than 1 singleton");
        var first = game.Spawn("components: { CountingManager: {} }").Require<CountingManager>();
        var second = game.Spawn("components: { CountingManager: {} }").Require<CountingManager>();

        Assert.False(CountingManager.Instance.Exists());
        // While the choice is ambiguous neither manager is set up, even though Instance was read.
        Assert.Equal(0, first.Initialised + second.Initialised);

        first.SceneObject.DestroyNow();
        Assert.Same(second, CountingManager.Instance);
    }

    [Fact]
    public void The_managers_of_a_later_scene_give_way_to_the_first()
    {
        using var game = TestGame.Unstarted(("scenes/Menu.yaml", "children: { GlobalManagers: { extends: GlobalManagers } }"));
        game.Host.Scenes.Load("Menu");
        var (player, store) = (PlayerManager.Instance, IAPManager.Instance);

        game.Host.Scenes.Load("Menu");
        // Gives the second load's copies time to remove themselves before the survivors are
        // counted.
        game.Run(seconds: 2);

        Assert.Same(player, PlayerManager.Instance);
        Assert.Same(store, IAPManager.Instance);
        Assert.Equal(4, HeroesManager.Instance.Heroes.Count);
        Assert.Single(game.Host.Scenes.FindAll<GlobalManager>());
    }

    /// <summary>
    /// The counts belong to the instance, so a second manager would start again from 0 instead of
    /// adding to the first one's.
    /// </summary>
    private sealed class CountingManager : Singleton<CountingManager>
    {
        public int Initialised { get; private set; }
        public int Deinitialised { get; private set; }

        // Through the lookup, as a manager's helpers do while it initialises.
        protected override void Initialize() => Instance.Initialised++;

        protected override void Deinitialize() => Deinitialised++;
    }
}
