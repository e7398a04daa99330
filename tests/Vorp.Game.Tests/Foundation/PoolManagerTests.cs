/*
 * Tests the pool manager with one configured type, Dart, and with a template that is not in its
 * list. The constructor attaches the manager to the bare game and steps once, so the tests start
 * with it running. Each test then takes objects, lets engine time pass and checks whether they are
 * active, reused or destroyed.
 */
namespace Qel.Tests;

public sealed class PoolManagerTests : EngineTest
{
    private readonly PoolManager pools;

    public PoolManagerTests()
    {
        var dart = new Template("Dart", () => new SceneObject());
        pools = new()
        {
            poolPrefabList =
            [
                new()
                {
                    type = "Dart",
                    prefab = dart,
                    objectsToPreSpawnInBattle = 3,
                },
            ],
        };
        BareGame.With(pools);
        Step();
    }

    [Fact]
    public void An_object_appears_after_its_delay_goes_back_after_its_time_and_is_used_again()
    {
        var dart = pools.GetPooledObject(
            "Dart",
            new()
            {
                appearanceTime = 0.5f,
                positionToSet = Vector3.One,
                timeBeforeReturningToPool = 1,
            }
        )!;
        // Checks fall at 0.4 s and 0.6 s, either side of the 0.5 s delay. By 1.6 s the object is
        // back, whether its second is counted from the request or from its appearance.
        RunFor(0.4f);
        Assert.False(dart.Active);
        RunFor(0.2f);
        Assert.Equal((true, Vector3.One, Quaternion.Identity), (dart.Active, dart.Position, dart.Rotation));
        Assert.NotSame(dart, pools.GetPooledObject("Dart"));

        RunFor(1);

        Assert.False(dart.Active);
        Assert.Same(dart, pools.GetPooledObject("Dart"));
        Assert.Null(pools.GetPooledObject("Anvil"));
    }

    [Fact]
    public void An_early_return_cancels_the_timed_one()
    {
        // The object's own 2 s override wins over the 5 s asked for. Taken again at 1 s, it must
        // survive 2.5 s, past the first timer's end at 2 s, and be back by 3.2 s.
        var puff = new Template("Puff", () => new SceneObject().With(new PooledObject { backToPoolTimeOverride = 2 }));
        var first = pools.GetPooledObject(puff, new() { timeBeforeReturningToPool = 5 })!;
        RunFor(1);
        PoolManager.ReturnObjectToPoolOrDestroyIt(first);
        Assert.Same(first, pools.GetPooledObject(puff, new()));

        RunFor(1.5f);
        Assert.True(first.Active);
        RunFor(0.7f);
        Assert.False(first.Active);
    }

    [Fact]
    public void A_second_after_a_scene_loads_only_what_it_has_taken_is_left()
    {
        var dart = pools.GetPooledObject("Dart");
        Step();
        SceneDirector.Register("Annex", () => []);
        SceneDirector.Load("Annex", SceneLoadMode.Additive);
        RunFor(0.9f);
        Assert.True(dart.IsAlive());
        // Taken after the load, this one is kept, while the dart taken before it is destroyed
        // about a second after loading, although it was never returned.
        var inUse = pools.GetPooledObject("Dart");

        RunFor(0.3f);
        Assert.Equal((false, true), (dart.IsAlive(), inUse.IsAlive()));
    }
}
