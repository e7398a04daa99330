/*
 * Checks particle emitters and trails by running them for a set time and reading what is left.
 * Emitters are judged by their particle count, their playing state and the centre of their bounds;
 * trails by their bounds or by the triangles that they write. App.IsSeen is set before anything is
 * spawned in the tests that depend on whether somebody is watching.
 */
using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class EffectTests : EngineTest
{
    [Theory]
    [InlineData(false, 3 + 20)]
    [InlineData(true, 3 * 3 + 50)]
    public void An_emitter_gives_its_burst_and_rate_for_each_round(bool loops, int expected)
    {
        var emitter = Spawn(
            new ParticleEmitter
            {
                Burst = 3,
                Rate = 20,
                Duration = 1,
                Lifetime = 9,
                Loops = loops,
            }
        );

        // One round gives 3 + 20 and ends. Looping, rounds begin at 0, 1 and 2 seconds, for three
        // bursts, and 2.51 seconds at 20 a second give 50 more. The lifetime of 9 lets none die
        // before the count.
        emitter.Advance(2.51f);

        Assert.Equal((expected, loops), (emitter.Particles.Length, emitter.IsEmitting));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Playing_and_stopping_reach_child_emitters_whose_particles_live_out_their_lives(bool seen)
    {
        App.IsSeen = seen;
        var parent = Spawn(new ParticleEmitter { PlayOnEnable = false });
        var child = Spawn(
            new ParticleEmitter
            {
                PlayOnEnable = false,
                Burst = 4,
                Loops = true,
                Lifetime = 0.5f,
            },
            parent.Object
        );
        Step();
        Assert.False(parent.IsAnyPlaying);

        parent.Play();
        Step();
        parent.Stop();
        // The burst of 4 lives half a second, so it is still there after 0.4 seconds and gone
        // after 0.2 more. Until then IsAnyPlaying stays true though the parent itself has stopped.
        RunFor(0.4f);
        Assert.Equal((false, true, 4), (parent.IsPlaying, parent.IsAnyPlaying, child.Particles.Length));
        RunFor(0.2f);
        Assert.False(parent.IsAnyPlaying);

        parent.Play();
        Step();
        // Clearing removes the particles at once, with no step in between.
        parent.Stop(clear: true);
        Assert.False(parent.IsAnyPlaying);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 10)]
    public void Particles_fall_downwards_and_follow_the_object_only_in_local_space(bool inWorld, float x)
    {
        var emitter = Spawn(
            new ParticleEmitter
            {
                Speed = 0,
                Gravity = 2,
                Lifetime = 9,
                InWorldSpace = inWorld,
            }
        );
        emitter.Object.Turned(70, 30);
        emitter.Emit(1);

        // The object moves after the particle is out, so only a particle in local space goes along
        // to x = 10. Both fall ½ × 2 × 1² = 1 straight down in the world, though the object is
        // turned; the tolerance leaves room for falling in steps.
        emitter.Object.At(10, 0);
        RunFor(1);

        Assert.True(Vector3.Distance(new(x, -1, 0), emitter.Bounds.Center) < 0.08f, $"{emitter.Bounds.Center}");
    }

    [Fact]
    public void A_trail_is_as_long_as_its_lifetime_and_fades_where_it_lies()
    {
        var trail = Spawn(
            new Trail
            {
                Lifetime = 0.5f,
                StartWidth = 0,
                Spacing = 0.5f,
            }
        );
        for (var frame = 1; frame <= 120; frame++)
        {
            trail.Object.At(frame / 10f, 0);
            Step();
        }
        // The trail moves 0.1 a frame and ends at 12. Its half second of life covers 30 frames, so
        // the tail lies 3 units back, at 9.
        Assert.Equal(9, trail.Bounds.Min.X, 0.01);
        Assert.Equal(12, trail.Bounds.Max.X, 0.01);

        trail.IsEmitting = false;
        RunFor(0.6f);
        var geometry = new EffectGeometry();
        trail.Write(geometry, new ModelLens(default, 1).Viewpoint(1));
        Assert.True(geometry.Indices.IsEmpty);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_trail_is_laid_only_where_somebody_can_see_it(bool seen, bool empty)
    {
        App.IsSeen = seen;
        var trail = Spawn(new Trail { Lifetime = 5, Spacing = 0.5f });
        // Thirty frames take far less than the lifetime of 5 seconds, so an empty trail here
        // cannot be one that has faded.
        for (var frame = 1; frame <= 30; frame++)
        {
            trail.Object.At(frame / 10f, 0);
            Step();
        }
        var geometry = new EffectGeometry();
        trail.Write(geometry, new ModelLens(default, 1).Viewpoint(1));
        Assert.Equal(empty, geometry.Indices.IsEmpty);
    }
}
