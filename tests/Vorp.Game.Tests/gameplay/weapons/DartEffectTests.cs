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
        dart.LocalScale = new(2);
        Step(2);
        Assert.Equal(2, dart.LocalScale.X);

        // Back to its pool, and out again.
        dart.Active = false;
        Step();
        dart.Active = true;
        Assert.Equal(0.3f, dart.LocalScale.X, 3);
        RunFor(0.1f);
        Assert.InRange(dart.LocalScale.X, 0.35f, 0.9f);
    }
}
