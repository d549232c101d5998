/*
 * Follows pooled instances from filling through hand-out and return to destruction. The Pool
 * helper spawns an ObjectPool for the Spark template, filled at once unless a test wants to watch
 * it fill, and the tests then take and return instances while game time runs. xUnit makes a new
 * object of this class for each test case, so no game or pool is shared.
 */
namespace Gorvantis.Game.Tests.Foundation;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly TestGame m_game = TestGame.Unstarted(("templates/Spark.yaml", "active: true"));

    /// <summary>
    /// Loaded again at each use and also used as a lookup key, so repeated loads have to yield an
    /// equal object.
    /// </summary>
    private SceneObject Spark => m_game.Host.Assets.LoadTemplate("Spark");

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Filling_counts_a_group_of_instances_a_step_and_happens_once()
    {
        var pool = Pool(size: 20, filled: false);
        pool.InitTasks();
        SortedSet<int> counts = [];

        pool.StartRoutine(pool.StartAsynTasksCorountine(0.1f));
        // The first sample is taken before any frame runs and is already 16, so the first group is
        // made as the routine starts; 4 more complete the 20. The set drops repeated counts.
        for (var frame = 0; frame < 30; frame++, m_game.RunFrames())
            counts.Add(pool.Count);
        Assert.True(pool.IsFinished);
        // The pool is already full, so this call must add nothing to the 20 instances.
        pool.CreatePoolObjects();

        Assert.Equal([16, 20], counts);
        var instances = pool.SceneObject.Find("Spark_Root")!.Transform.Children.ToArray();
        Assert.Equal(20, instances.Length);
        Assert.All(instances, idle => Assert.True(idle.SceneObject is { Name: "Spark - pooled", IsActiveSelf: false }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_exhausted_pool_grows_or_hands_out_a_plain_instance_that_is_destroyed_on_return(bool canExpand)
    {
        var pool = Pool(size: 1, canExpand);
        var (first, extra) = (pool.GetPooledObject(Spark), pool.GetPooledObject(Spark));

        pool.ReturnPooledObject(extra);
        pool.ReturnPooledObject(first);
        m_game.RunFrames();

        Assert.Equal(canExpand, extra.Exists());
        Assert.Equal(canExpand ? 2 : 1, pool.GetSetting(Spark)!.Size);
        Assert.Same(first, pool.GetPooledObject(Spark));
    }

    [Fact]
    public void A_return_cancels_the_delayed_returns_of_an_instance_that_is_then_used_again()
    {
        var pool = Pool(size: 1);
        var spark = pool.GetPooledObject(Spark);
        PooledObject.ReturnToPool(spark, 1);
        // Two returns are now pending, at 1 and 2 seconds. The first happens by 1.1; the later run
        // reaches 3.1, where a surviving second one would have switched the reused instance off.
        pool.ReturnPooledObject(spark, 2);
        Assert.True(spark.Require<PooledObject>().IsWaiting);

        m_game.Run(seconds: 1.1f);
        Assert.False(spark.IsActiveSelf);

        Assert.Same(spark, pool.GetPooledObject(Spark));
        m_game.Run(seconds: 2);
        Assert.True(spark.IsActiveSelf);
    }

    [Fact]
    public void A_destroyed_instance_is_forgotten_and_replaced()
    {
        var pool = Pool(size: 1);
        var spark = pool.GetPooledObject(Spark);
        PooledObject.ReturnToPool(spark, 0.1f);
        spark.DestroyNow();
        // Runs past the pending return, which now finds its instance destroyed.
        m_game.Run(seconds: 0.2f);

        var next = pool.GetPooledObject(Spark);

        Assert.True(next.Exists());
        Assert.Same(next, Assert.Single(pool.PooledObjects[Spark].Arrays).Obj);
    }

    private ObjectPool Pool(int size, bool canExpand = false, bool filled = true)
    {
        // The bool is written as True or False with a capital, which the content reader has to
        // accept.
        var pool = m_game.Spawn($$"""
            components:
              ObjectPool:
                poolSettings:
                  Spark: { poolSize: {{size}}, canExpand: {{canExpand}} }
            """).Require<ObjectPool>();
        if (filled)
            pool.CreatePoolObjects();
        return pool;
    }
}
