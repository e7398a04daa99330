/*
 * Drives the object pools through their static calls, with a spark effect registered under one
 * asset path before each test. Filled starts the load, runs the engine until it is over and looks
 * the pool up by path; Take then draws from that pool, so it needs Filled to have run. Returns,
 * delayed returns and disposal take effect as engine time passes, which the tests advance
 * themselves. The network test uses a template and its name in place of the path.
 */
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.ObjectPool;
using Qel.Pooling;
using Pools = Qel.ObjectPool.ObjectPool;

namespace Qel.Tests.Foundation;

public sealed class ObjectPoolTests : EngineTest
{
    private const string Spark = "Effects/Spark";

    /// <summary>
    /// The null ahead of the emitter makes every test that takes a spark also check that an empty
    /// slot in the list is passed over.
    /// </summary>
    public ObjectPoolTests() =>
        AssetCatalog.Register(
            Spark,
            () =>
                new SceneObject()
                    .Add(new SceneObject("Sparks").With(new ParticleEmitter(), out var emitter))
                    .With(new PooledParticle { _playOnAwake = true, _particleSystems = [null, emitter] })
        );

    private static SceneObject Take() => Pools.GetFromPool(Spark, Vector3.One, Quaternion.Identity)!;

    /// <summary>
    /// Initialize gives null when there is nothing to load, so the wait must end for null as well
    /// as for a finished routine.
    /// </summary>
    private Pool Filled(int capacity)
    {
        var loading = Pools.Initialize(Spark, capacity);
        RunUntil(() => loading is not { IsRunning: true });
        return Pools.GetPool(Spark)!;
    }

    [Fact]
    public void A_pool_is_topped_up_to_its_capacity_and_then_grows_one_at_a_time()
    {
        // Objects that are out still count: with one taken, a capacity of 2 is already met and
        // nothing is started, while 3 adds one.
        var pool = Filled(2);
        var first = Take();
        Assert.Null(Pools.Initialize(Spark, 2));
        Assert.Equal(3, Filled(3).Count);

        // The first object, the two waiting in the pool and two made on demand give five different
        // ones, and Count includes them all while they are out.
        Assert.Equal(5, new[] { first, Take(), Take(), Take(), Take() }.Distinct().Count());
        Assert.Equal(5, pool.Count);
    }

    [Fact]
    public void An_effect_plays_where_it_is_put_and_is_reused_without_garbage()
    {
        Filled(1);
        var spark = Take();
        Assert.Equal(
            (Vector3.One, true),
            (spark.Position, spark.GetComponentInChildren<ParticleEmitter>()!.IsEmitting)
        );
        Pools.ReturnToPool(spark);
        Assert.False(spark.Active);
        // One round before the measurement keeps allocations that happen only on first use out of
        // the count.
        Pools.ReturnToPool(Take());

        var before = GC.GetAllocatedBytesForCurrentThread();
        Pools.ReturnToPool(Take());
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(spark, Take());
    }

    /// <summary>
    /// The rows cover two immediate returns, an immediate one overtaking a delayed one, and a
    /// delayed one asked for after the object is already back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, 2f)]
    public void An_object_returned_twice_is_taken_back_once(float firstDelay, float secondDelay)
    {
        Filled(1);
        var spark = Take();
        Assert.True(Pools.ReturnToPool(spark, firstDelay) && Pools.ReturnToPool(spark, secondDelay));
        Assert.Same(spark, Take());
        // Three seconds outlast the 2 s delay, so a timer left over from the earlier return would
        // switch off the spark now in use.
        RunFor(3);
        Assert.True(spark.Active);
        Assert.NotSame(spark, Take());
    }

    [Fact]
    public void A_delayed_return_waits_and_destroys_the_object_if_its_pool_has_gone()
    {
        Filled(2);
        var (early, late) = (Take(), Take());
        Pools.ReturnToPool(early, 1);
        Pools.ReturnToPool(late, 2);
        RunFor(0.9f);
        Assert.True(early.Active);
        RunFor(0.2f);
        Assert.False(early.Active);

        // At about 1.1 s the early object is in the pool and goes with it. The late one is still
        // out, and is destroyed when its return falls due at 2 s.
        Pools.DisposeAllPools();
        Step();
        Assert.Equal((true, false), (early.IsDestroyed, late.IsDestroyed));
        RunFor(1);
        Assert.True(late.IsDestroyed);
    }

    [Fact]
    public void A_persistent_pool_outlasts_disposal_and_its_destroyed_instances()
    {
        Filled(1).Persistent = true;
        var spark = Take();
        Pools.ReturnToPool(spark);
        // The pool is left holding a dead instance, so the last Take must pass over it and supply
        // a living one.
        spark.DestroyNow();
        Pools.DisposeAllPools();
        Assert.True(Take().IsAlive());
    }

    [Fact]
    public void A_networked_object_leaves_the_network_when_returned_and_can_be_spawned_again()
    {
        var template = new Template("Dart", () => new SceneObject().With(new Replica("Dart")));
        Spawn(new NetSession()).StartHost();
        Pools.Initialize(template, "Dart", 1);
        Assert.Equal(Replica.IdFor("Dart"), Pools.GetAssetIdFromPool("Dart"));

        // The second round fails if the first return leaves network state on the object; the final
        // count of 1 shows that the same instance served both rounds.
        for (var round = 0; round < 2; round++)
        {
            var dart = Pools.GetFromPool(template, default, Quaternion.Identity)!;
            NetServer.Spawn(dart);
            Step(3);
            Assert.Single(Replica.Spawned);
            Pools.ReturnToPool(dart);
            Step(3);
            Assert.Empty(Replica.Spawned);
        }
        Assert.Equal(1, Pools.GetPool("Dart")!.Count);
    }

    [Fact]
    public void Strangers_are_destroyed_and_unknown_paths_reported()
    {
        Assert.Null(Pools.Initialize("Nowhere", 1));
        ExpectError("Prefab doesn't exist: Nowhere");
        Assert.Null(Pools.GetFromPool("Nowhere", default, default));
        ExpectError("Couldn't find pool for prefab Nowhere");

        var stranger = SceneObject.Create("Stranger");
        Assert.False(Pools.ReturnToPool(stranger));
        Step();
        Assert.True(stranger.IsDestroyed);
        // Neither the failed requests nor the stranger may leave an object under the pools' own
        // holder.
        Assert.Empty(Pools.Instance.Object.Children);
    }
}
