/*
 * Compares the cached world poses of a tree of scene objects with poses worked out anew from local
 * scale, rotation and position up the parent chain. The random test moves, reparents and reads
 * members, and keeps for each listener the pose of its last read, so that a change without a call
 * to OnPoseChanged comes to light. The second test follows a fixed chain of three through two
 * moves of its root. Both attach listeners through Listen, which clears the flag last, so that
 * only later moves count.
 */
namespace Qel.Engine.Tests;

public sealed class PoseTests : EngineTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Cached_poses_match_the_chain_of_local_poses_and_listeners_hear_of_every_move_before_their_next_read(
        int seed
    )
    {
        // The seed fixes the tree and the whole run of steps, so a step number in a failure
        // message can be reached again. One more or one fewer draw changes everything after it.
        var random = new Random(seed);
        List<SceneObject> tree = [new SceneObject("0").Spawn()];
        for (var i = 1; i < 24; i++)
        {
            var member = new SceneObject($"{i}").At(Point(random));
            // Draws from the members already in the tree, 0 to i - 1, so no loop can form.
            member.SetParent(tree[random.Next(i)], keepWorldPose: false);
            tree.Add(member);
        }
        var listeners = new Dictionary<SceneObject, (Listener Listener, Matrix4x4 Read)>();
        foreach (var member in tree.Where((_, index) => index % 5 == 4))
            listeners[member] = Listen(member);

        for (var step = 0; step < 800; step++)
        {
            var member = tree[random.Next(tree.Count)];
            // Draws 0 to 6: 5 and 6 go to the read in the default branch, and so do 3 and 4 when
            // their conditions fail.
            switch (random.Next(7))
            {
                case 0:
                    member.LocalPosition = Point(random);
                    break;
                case 1:
                    member.LocalRotation = Rotations.Euler(Point(random) * 90);
                    break;
                case 2:
                    member.LocalScale = new Vector3(0.5f + random.NextSingle());
                    break;
                // The first member stays the root, and a parent from the member's own subtree is
                // turned down: it would close a loop, and WorldFromScratch would never come to an
                // end.
                case 3
                    when member != tree[0] && tree[random.Next(tree.Count)] is var parent && !parent.IsWithin(member):
                    member.SetParent(parent, keepWorldPose: random.Next(2) == 0);
                    break;
                case 4 when !listeners.ContainsKey(member):
                    listeners[member] = Listen(member);
                    break;
                default:
                    var expected = WorldFromScratch(member);
                    Assert.True(Same(expected, member.LocalToWorld), $"{member.Name} read a stale pose at step {step}");
                    if (listeners.TryGetValue(member, out var heard))
                    {
                        // Only a pose that differs from the last one read needs the flag. A move
                        // that was undone in between passes either way.
                        Assert.True(
                            heard.Listener.Heard || Same(expected, heard.Read),
                            $"{member.Name} was moved unheard before step {step}"
                        );
                        // Reading the pose starts a new round: the next move must be heard again,
                        // measured against the pose just read.
                        heard.Listener.Heard = false;
                        listeners[member] = (heard.Listener, expected);
                    }
                    break;
            }
        }
    }

    [Fact]
    public void A_descendants_pose_version_holds_until_an_ancestor_moves_and_its_pose_follows()
    {
        var root = new SceneObject().Spawn();
        var bone = new SceneObject().At(0, 1, 0);
        var tip = new SceneObject().At(0, 1, 0);
        bone.SetParent(root, keepWorldPose: false);
        tip.SetParent(bone, keepWorldPose: false);
        var (hearing, _) = Listen(root);
        var version = tip.PoseVersion;

        root.Position = new Vector3(3, 0, 0);
        Assert.True(hearing.Heard);
        Assert.NotEqual(version, tip.PoseVersion);
        // The root's 3 along x plus one unit of y each from bone and tip.
        Assert.Equal(new Vector3(3, 2, 0), tip.Position);
        version = tip.PoseVersion;
        Assert.Equal(version, tip.PoseVersion);

        root.Rotation = Rotations.Euler(0, 0, 90);
        // The quarter turn about z takes the tip's offset from the root from (0, 2, 0) to (-2, 0,
        // 0), and 3 - 2 leaves 1.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), tip.Position) < 1e-5f, $"{tip.Position}");
    }

    private static (Listener, Matrix4x4) Listen(SceneObject member)
    {
        // Worked out apart, not read: a listener that has not read its pose yet must still hear of the next move.
        var read = WorldFromScratch(member);
        var listener = new Listener();
        member.With(listener);
        listener.Heard = false;
        return (listener, read);
    }

    private static Vector3 Point(Random random) =>
        new(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2);

    private static Matrix4x4 WorldFromScratch(SceneObject member)
    {
        // System.Numerics multiplies row vectors from the left, so the factor written first acts
        // first: scale, then rotation, then translation, and the parent's pose after all of them.
        var local =
            Matrix4x4.CreateScale(member.LocalScale)
            * Matrix4x4.CreateFromQuaternion(member.LocalRotation)
            * Matrix4x4.CreateTranslation(member.LocalPosition);
        return member.Parent is { } parent ? local * WorldFromScratch(parent) : local;
    }

    private static bool Same(Matrix4x4 a, Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // The tolerance grows with the value: 0.001 around 0, but 0.01 at 9, as rounding
                // errors add up along a deep chain.
                if (MathF.Abs(a[row, column] - b[row, column]) > 1e-3f * (1 + MathF.Abs(a[row, column])))
                    return false;
            }
        }
        return true;
    }

    private sealed class Listener : Component
    {
        public bool Heard { get; set; }

        protected override void OnPoseChanged() => Heard = true;
    }
}
