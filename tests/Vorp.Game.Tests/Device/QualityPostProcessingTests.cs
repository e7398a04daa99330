/*
 * Puts QualityPostProcessing into a scene with an animator and two lights, then changes the static
 * quality level and watches both. The component acts once at the start and again at each change of
 * level, until its scene is destroyed. Animator and lights are fields, and xUnit makes a new
 * instance of the class for each test, so no test sees the values another has left.
 */
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.GraphicsSettings;
using static Qel.GraphicsSettings.GraphicsSettings;

namespace Qel.Tests;

public sealed class QualityPostProcessingTests : EngineTest
{
    private readonly Animator animator = new()
    {
        Controller = new AnimationController("Finish").Layer(
            new GraphLayer("Finish")
                .State("Idle")
                .State(QualityPostProcessing.EffectsOn, new MotionClip("On", 1))
                .State(QualityPostProcessing.EffectsOff, new MotionClip("Off", 1))
        ),
    };
    private readonly Light sun = new() { Intensity = 0.8f };
    private readonly Light fill = new() { Intensity = 1 };

    [Fact]
    public void Below_high_quality_the_effects_go_and_the_lights_brighten_at_each_change()
    {
        Start();
        Assert.Equal(QualityPostProcessing.EffectsOff, animator.StateOf());
        // The start only switches the effects off; the lights keep their base until the level
        // changes.
        Assert.Equal((0.8f, 1f), (sun.Intensity, fill.Intensity));

        QualityLevel = DetailLevel.HIGH;
        Assert.Equal(QualityPostProcessing.EffectsOn, animator.StateOf());

        QualityLevel = DetailLevel.LOW;
        Assert.Equal(QualityPostProcessing.EffectsOff, animator.StateOf());
        // The first light gains 0.3 and the second 0.35 over their base.
        Assert.Equal((1.1f, 1.35f), (sun.Intensity, fill.Intensity), Tolerance);

        // Another level below high plays the state again and raises the lights from their base again.
        (sun.Intensity, fill.Intensity) = (0, 0);
        // Leaving the state first proves that the next change plays it again; otherwise the old
        // state would satisfy the check.
        animator.Play("Idle");
        QualityLevel = DetailLevel.MEDIUM;
        Assert.Equal(QualityPostProcessing.EffectsOff, animator.StateOf());
        Assert.Equal((1.1f, 1.35f), (sun.Intensity, fill.Intensity), Tolerance);

        QualityLevel = DetailLevel.HIGH;
        Assert.Equal((0.8f, 1f), (sun.Intensity, fill.Intensity));
    }

    [Fact]
    public void At_high_quality_a_scene_keeps_its_effects_and_a_destroyed_one_hears_no_more()
    {
        QualityLevel = DetailLevel.HIGH;
        var finish = Start();
        // A start at high quality plays no state, not even the one for effects on.
        Assert.Equal("Idle", animator.StateOf());

        finish.Destroy();
        Step();
        QualityLevel = DetailLevel.LOW;
        Assert.Equal((0.8f, 1f), (sun.Intensity, fill.Intensity));
    }

    /// <summary>
    /// Sums of floats such as 0.8 + 0.3 need not equal the literal 1.1 exactly.
    /// </summary>
    private static bool Tolerance((float, float) a, (float, float) b) =>
        MathF.Abs(a.Item1 - b.Item1) < 1e-5f && MathF.Abs(a.Item2 - b.Item2) < 1e-5f;

    private SceneObject Start()
    {
        var finish = new SceneObject("Finish")
            .With(animator, sun, fill)
            .With(
                new QualityPostProcessing
                {
                    anim = animator,
                    light01 = sun,
                    light02 = fill,
                }
            );
        finish.Spawn();
        Step();
        return finish;
    }
}
