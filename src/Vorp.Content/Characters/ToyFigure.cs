using Qel.Engine.Animation;
using Qel.Engine.Graphics;

namespace Vorp.Content.Characters;

/// <summary>Puts a figure together: the shared skeleton, a costume drawn in one call, and an animator.</summary>
public static class ToyFigure
{
    private static readonly Matrix4x4[] bindPose = MeasureBindPose();

    /// <summary>A draft, about 2 m tall. The animator is on the object returned.</summary>
    public static SceneObject Create(Costume costume, out Animator animator)
    {
        var bones = Skeleton.Create();
        animator = new Animator { Controller = FigureAnimations.Locomotion };
        return new SceneObject(costume.Name)
            .With(
                animator,
                new RiggedRenderer
                {
                    Mesh = costume.Mesh,
                    // The coarser copies are only ever drawn: where nothing is, they are not made.
                    Levels = App.IsSeen ? costume.Levels : [],
                    Bones = bones,
                    BindPose = bindPose,
                }
            )
            .Add(bones[0]);
    }

    private static Matrix4x4[] MeasureBindPose()
    {
        var bones = Skeleton.Create();
        return RiggedRenderer.Bind(bones[0], bones);
    }
}
