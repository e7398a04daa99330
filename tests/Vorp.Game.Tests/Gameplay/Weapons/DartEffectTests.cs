/*
 * Checks the effects that change a dart's looks in flight, and that flight itself does not depend
 * on them. Darts are pooled, so an effect must start afresh whenever its object becomes active
 * again. App.IsSeen tells whether anything is shown; without it the looks stay off, but whatever
 * decides a dart's life or path must still run.
 */
using Qel.Engine.Physics;
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class DartEffectTests : EngineTest
{
    [Fact]
    public void A_pooled_dart_swells_again_on_each_flight_and_then_stays_as_it_is()
    {
        var dart = new SceneObject("Dart")
            .With(new Projectile())
            .With(new PhasingProjectileEffect { _animationCurve = Curve.Through((0, 0.3f), (1, 1)), _speed = 4 })
            .Spawn();
        // The curve's first value is applied on spawning, before any frame has run.
        Assert.Equal(0.3f, dart.LocalScale.X, 3);

        RunFor(0.5f);
        Assert.Equal(1, dart.LocalScale.X, 3);
        // A scale set from outside shows whether the effect still writes: once the curve is done,
        // it must leave the 2 alone.
        dart.LocalScale = new(2);
        Step(2);
        Assert.Equal(2, dart.LocalScale.X);

        // Back to its pool, and out again.
        dart.Active = false;
        Step();
        dart.Active = true;
        // Activation alone resets the scale, with no step between, so the dart never shows at its
        // old size.
        Assert.Equal(0.3f, dart.LocalScale.X, 3);
        RunFor(0.1f);
        // The scale lies between the ends of the curve, so it is growing again and did not jump to
        // the end.
        Assert.InRange(dart.LocalScale.X, 0.35f, 0.9f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Where_nothing_is_seen_a_dart_keeps_its_looks_off_but_still_ends_on_its_curve(bool seen, bool endsThere)
    {
        // This is set before the dart is built and spawned, so that the effects start with it.
        App.IsSeen = seen;
        var body = new SceneObject("Body");
        var projectile = new Projectile();
        var dart = new SceneObject("Dart")
            .Add(body)
            .With(
                projectile,
                new SmoothProjectileEffect { Body = body },
                new PhasingProjectileEffect
                {
                    _animationCurve = Curve.Through((0, 0.3f), (1, 1)),
                    _speed = 4,
                    _destroyWhenDone = endsThere,
                }
            )
            .Spawn();

        RunFor(0.5f);
        Assert.Equal(seen, body.ActiveInHierarchy);
        // Unseen, the scale stays at the curve's first value of 0.3, unless the curve's end is
        // also the dart's end: then the curve has to run for the dart to finish.
        Assert.Equal(seen || endsThere ? 1 : 0.3f, dart.LocalScale.X, 3);
        Assert.Equal(!endsThere, projectile.IsAlive);

        // Out of its pool again, it stays as it was.
        dart.Active = false;
        Step();
        dart.Active = true;
        Step();
        Assert.Equal(seen, body.ActiveInHierarchy);
    }

    [Fact]
    public void A_dart_flies_and_bounces_the_same_whether_seen_or_not_and_turns_only_where_seen()
    {
        // ToArray flies each dart once, one after the other. Without it, every later use would fly
        // them again.
        var flights = new[] { true, false }.Select(Fly).ToArray();
        // The positions must be exactly equal, with no tolerance, since a host that shows nothing
        // has to agree with one that does.
        Assert.Equal(flights[0].Path, flights[1].Path);
        // It met the wall and came back off it.
        Assert.Contains(flights[0].Path, place => place.Z < 4);
        Assert.NotEqual(Quaternion.Identity, flights[0].Turn);
        Assert.Equal(Quaternion.Identity, flights[1].Turn);

        (List<Vector3> Path, Quaternion Turn) Fly(bool seen)
        {
            App.IsSeen = seen;
            var wall = new SceneObject("Wall").At(0, 0, 6).With(new BoxCollider { Size = new(10, 10, 1) }).Spawn();
            var dart = new BallisticProjectile();
            new SceneObject("Dart").With(dart).Spawn();
            dart.InitializeStats(
                new AmmoStats
                {
                    Acceleration = 30,
                    Gravity = -10,
                    Mass = 1,
                    Inertia = 0.5f,
                }
            );
            List<Vector3> path = [];
            for (var tick = 0; tick < 20; tick++)
            {
                // The test drives the flight itself with a fixed step, so both flights see the
                // same 20 ticks whatever the frame time.
                dart.Simulate(1 / 30f);
                path.Add(dart.Object.Position);
            }
            var turn = dart.Object.Rotation;
            dart.Object.Destroy();
            wall.Destroy();
            // A step lets the destruction take effect, so that the next flight does not meet this
            // wall or dart.
            Step();
            return (path, turn);
        }
    }
}
