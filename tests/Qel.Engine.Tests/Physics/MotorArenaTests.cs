/*
 * Drives a kinematic motor through an arena built as separate boxes, as convex hulls or as one
 * mesh, and checks that it neither enters solid things, nor loses its way, nor depends on hidden
 * state. A test calls Build first, then steps the motor through Apply, which sets the walker's
 * wish and shove, takes one step and returns the resulting state. The random tests draw these
 * inputs from RandomInput. After a random step, Clearance judges where the capsule ended and
 * IsCrossed judges the way it took.
 */
using Qel.Engine.Physics;

namespace Qel.Engine.Tests.Physics;

public sealed class MotorArenaTests : PhysicsTest
{
    private const float Tick = 1 / 30f;

    private readonly Walker walker;
    private readonly KinematicMotor motor;

    public MotorArenaTests() => (walker, motor) = Walker.Spawn(TestArena.Start);

    public static TheoryData<string> Builds => ["boxes", "hulls", "one mesh"];

    [Theory]
    [MemberData(nameof(Builds))]
    public void A_hundred_thousand_random_steps_never_end_inside_or_beyond_anything(string build)
    {
        Build(build);
        var (high, airborne, blocked) = (0, 0, 0);
        var visited = new HashSet<Vector2>();
        for (var step = 0; step < 100_000; step++)
        {
            if (step % 1000 == 0)
                motor.SetPosition(
                    Chance.Pick([
                        TestArena.OnBridge,
                        TestArena.CornerMouth,
                        TestArena.SteepFoot,
                        TestArena.StairsFoot,
                        TestArena.RampFoot,
                    ])
                );
            // Taken after any SetPosition above, so that the jump to a new spot is not mistaken
            // for a step through the blocks between.
            var before = motor.State;
            Apply(RandomInput());

            var end = motor.Position;
            // Names the first block that the capsule is in or has passed through, else the outside
            // if it is below y 0 or past the arena's half width, else null.
            var wrong =
                TestArena
                    .Blocks.FirstOrDefault(block => Clearance(block, end) < 0 || IsCrossed(block, before.Position, end))
                    ?.ToString()
                ?? (
                    end.Y < 0 || MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Z)) > TestArena.HalfWidth
                        ? "the outside"
                        : null
                );
            if (wrong is not null)
                Assert.Fail($"Step {step} from {before} ended at {end}, in or through {wrong}.");

            high += motor.Grounding.IsStableOnGround && end.Y > 2 ? 1 : 0;
            airborne += motor.Grounding.FoundAnyGround ? 0 : 1;
            blocked += motor.Velocity == Vector3.Zero ? 1 : 0;
            // Halving before rounding counts cells of 2 m, so x 4.2 and x 3.4 fall into the same
            // cell.
            visited.Add(Vector2.Round(end.XZ() / 2));
        }

        // A motor that stayed put would pass the checks above.
        Assert.True(
            high > 1000 && airborne > 1000 && blocked < 20_000 && visited.Count > 380,
            $"{high} {airborne} {blocked} {visited.Count}"
        );
    }

    [Theory]
    [InlineData("boxes", false)]
    [InlineData("boxes", true)]
    [InlineData("one mesh", true)]
    public void Restoring_a_state_and_replaying_its_inputs_gives_the_same_path(string build, bool onlyWhatTravels)
    {
        Build(build);
        for (var round = 0; round < 300; round++)
        {
            var saved = motor.State;
            var inputs = new List<(Vector3, Vector3)>();
            var path = new List<MotorState>();
            for (var step = 0; step < 30; step++)
            {
                // The drawn values are kept, since a second draw would differ and RandomInput may
                // hand back the walker's current wish.
                inputs.Add(RandomInput());
                path.Add(Apply(inputs[^1]));
            }

            // Moves and shoves the motor elsewhere, so that anything it remembers outside its
            // state is out of date when the state comes back.
            motor.SetPosition(TestArena.OnBridge);
            Apply((Vectors.Right, Vectors.Up));
            motor.State = !onlyWhatTravels
                ? saved
                : new()
                {
                    Position = saved.Position,
                    Rotation = saved.Rotation,
                    BaseVelocity = saved.BaseVelocity,
                    MustUnground = saved.MustUnground,
                    Grounding = new() { IsStableOnGround = saved.Grounding.IsStableOnGround },
                };
            // Select is lazy: ToList runs the inputs in order here, after the state was restored.
            Assert.Equal(path, inputs.Select(Apply).ToList());
        }
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void Runs_up_the_ramp_over_the_bridge_down_the_stairs_and_back_without_leaving_the_ground_or_slowing(
        string build
    )
    {
        Build(build);
        Vector3[] route = [TestArena.RampFoot, new(-9, 3, 8), TestArena.OnBridge, new(9, 3, 8), TestArena.StairsFoot];
        motor.SetPosition(route[0]);
        // Skip(1) drops the point at which the motor already stands, both at the start and at the
        // turn.
        foreach (var goal in route.Skip(1).Concat(route.Reverse().Skip(1)))
        {
            // At 6 m/s a step covers 0.2 m, so the motor cannot jump over the goal's circle of 0.2
            // m radius, and 90 steps allow 18 m for a leg.
            for (var steps = 0; (goal - motor.Position).WithY(0) is var left && left.Length() > 0.2f; steps++)
            {
                Apply((left.Normalized() * 6, Vector3.Zero));
                Assert.True(motor.Grounding.IsStableOnGround && steps < 90, $"Lost the way at {motor.Position}.");
                Assert.True(steps < 10 || motor.Velocity.Length() > 5.8f, $"Slowed at {motor.Position}.");
            }
            // The loop ignores height, so only this shows that the motor came to the goal on the
            // right level.
            Near(goal, motor.Position, 0.21f);
        }
    }

    private static void Build(string build)
    {
        var boxes = TestArena.Colliders();
        var colliders = boxes.GetComponentsInChildren<Collider>();
        if (build == "boxes")
            boxes.Spawn();
        else if (build == "hulls")
            colliders.ForEach(box =>
                Spawn(new MeshCollider { Mesh = CollisionMesh.Of(TrianglesOf(box)), IsConvex = true })
            );
        else
            Spawn(new MeshCollider { Mesh = CollisionMesh.Of(TrianglesOf(colliders)) });

        // Keeps shoves from throwing the motor over the walls.
        Block(new(-21, 5.5f, -21), new(21, 6, 21));
    }

    private (Vector3 Wish, Vector3 Shove) RandomInput()
    {
        var wish =
            Chance.Value < 0.04f
                ? Rotations.Yaw(Chance.Range(0f, 360f)).Rotate(new(0, 0, Chance.Range(0.5f, 12f)))
                : walker.Wish;
        // The first matching arm wins: 0.001 gives the hard shove of 120, 0.01 one of up to 18,
        // and about 98 draws in 100 give none.
        var shove = Chance.Value switch
        {
            < 0.003f => Chance.OnUnitSphere * 120,
            < 0.02f => Chance.InsideUnitSphere * 18,
            _ => Vector3.Zero,
        };
        return (wish, shove);
    }

    private MotorState Apply((Vector3 Wish, Vector3 Shove) input)
    {
        (walker.Wish, walker.Shove) = input;
        motor.Step(Tick);
        return motor.State;
    }

    // These checks use the arena's data and none of the engine's geometry.
    private static float Clearance(ArenaBlock block, Vector3 feet)
    {
        var least = float.MaxValue;
        // The middle of the capsule is at most 0.5 m from any point of its axis, and its radius is
        // 0.5 m, so a block 1.1 m away cannot touch it. MaxValue is then returned.
        if (Distance(block, feet + Vectors.Up) < 1.1f)
        {
            // Samples the axis from 0.5 to 1.5 m above the feet; the bound of 1.51 keeps rounding
            // from losing the last sample. A point 0.45 m from the block yields -0.05, which
            // counts as inside.
            for (var height = 0.5f; height < 1.51f; height += 0.05f)
                least = MathF.Min(least, Distance(block, feet + Vectors.Up * height) - 0.5f);
        }
        return least;
    }

    /// <summary>Whether the middle of the capsule has come out on the far side of a block.</summary>
    private static bool IsCrossed(ArenaBlock block, Vector3 from, Vector3 to)
    {
        // If the way had met the block, the block could be no farther from its end than the way is
        // long.
        if (Distance(block, to + Vectors.Up) > Vector3.Distance(from, to))
            return false;
        var (start, end) = (Local(block, from + Vectors.Up), Local(block, to + Vectors.Up));
        var half = block.Size / 2;
        for (var axis = 0; axis < 3; axis++)
        {
            // In at one face and out at the opposite one, well inside both of their outlines.
            var outline = (half - new Vector3(0.05f)).WithElement(axis, float.MaxValue);
            // Opposite signs put the two ends on either side of the block's middle. From -0.6 to
            // 0.6 the product is -0.36, and it counts if the other two coordinates lie within the
            // outline.
            if (
                start[axis] * end[axis] < 0
                && Vector3.LessThanAll(Vector3.Max(Vector3.Abs(start), Vector3.Abs(end)), outline)
            )
                return true;
        }
        return false;
    }

    /// <summary>
    /// Zero for a point inside the block, where the negative differences are clamped away.
    /// </summary>
    private static float Distance(ArenaBlock block, Vector3 point) =>
        Vector3.Max(Vector3.Abs(Local(block, point)) - block.Size / 2, Vector3.Zero).Length();

    private static Vector3 Local(ArenaBlock block, Vector3 point) =>
        Vector3.Transform(point - block.Center, Quaternion.Conjugate(block.Rotation));
}
