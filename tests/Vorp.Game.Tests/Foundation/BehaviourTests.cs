/*
 * Checks scene behaviours by spawning them on objects, letting simulated time pass and reading
 * back pose, activity or destruction. A test sets up its objects, advances with Step, RunFor or
 * RunUntil, then asserts. Poses and times are compared within a tolerance, because the engine
 * moves in frames rather than continuously.
 */
using Qel.Engine.Graphics;

namespace Qel.Tests.Foundation;

public sealed class BehaviourTests : EngineTest
{
    [Fact]
    public void A_mover_is_put_back_once_it_has_gone_too_far()
    {
        var mover = Spawn(new ObjectMover { forward = -1 }).Object;
        RunFor(0.5f);
        // At a steady pace the second half second would end near -6, so reading -1 afterwards
        // shows that the mover was put back on the way.
        Assert.Equal(-3f, mover.Position.Z, 0.2f);
        RunFor(0.5f);
        Assert.Equal(-1f, mover.Position.Z, 0.3f);
    }

    [Fact]
    public void A_follower_shares_its_leaders_pose_activity_and_end()
    {
        var leader = Spawn(
            new CreateAndSetObjectToYourPosition { prefabToCreate = new Template("Halo", () => new SceneObject()) }
        );
        Step();
        var halo = leader.createdObjectToSet!;
        leader.Object.Position = Vector3.One;
        Step();
        // No step runs between this and the assertion, so activity must pass to the follower at
        // once, while pose and destruction are given a step.
        leader.Object.Active = false;
        Assert.Equal((Vector3.One, false), (halo.Position, halo.Active));
        leader.Object.Destroy();
        Step();
        Assert.True(halo.IsDestroyed);
    }

    [Fact]
    public void Disabling_after_a_time_goes_on_through_a_pause()
    {
        var flash = Spawn(new DisableAfterTime { disableAfterTime = 1 }).Object;
        // With game time stopped, the wait can end by real time alone, which is why Time.Real is
        // checked.
        Time.Scale = 0;
        RunUntil(() => !flash.Active);
        Assert.Equal(1f, Time.Real, 0.05f);
    }

    [Fact]
    public void A_locked_billboard_only_yaws_and_then_adds_its_offset()
    {
        // Seen from the origin the camera lies towards +X and 9 up. With pitch and roll locked the
        // height drops out, and the 180 degree offset turns forward to -X.
        new SceneObject { Tag = Camera.MainTag }
            .At(5, 9, 0)
            .With(new Camera())
            .Spawn();
        var sign = Spawn(
            new RotateToCamera
            {
                _lockX = true,
                _lockZ = true,
                _offset = new(0, 180, 0),
            }
        ).Object;
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitX, sign.Forward), 1e-4f);
    }

    [Fact]
    public void A_fixed_rotation_holds_under_a_spinning_parent()
    {
        var parent = Spawn(new Rotator { _speed = 2 }).Object;
        var child = Spawn(new FixedWorldRotation { _rotation = new(0, 30, 0) }, parent).Object;
        RunFor(1);
        Assert.Equal(90f, parent.Euler.Y, 2f);
        // Were the rotation local, the child would read about 30 + 90 = 120 here.
        Assert.Equal(30f, child.Euler.Y, 0.01f);
    }

    [Fact]
    public void A_survivor_ends_with_the_scene_that_it_waits_for()
    {
        var survivor = Spawn(new DestroyOnSceneLoaded { scene = "Menu" }).Object;
        // Without this the load of Arena would take the object along, and the first round expects
        // it to survive.
        survivor.KeepAcrossScenes();
        foreach (var scene in new[] { "Arena", "Menu" })
        {
            SceneDirector.Register(scene, () => []);
            SceneDirector.Load(scene);
            Step(3);
            Assert.Equal(scene == "Menu", survivor.IsDestroyed);
        }
    }
}
