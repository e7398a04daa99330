/*
 * Times engine steps over a scene of fifty animated figures, and checks that those steps allocate
 * nothing. Run spawns the figures and a shared target first, then measures a local Frame function
 * that changes one figure's movement and advances the engine by a sixtieth of a second.
 */
using Qel.Engine.Animation;
using Vorp.Content.Characters;

namespace Vorp.Dev.Benchmarks;

/// <summary>Fifty figures that keep changing direction, aim, and reach with their left hand.</summary>
public sealed class AnimationBenchmark : IBenchmark
{
    public string Name => "animation";

    public IEnumerable<Figure> Run()
    {
        var target = SceneObject.Create("Target").At(0, 3, 20);
        var animators = Enumerable.Range(0, 50).Select(_ => SpawnFigure(target)).ToArray();
        // Hashed once out here, so that the measured frames don't include looking the names up.
        var (moveX, moveY) = (Animator.Hash("Move X"), Animator.Hash("Move Y"));

        void Frame()
        {
            // The remainder picks one figure a frame: frame 120 of 50 figures gives index 20.
            var turning = animators[Time.Frame % animators.Length];
            turning.SetFloat(moveX, Chance.Range(-1, 2));
            turning.SetFloat(moveY, Chance.Range(-1, 2));
            EngineLoop.Step(1 / 60f);
        }

        yield return new("Frame of 50 animated figures", Measure.Microseconds(Frame, 60) / 1000, "ms");
        yield return new("Its allocation", Measure.Bytes(Frame, 600), "B", AtMost: 0);
    }

    /// <summary>
    /// The same grip serves both solvers: it is the pointer that the spine's aim turns towards the
    /// target, and the goal that the other arm reaches for. Aiming therefore also moves what the
    /// arm has to follow.
    /// </summary>
    private static Animator SpawnFigure(SceneObject target)
    {
        var figure = ToyFigure.Create(Costumes.Rookie, out var animator);
        SceneObject Bone(FigureBone bone) => figure.Find(bone.Name)!;
        var (arm, grip) = (Skeleton.Arms[0], Bone(Skeleton.Grips[1]));
        figure
            .With(
                new AimSolver
                {
                    Bones = [Bone(Skeleton.Spine)],
                    Pointer = grip,
                    Target = target,
                },
                new TwoBoneSolver
                {
                    Upper = Bone(arm.Upper),
                    Lower = Bone(arm.Lower),
                    End = Bone(arm.End),
                    Target = grip,
                }
            )
            .Spawn();
        animator.SetBool("IsMoving", true);
        return animator;
    }
}
