/*
 * Builds two identical dolls, steps both through the same frames and compares them with no
 * tolerance. One animator is given a list of bones to pose, the other has none and poses
 * everything. Both pose on demand, so each check steps, calls PoseNow on both and only then reads
 * the bones. The doll combines a looping base layer, an additive layer masked to one bone and a
 * limb solver on the arm, so the bones left out must hold still while all of these run.
 */
using Qel.Engine.Animation;

namespace Qel.Engine.Tests.Animation;

/// <summary>
/// A figure posed on demand for a few readers against a twin posed whole: the bones read, and those above them, come
/// out the same; the rest stay where they were last written, but for those that the limb solver turns.
/// </summary>
public sealed class PosedForReadersTests : EngineTest
{
    /// <summary>
    /// The order ties this to the rest poses, where entry i belongs to bone i. A bone added to the
    /// doll goes unchecked until it is named here.
    /// </summary>
    private static readonly string[] Bones = ["Hips", "Spine", "Head", "Arm", "Hand", "Grip", "Thigh", "Foot", "Tail"];
    /// <summary>
    /// Written by the solver as well as by the clips, so when no reader asks for them they are held
    /// to neither check: with Head alone read, the arm may still move.
    /// </summary>
    private static readonly string[] Solved = ["Arm", "Hand", "Grip"];

    [Theory]
    [InlineData("Head", "Hips Spine Head")]
    [InlineData("Grip", "Hips Spine Arm Hand Grip")]
    [InlineData("Head Foot", "Hips Spine Head Thigh Foot")]
    [InlineData("Hand Tail", "Hips Spine Arm Hand Tail")]
    [InlineData("", "")]
    public void Only_the_bones_read_and_those_above_them_are_posed_and_they_match_a_whole_pose(
        string read,
        string posed
    )
    {
        var (limited, whole) = (new Doll(), new Doll());
        // Readers must be bones of this doll, not of its twin. Dropping empty entries turns ""
        // into an empty list, which poses nothing, whereas null further down poses everything.
        limited.Animator.PosedForReaders =
        [
            .. read.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(limited.Bone),
        ];
        // Taken before the first step, as the local pose that a bone nobody reads must keep
        // through all the rounds.
        var rest = Bones.Select(name => Pose(limited.Bone(name), local: true)).ToArray();
        var expected = posed.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        foreach (var frames in new[] { 13, 29, 2 })
        {
            Step(frames);
            limited.Animator.PoseNow();
            whole.Animator.PoseNow();
            // Posed bones are compared in the world, which also proves their parents right. The
            // others are compared locally, because a posed parent carries them along: reading Head
            // moves Hips, and so Thigh in the world, though Thigh's own local pose stays.
            for (var i = 0; i < Bones.Length; i++)
            {
                var name = Bones[i];
                if (expected.Contains(name))
                    Assert.Equal((name, Pose(whole.Bone(name))), (name, Pose(limited.Bone(name))));
                else if (!Solved.Contains(name))
                    Assert.Equal((name, rest[i]), (name, Pose(limited.Bone(name), local: true)));
            }
        }
        // The whole figure moves every bone, the grip by the solver alone.
        Assert.All(
            Bones,
            name => Assert.NotEqual(rest[Array.IndexOf(Bones, name)], Pose(whole.Bone(name), local: true))
        );

        // Without readers it poses whole again, and catches up at once.
        limited.Animator.PosedForReaders = null;
        Step();
        limited.Animator.PoseNow();
        whole.Animator.PoseNow();
        Assert.All(Bones, name => Assert.Equal((name, Pose(whole.Bone(name))), (name, Pose(limited.Bone(name)))));
    }

    /// <summary>
    /// Scale is the local one in both cases, so a world comparison does not cover scale inherited
    /// from a parent.
    /// </summary>
    private static (Vector3, Quaternion, Vector3) Pose(SceneObject bone, bool local = false) =>
        local
            ? (bone.LocalPosition, bone.LocalRotation, bone.LocalScale)
            : (bone.Position, bone.Rotation, bone.LocalScale);

    /// <summary>A hip, a trunk with a head and an arm, a leg and a tail; a sway over all, a masked kick, a limb solver.</summary>
    private sealed class Doll
    {
        public Doll()
        {
            var sway = new MotionClip("Sway", 1.3f, loops: true)
                .Move("Hips", t => new Vector3(0, 0.1f * t, 0.05f))
                .Turn("Spine", t => Rotations.Euler(10 * t, 5, 0))
                .Turn("Head", t => Rotations.Euler(0, 40 * t, 0))
                .Turn("Arm", t => Rotations.Euler(0, 0, 30 * t))
                .Turn("Hand", t => Rotations.Euler(20 * t, 0, 0))
                .Turn("Thigh", t => Rotations.Euler(-25 * t, 0, 0))
                .Turn("Foot", t => Rotations.Euler(15 * t, 0, 0))
                .Scale("Tail", t => new Vector3(1 + t));
            var kick = new MotionClip("Kick", 0.7f, loops: true).Turn("Arm", t => Rotations.Euler(45 * t, 0, 0));
            Animator = new Animator
            {
                Controller = new AnimationController("Doll")
                    .Layer(new GraphLayer("Base").State("Sway", sway))
                    .Layer(
                        new GraphLayer("Kick")
                        {
                            Additive = true,
                            Mask = ["Arm"],
                            Weight = 0.6f,
                        }.State("Kick", kick)
                    ),
                PosesOnDemand = true,
            };
            // In the starting pose the arm sits at (0.3, 1.7, 0), about 0.71 from this target,
            // while the limb is only 0.3 + 0.25 = 0.55 long, so the solver has to turn it.
            var target = new SceneObject("Target").At(0.4f, 1.2f, 0.5f);
            new SceneObject("Doll")
                .With(Animator)
                .Add(
                    target,
                    new SceneObject("Hips")
                        .At(0, 1, 0)
                        .Add(
                            new SceneObject("Spine")
                                .At(0, 0.4f, 0)
                                .Add(
                                    new SceneObject("Head").At(0, 0.5f, 0),
                                    new SceneObject("Arm")
                                        .At(0.3f, 0.3f, 0)
                                        .As(out var arm)
                                        .Add(
                                            new SceneObject("Hand")
                                                .At(0, -0.3f, 0)
                                                .As(out var hand)
                                                .Add(new SceneObject("Grip").At(0, -0.25f, 0).As(out var grip))
                                        )
                                ),
                            new SceneObject("Thigh").At(0.1f, -0.1f, 0).Add(new SceneObject("Foot").At(0, -0.8f, 0))
                        ),
                    new SceneObject("Tail").At(0, 0.9f, -0.2f)
                )
                .With(
                    new TwoBoneSolver
                    {
                        Upper = arm,
                        Lower = hand,
                        End = grip,
                        Target = target,
                    }
                )
                .As(out root)
                .Spawn();
        }

        private readonly SceneObject root;

        public Animator Animator { get; }

        /// <summary>
        /// Searches under this doll's own root, so the equal names in the twin never mix.
        /// </summary>
        public SceneObject Bone(string name) => root.Find(name)!;
    }
}
