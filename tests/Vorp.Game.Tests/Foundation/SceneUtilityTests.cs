/*
 * Covers helpers that work on scene objects, cameras, interface elements, asset loading, animators
 * and timers. Each test builds its own small scene and does not depend on another. Where a result
 * needs time, the test runs the engine and then checks what has changed.
 */
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Engine.UI;

namespace Qel.Tests.Foundation;

public sealed class SceneUtilityTests : EngineTest
{
    /// <summary>
    /// Private to this class, so that no test elsewhere can create or replace the instance that the
    /// singleton test relies on.
    /// </summary>
    private sealed class Referee : Singleton<Referee>;

    [Fact]
    public void Searches_and_layers_reach_inactive_children_only_when_asked()
    {
        var root = new SceneObject("Root").Add(
            new SceneObject("Arm").Inactive().Add(new SceneObject("Hand_L").As(out var hand)),
            new SceneObject("Hand_R").As(out var other)
        );
        // Hand_L is found by part of its name although its parent is inactive. An empty text finds
        // nothing, though every name contains it, and passing false keeps the exact search out of
        // the inactive arm.
        Assert.Equal(
            [hand, null, null],
            new[]
            {
                root.FindChildByPartialName("Hand"),
                root.FindChildByPartialName(""),
                root.FindChildByName("Hand_L", false),
            }
        );
        root.SetLayerRecursively(Layers.UI, includeInactive: false);
        Assert.Equal((Layers.Default, Layers.UI), (hand.Layer, other.Layer));

        // The root, listed ahead of the destroyed hand, is switched off, while the object listed
        // behind it stays active. IfNull treats a destroyed object as null and gives the fallback.
        hand.DestroyNow();
        ToolKit.EnableAllObjects([root, hand, other], false);
        Assert.Equal((false, true), (root.Active, other.Active));
        Assert.Same(other, hand.IfNull(other));
    }

    [Fact]
    public void A_resource_under_a_parent_loses_its_own_pose()
    {
        // The registered position (1, 2, 3) and scale 4 are both dropped: the crate sits exactly
        // at its parent, with scale one.
        AssetCatalog.Register("Crate", () => new SceneObject().At(1, 2, 3).Scaled(4));
        var crate = ToolKit.InstantiateResource("Crate", new SceneObject().At(5, 0).Spawn())!;
        Assert.Equal((new Vector3(5, 0, 0), Vector3.One), (crate.Position, crate.LocalScale));
        Assert.Null(ToolKit.InstantiateResource("Barrel"));
    }

    [Fact]
    public void Only_an_objects_own_tree_does_not_hide_it()
    {
        var target = new SceneObject()
            .At(0, 0, 10)
            .Add(new SceneObject().With(new BoxCollider()).As(out var body))
            .Spawn();
        // The child's box is what is met both times. It counts as seeing the target at the top of
        // its tree, but not as seeing the child that carries the box.
        Assert.Equal(
            (true, false),
            (Helpers.VisibilityBetween(default, target), Helpers.VisibilityBetween(default, body))
        );
        // A box halfway along, outside the target's tree, blocks the view.
        new SceneObject().At(0, 0, 5).With(new BoxCollider()).Spawn();
        Assert.False(Helpers.VisibilityBetween(default, target));
    }

    [Fact]
    public void The_main_camera_is_preferred_for_a_layer_that_it_draws()
    {
        // The overlay is spawned first and also draws the default layer, so getting main for that
        // layer shows that the tag decides and not the order. UI falls to the overlay because main
        // does not draw it, and no camera draws Shield.
        var overlay = Spawn(new Camera { CullingMask = Layers.Mask(Layers.Default, Layers.UI) });
        var main = Spawn(new Camera { CullingMask = Layers.Mask(Layers.Default) });
        main.Object.Tag = Camera.MainTag;
        Assert.Equal(
            [main, overlay, null],
            new[] { Layers.Default, Layers.UI, Layers.Shield }.Select(ToolKit.FindCameraForLayer)
        );
    }

    /// <summary>
    /// With no delay, or with no elements, the callback comes at once instead of being lost;
    /// Assert.Single also fails if it comes once per element.
    /// </summary>
    [Theory]
    [InlineData(3, 0.1f, 1f)]
    [InlineData(3, 0f, 0f)]
    [InlineData(0, 0.1f, 0f)]
    public void A_staggered_fade_reports_once_when_its_last_element_is_done(int count, float delay, float seconds)
    {
        var elements = Enumerable.Range(0, count).Select(_ => Spawn(new Element())).ToList();
        List<float> finished = [];
        Helpers.TweenAlphaDelayed(elements, delay, false, () => finished.Add(Time.Now));
        RunFor(2);
        Assert.Equal(seconds, Assert.Single(finished), 0.05f);
        Assert.All(elements, element => Assert.Equal(0f, element.Alpha));
    }

    [Fact]
    public void A_singleton_keeps_its_first_instance_and_is_made_with_an_error_when_missing()
    {
        // The duplicate is gone after a step and the first stays in charge. Once that is
        // destroyed, asking for Instance must not give the dead object: a new one is made and an
        // error logged.
        var (first, second) = (Spawn(new Referee()), Spawn(new Referee()));
        Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Referee.Instance);

        first.Object.DestroyNow();
        Assert.True(Referee.Instance.IsAlive());
        ExpectError("Referee is required in the scene!");
    }

    [Fact]
    public void A_load_asked_for_twice_calls_back_once_and_leaks_no_handle()
    {
        var template = AssetCatalog.Register("Crate", () => new SceneObject());
        List<Template?> calls = [];
        // Declared outside the using block so that its state can still be read after disposal.
        var loader = new AddressableLoader();
        using (loader)
        {
            // The second request arrives while the first is pending and must not add a second
            // call. The empty name is only reported and leaves the load in progress alone.
            loader.LoadAddressable("Crate", Loaded);
            loader.LoadAddressable("Crate", Loaded);
            loader.LoadAddressable("");
            Step(2);
            Assert.Same(template, loader.Prefab);
        }
        ExpectError("received Null String");
        Assert.Equal([template], calls);
        Assert.False(loader.IsLoaded);
        Assert.Equal(0, AssetCatalog.OpenHandles);

        void Loaded(Template? prefab) => calls.Add(prefab);
    }

    [Fact]
    public void An_animator_parameter_is_set_only_by_its_own_type()
    {
        // Speed is a float, so the trigger call is refused, and so is the misspelt name; only the
        // matching name and type change the value.
        var animator = Spawn(new Animator { Controller = new AnimationController("Walk").Float("Speed") });
        Assert.Equal(
            (false, false, true),
            (animator.TrySetTrigger("Speed"), animator.TrySetFloat("Sped", 1), animator.TrySetFloat("Speed", 2))
        );
        Assert.Equal(2f, animator.GetFloat(Animator.Hash("Speed")));
    }

    [Fact]
    public void A_restarted_timer_counts_its_pause_and_a_fixed_one_does_not()
    {
        ClockTimer[] timers = [new Timer(), new FixedTimer()];
        RunFor(1);
        Array.ForEach(timers, timer => timer.Start());
        RunFor(2);
        Array.ForEach(timers, timer => timer.Stop());
        RunFor(3);
        // Both read 2: the second before Start is not counted, and the reading stands still for
        // the 3 s after Stop.
        Assert.All(timers, timer => Assert.Equal(2f, timer.Time, 0.1f));
        Array.ForEach(timers, timer => timer.Start());
        RunFor(1);
        // The plain timer reads 2 + 3 + 1 = 6, its pause included. The fixed one reads 1, the time
        // since its restart alone.
        Assert.Equal([6f, 1f], timers.Select(timer => MathF.Round(timer.Time)));
    }
}
