/*
 * Checks the order in which components are created, enabled, updated and destroyed, and what a
 * scene load keeps or replaces. Probes write their name and the call to one list shared by the
 * test, so the order between components can be read from it. Spawning, enabling and reparenting
 * act at once, whereas updates, deferred destruction and scene loads wait for a step.
 */
namespace Qel.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_draft_is_silent_and_a_spawned_tree_is_created_before_any_of_it_is_enabled()
    {
        // The inactive c is created and destroyed with the rest, but is never enabled, started or
        // updated.
        var tree = new SceneObject()
            .With(Probe("a"))
            .Add(new SceneObject().With(Probe("b")), new SceneObject().With(Probe("c")).Inactive());
        Step();
        Assert.Empty(calls);

        tree.Spawn();
        // A frame as long as a fixed step makes sure that one step includes a fixed update.
        Host.FrameLength = Time.FixedStep;
        Step();
        tree.Destroy();
        // Destroy only marks the tree, and the next step carries it out. DestroyNow, used further
        // down, does not wait.
        Assert.True(tree.IsAlive());
        Step();

        // Start and end are compared apart, which leaves open how often updates run in between. At
        // the end, the whole tree is disabled before any of it is destroyed.
        Assert.StartsWith("a+ b+ c+ a:on b:on a:start b:start a:fixed b:fixed a:update b:update a:late b:late", Trace);
        Assert.EndsWith("b:late a:off b:off a- b- c-", Trace);
        Assert.False(tree.Children[0].IsAlive());
        Assert.Empty(SceneDirector.Roots);
    }

    [Fact]
    public void Updates_follow_execution_order_and_survive_members_that_throw_or_leave()
    {
        // Spawned first but ordered last. Those of equal order run as they were spawned, so the
        // killer comes before its victim and the victim gets no update in that very pass.
        var late = Spawn(Probe("last", order: 5));
        var victim = Probe("victim");
        Spawn(Probe("thrower", onUpdate: () => throw new InvalidOperationException("boom")));
        Spawn(Probe("killer", onUpdate: victim.DestroyNow));
        Spawn(victim);
        Spawn(Probe("first", order: -5));
        Step();

        Assert.Equal(
            ["first:update", "thrower:update", "killer:update", "last:update"],
            calls.Where(call => call.EndsWith("update"))
        );
        // Only the component was destroyed: its object lives on, empty.
        Assert.True(late.IsAlive() && victim.Object.IsAlive() && victim.Object.Components.IsEmpty);
        ExpectError("boom");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_serves_only_a_picture_is_not_updated_while_nothing_is_seen(bool seen)
    {
        App.IsSeen = seen;
        var picture = Spawn(Probe("picture", seenOnly: true));
        Spawn(Probe("rules"));
        Host.FrameLength = Time.FixedStep;
        Step();
        string[] both =
        [
            "picture:fixed",
            "rules:fixed",
            "picture:update",
            "rules:update",
            "picture:late",
            "rules:late",
        ];
        // Unseen, the picture misses its updates but is still started.
        Assert.Equal(seen ? both : ["rules:fixed", "rules:update", "rules:late"], Updates());
        Assert.Contains("picture:start", calls);

        // Enabled again where something is seen, it takes part once more, from the end of the lists.
        (App.IsSeen, picture.Enabled) = (true, false);
        picture.Enabled = true;
        calls.Clear();
        Step();
        Assert.Equal(
            ["rules:fixed", "picture:fixed", "rules:update", "picture:update", "rules:late", "picture:late"],
            Updates()
        );
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_takes_on_the_new_parents_activity()
    {
        // A turned, scaled and inactive parent would shift the child if its local pose were
        // carried over unchanged.
        var parent = new SceneObject().At(1, 2, 3).Turned(20, 90).Scaled(2).Inactive().Spawn();
        var child = new SceneObject().At(5, 0, 0).Turned(0, 45).With(Probe("a")).Spawn();

        child.SetParent(parent);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), child.Position) < 1e-4f);
        Assert.Equal(45, child.Euler.Y, 0.01f);
        Assert.Equal("a+ a:on a:off", Trace);

        // The parent moves in world space, so one metre up takes the child from y 0 to 1 in spite
        // of the scale of 2.
        parent.Position += Vectors.Up;
        Assert.Equal(1, child.Position.Y, 1e-4f);
        // An object cannot hang under its own child, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_held_scene_waits_and_then_replaces_all_but_what_is_kept()
    {
        SceneDirector.Register("Loader", () => [new SceneObject("New")]);
        var (kept, lost) = (SceneObject.Create("Kept"), SceneObject.Create("Lost"));
        kept.KeepAcrossScenes();

        // Asked for in capitals, as scene names are matched without regard to case.
        var load = SceneDirector.Load("LOADER");
        load.AllowActivation = false;
        Step(5);
        // While held, the load gets as far as Built and no further, and the old scene stays alive
        // however many steps pass.
        Assert.Equal((SceneLoad.Built, true), (load.Progress, lost.IsAlive()));

        load.AllowActivation = true;
        Step();
        Assert.Equal(["Kept", "New"], SceneDirector.Roots.Select(root => root.Name));
        Assert.Equal("Loader", SceneDirector.Active.Name);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_leaves_the_loaded_one()
    {
        var survivor = SceneObject.Create("Survivor");
        var load = SceneDirector.Load("Nowhere");
        Step(2);
        // A failed load still counts as done, so whoever waits for it goes on. The missing scene
        // is the sign of failure.
        Assert.True(load is { IsDone: true, Scene: null } && survivor.IsAlive());
        ExpectError("Nowhere");
    }

    [Fact]
    public void A_prepared_scene_is_drafted_once_on_another_thread_and_only_its_next_load_takes_those_drafts()
    {
        var draftedOn = new List<int>();
        using var drafted = new SemaphoreSlim(0);
        SceneDirector.Register(
            "Menu",
            () =>
            {
                // The factory may run on another thread, so the list is guarded. The semaphore
                // tells the test that the draft has been started there before it loads.
                lock (draftedOn)
                    draftedOn.Add(Environment.CurrentManagedThreadId);
                drafted.Release();
                return [new SceneObject("Set")];
            }
        );

        // Two requests under differently cased names make one draft.
        SceneDirector.Prepare("menu");
        SceneDirector.Prepare("Menu");
        Assert.True(drafted.Wait(TimeSpan.FromSeconds(10)));
        var first = SceneDirector.Load("Menu");
        Step(2);
        Assert.True(first is { IsDone: true, Scene.Name: "Menu" });
        Assert.Equal(["Set"], SceneDirector.Roots.Select(root => root.Name));
        // Still a single entry, from a foreign thread, so the load took the prepared objects and
        // did not build its own.
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(draftedOn));

        // The drafts were used up by the first load, so this one calls the factory again, now on
        // the test's own thread.
        SceneDirector.Load("Menu");
        Step(2);
        Assert.Equal(2, draftedOn.Count);
        Assert.Equal(Environment.CurrentManagedThreadId, draftedOn[^1]);
    }

    [Fact]
    public void A_prepared_scene_that_fails_to_draft_is_reported_by_its_load()
    {
        var survivor = SceneObject.Create("Survivor");
        SceneDirector.Register("Broken", () => throw new InvalidOperationException("no set"));
        // The exception does not come out here. It is kept until the load, which ends without a
        // scene and leaves the old one in place.
        SceneDirector.Prepare("Broken");
        var load = SceneDirector.Load("Broken");
        Step(2);
        Assert.True(load is { IsDone: true, Scene: null } && survivor.IsAlive());
        ExpectError("Broken");
    }

    private string Trace => string.Join(' ', calls);

    private Recorder Probe(string name, int order = 0, Action? onUpdate = null, bool seenOnly = false) =>
        new(name, calls, order, onUpdate, seenOnly);

    /// <summary>
    /// Leaves out creation, enabling and start, which do not depend on whether anything is seen.
    /// </summary>
    private IEnumerable<string> Updates() =>
        calls.Where(call => call.EndsWith(":fixed") || call.EndsWith(":update") || call.EndsWith(":late"));

    private sealed class Recorder(string name, List<string> calls, int order, Action? onUpdate, bool seenOnly)
        : Component
    {
        protected override int ExecutionOrder => order;

        protected override bool UpdatesUnseen => !seenOnly;

        protected override void OnCreate() => calls.Add($"{name}+");

        protected override void OnEnable() => calls.Add($"{name}:on");

        protected override void Start() => calls.Add($"{name}:start");

        protected override void FixedUpdate() => calls.Add($"{name}:fixed");

        protected override void Update()
        {
            // Noted before the action, so that a probe that throws still shows it had its turn.
            calls.Add($"{name}:update");
            onUpdate?.Invoke();
        }

        protected override void LateUpdate() => calls.Add($"{name}:late");

        protected override void OnDisable() => calls.Add($"{name}:off");

        protected override void OnDestroy() => calls.Add($"{name}-");
    }
}
