/*
 * Checks the toy figure as built and as animated: bone names and directions, the blaster's pose
 * after a match, feet that do not slide, coarser meshes, and the arms mesh the wearer sees. Each
 * test gets a freshly spawned figure and its animator from the constructor; the mesh tests read
 * the shared costume and blaster models instead.
 */
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Vorp.Content.Characters;
using Vorp.Content.Weapons;

namespace Vorp.Game.Tests.Content;

public sealed class ToyFigureTests : EngineTest
{
    private readonly SceneObject figure;
    private readonly Animator animator;

    public ToyFigureTests() => figure = ToyFigure.Create(Costumes.Rookie, out animator).Spawn();

    [Fact]
    public void The_rig_has_what_cameras_blasters_and_hit_boxes_look_for()
    {
        var names = figure.SelfAndDescendants().ConvertAll(bone => bone.Name);
        // Find returns the first match, so no bone listed earlier may have "Head" in its name.
        Assert.Equal("Rig_Head", names.Find(name => name.Contains("Head")));
        Assert.Contains("RootBone", names);
        Assert.True(figure.Find("Weapon_R")!.Position.X > 0 && figure.Find("Weapon_L")!.Position.X < 0);

        var limbs = Skeleton.Arms.Concat(Skeleton.Legs).SelectMany(limb => new[] { limb.Lower, limb.End });
        // Each of these bones must lie along its parent's local left axis, within a tenth of a
        // degree.
        foreach (var child in limbs.Concat([Skeleton.Spine, Skeleton.Head, Skeleton.Spinner]))
            Assert.InRange(Vectors.Angle(figure.Find(child.Name)!.LocalPosition, Vectors.Left), 0, 0.1f);
    }

    [Theory]
    [InlineData("Face_Victory")]
    [InlineData("Face_Sad")]
    public void After_a_match_the_blaster_is_held_clear_of_the_legs_and_the_floor(string face)
    {
        const float BlasterLength = 0.6f;
        animator.Controller = BattleAnimations.Figure;
        animator.SetWeight(animator.LayerIndex("Victory"), 1);
        animator.Fire(face);
        // Samples the pose every half second, from 0.5 to 3 seconds after the trigger.
        for (var moment = 0; moment < 6; moment++)
        {
            RunFor(0.5f);
            var grip = figure.Find("Weapon_R")!;
            Assert.InRange(Vectors.Angle(grip.Forward, Vectors.Down), 45, 180);
            // The point a blaster's length ahead of the grip stands for the muzzle, which must
            // stay above the floor.
            Assert.InRange((grip.Position + grip.Forward * BlasterLength).Y, 0.1f, 3);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(-1, -1)]
    public void Feet_stay_above_the_floor_and_still_while_on_it(int right, int forward)
    {
        const float Frame = 0.01f;
        animator.SetBool("IsMoving", true);
        animator.SetFloat("Move X", right);
        animator.SetFloat("Move Y", forward);
        // Lets the animation get into its run before anything is measured.
        RunFor(1);

        var foot = figure.Find("Rig_Foot_R")!;
        var floor = Skeleton.Legs[1].End.Position.Y;
        var slides = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            var before = foot.Position;
            // The test moves the figure itself, so a planted foot stays still in the world only if
            // the stride matches the run speed. Normalizing keeps the diagonal (-1, -1) from being
            // about 1.41 times as fast.
            figure.Position += new Vector3(right, 0, forward).Normalized() * FigureAnimations.RunSpeed * Frame;
            animator.Advance(Frame);
            Assert.InRange(foot.Position.Y, floor - 0.02f, floor + 0.35f);
            // Only frames with the foot within 0.01 of its floor height count; the value is its
            // horizontal speed, so 0.002 moved in one frame is 0.2 a second.
            if (foot.Position.Y < floor + 0.01f)
                slides.Add((foot.Position - before).XZ().Length() / Frame);
        }
        // Of 200 frames, the foot must be down in 25 to 70. This also ensures that the average
        // below has values to work on.
        Assert.InRange(slides.Count, 25, 70);
        Assert.InRange(slides.Average(), 0, FigureAnimations.RunSpeed * 0.15f);
    }

    /// <summary>
    /// Costume ids and blaster types share one dictionary, and ToDictionary throws on a repeated
    /// key, so the two must not overlap.
    /// </summary>
    private static readonly Dictionary<string, (Mesh Mesh, IReadOnlyList<MeshLevel> Levels)> detailed = Costumes
        .ById.Select(costume => (costume.Key, (costume.Value.Mesh, costume.Value.Levels)))
        .Concat(
            Blaster.All.Select(blaster =>
                (blaster.Type, (BlasterModels.MeshOf(blaster), BlasterModels.LevelsOf(blaster)))
            )
        )
        .ToDictionary();

    public static TheoryData<string> Detailed => [.. detailed.Keys];

    // A figure far away must still be the same figure: no garment, colour or part may drop out of a coarser copy.
    [Theory]
    [MemberData(nameof(Detailed))]
    public void Coarser_copies_keep_every_part_and_colour_with_fewer_triangles(string name)
    {
        var (finer, levels) = detailed[name];
        // Pairs bone with colour, so a colour lost from one bone shows even if another bone still
        // has it.
        static HashSet<(int, Rgba)> Parts(Mesh mesh) =>
            [.. mesh.Vertices.ToArray().Select(vertex => ((int)vertex.Finish.Bone, vertex.Color))];

        Assert.Equal(2, levels.Count);
        var parts = Parts(finer);
        foreach (var level in levels)
        {
            // Each level is measured against the one before: from 1000 triangles, the first may
            // have 950 and the second then 902.
            Assert.InRange(level.Mesh.TriangleCount, 1, finer.TriangleCount * 0.95f);
            Assert.Equal(parts, Parts(level.Mesh));
            finer = level.Mesh;
        }
    }

    [Fact]
    public void The_wearer_sees_every_triangle_of_the_arms_and_no_other()
    {
        var costume = Costumes.Rookie;
        var arms = Skeleton.Arms.SelectMany(arm => Skeleton.Bones.Where(bone => bone.IsWithin(arm.Upper)));
        var armBones = arms.Select(bone => (int)bone.Index).ToHashSet();
        // A triangle counts towards the bone of its first corner.
        static IEnumerable<int> TriangleBones(Mesh mesh) =>
            mesh.Indices.ToArray().Chunk(3).Select(corners => (int)mesh.Vertices[corners[0]].Finish.Bone);

        Assert.Contains(Skeleton.Grips[0].Index, armBones);
        // Sorted bone lists keep repeats, so this compares how many triangles each arm bone has,
        // not their shapes.
        Assert.Equal(TriangleBones(costume.Mesh).Where(armBones.Contains).Order(), TriangleBones(costume.Arms).Order());
    }
}
