/*
 * Covers the catalog's handles, from loading to release, and the templates behind them, whose
 * prototype can be built ahead on another thread. Completion arrives with a step unless a test
 * waits for it, so the order of calls and steps is what these tests pin down.
 */
namespace Qel.Engine.Tests;

public sealed class AssetCatalogTests : EngineTest
{
    public AssetCatalogTests() => AssetCatalog.Register("Crate", () => new SceneObject());

    [Fact]
    public void Loads_complete_after_the_call_and_a_failed_one_still_calls_back()
    {
        var results = new List<string?>();
        AssetCatalog.Load<Template>("Crate").Then(template => template?.Name).Completed += done =>
            results.Add(done.Result);
        AssetCatalog.Load<Template>("Missing").Completed += done => results.Add(done.Result?.Name);
        // Subscribing must not call back at once, even for a load that could finish immediately.
        Assert.Empty(results);

        Step();
        Assert.Equal(["Crate", null], results);
        ExpectError("Missing");
    }

    [Fact]
    public void Releasing_destroys_an_instance_cancels_a_pending_load_and_counts_once()
    {
        var (made, pending) = (AssetCatalog.Instantiate("Crate"), AssetCatalog.Instantiate("Crate"));
        var instance = made.WaitForCompletion();
        Assert.True(instance.IsAlive());

        // The group releases one finished and one pending handle, and the second release of the
        // first must not count again, or the open handles would fall below zero. The step gives
        // the pending instance its chance to appear.
        AssetCatalog.Group([made, pending]).Release();
        made.Release();
        Step();

        Assert.Empty(SceneDirector.Roots);
        Assert.Equal(0, AssetCatalog.OpenHandles);
    }

    [Fact]
    public void A_prototype_prepared_ahead_is_built_once_on_another_thread_and_instances_stay_the_callers()
    {
        var builtOn = new List<int>();
        using var built = new SemaphoreSlim(0);
        var template = new Template(
            "Window",
            () =>
            {
                // The recipe runs on two threads, so the list needs the lock.
                lock (builtOn)
                    builtOn.Add(Environment.CurrentManagedThreadId);
                built.Release();
                return new SceneObject();
            }
        );

        template.PrepareAhead();
        template.PrepareAhead();
        // Waits until the recipe has run before Prototype is read, as that read could otherwise be
        // what builds it on this thread. The time limit makes a build that never starts fail
        // instead of hang.
        Assert.True(built.Wait(TimeSpan.FromSeconds(10)));
        var prototype = template.Prototype;
        var instance = template.Instantiate();

        Assert.Same(prototype, template.Prototype);
        Assert.True(prototype is { Name: "Window", Scene: null } && prototype.Source == template);
        Assert.NotSame(prototype, instance);
        // Two preparations and two reads share one build, and Instantiate adds the second, on the
        // caller's thread.
        Assert.Equal(2, builtOn.Count);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn[0]);
        Assert.Equal(Environment.CurrentManagedThreadId, builtOn[1]);
    }

    [Fact]
    public void A_prototype_that_fails_ahead_fails_where_it_is_read()
    {
        var template = new Template("Broken", () => throw new InvalidOperationException("no window"));
        template.PrepareAhead();
        // Preparing ahead does not throw; the read does, with the recipe's own exception type and
        // not a wrapper.
        Assert.Equal("no window", Assert.Throws<InvalidOperationException>(() => template.Prototype).Message);
    }
}
