/*
 * Spawns darts with a phasing effect, which scales them along a curve, and lets time run to see
 * how they look and when they end. Turning Active off and on again stands for a trip through the
 * pool, which must restart the curve. The second test also turns off App.IsSeen, under which the
 * looks stay off but a dart that is to be destroyed by its curve still runs it.
 */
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
        Assert.Equal(0.3f, dart.LocalScale.X, 3);

        RunFor(0.5f);
        Assert.Equal(1, dart.LocalScale.X, 3);
        // A scale set by hand after the curve has ended must survive, which shows that the effect
        // no longer writes to it.
        dart.LocalScale = new(2);
        Step(2);
        Assert.Equal(2, dart.LocalScale.X);

        // Back to its pool, and out again.
        dart.Active = false;
        Step();
        dart.Active = true;
        Assert.Equal(0.3f, dart.LocalScale.X, 3);
        RunFor(0.1f);
        // Partway along the curve, so the scale was neither left at its start nor jumped to its
        // end.
        Assert.InRange(dart.LocalScale.X, 0.35f, 0.9f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Where_nothing_is_seen_a_dart_keeps_its_looks_off_but_still_ends_on_its_curve(bool seen, bool endsThere)
    {
        // Set before the dart is spawned, so that its effects start out under this setting.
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
        // The curve runs to 1 if it is seen or has to end the dart. With neither, the scale stays
        // at the curve's first value, 0.3.
        Assert.Equal(seen || endsThere ? 1 : 0.3f, dart.LocalScale.X, 3);
        Assert.Equal(!endsThere, projectile.IsAlive);

        // Out of its pool again, it stays as it was.
        dart.Active = false;
        Step();
        dart.Active = true;
        Step();
        Assert.Equal(seen, body.ActiveInHierarchy);
    }
}
