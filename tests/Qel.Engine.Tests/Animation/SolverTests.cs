/*
 * Checks the limb solver and the aim solver on one straight limb, built anew for each test: Upper
 * at the origin, Lower 0.4 ahead and End 0.3 further. Each test places the target, spawns a solver
 * over these shared objects, steps, and measures where End lands or points.
 */
using Qel.Engine.Animation;

namespace Qel.Engine.Tests.Animation;

public sealed class SolverTests : EngineTest
{
    private readonly SceneObject target;
    private readonly SceneObject upper;
    private readonly SceneObject lower;
    private readonly SceneObject end;

    public SolverTests()
    {
        target = SceneObject.Create("Target");
        new SceneObject("Upper")
            .As(out upper)
            .Add(
                new SceneObject("Lower")
                    .At(0, 0, 0.4f)
                    .As(out lower)
                    .Add(new SceneObject("End").At(0, 0, 0.3f).As(out end))
            )
            .Spawn();
    }

    /// <summary>
    /// The limb is 0.4 + 0.3 = 0.7 long from the origin, so a target 1 away is expected to bring
    /// the end to 0.7 in the same direction. The nearest target, 0.15, stays above the 0.4 - 0.3 =
    /// 0.1 that a fully folded limb can reach.
    /// </summary>
    [Fact]
    public void A_limb_reaches_any_target_in_range_and_stretches_towards_the_rest()
    {
        Spawn(
            new TwoBoneSolver
            {
                Upper = upper,
                Lower = lower,
                End = end,
                Target = target,
            }
        );
        for (var i = 0; i < 300; i++)
        {
            target.SetPose(Chance.OnUnitSphere * Chance.Range(0.15f, 1f), Rotations.Look(Chance.OnUnitSphere));
            Step();
            Assert.InRange(Vector3.Distance(end.Position, target.Position.ClampLength(0.7f)), 0, 0.002f);
            Assert.InRange(Rotations.Angle(end.Rotation, target.Rotation), 0, 0.2f);
        }
    }

    [Fact]
    public void A_part_weight_does_not_creep_and_disabling_gives_the_limb_back()
    {
        target.Position = new Vector3(0, 0, 0.3f);
        var solver = Spawn(
            new TwoBoneSolver
            {
                Upper = upper,
                Lower = lower,
                End = end,
                Target = target,
                PositionWeight = 0.5f,
            }
        );
        // Half weight lands midway between the unsolved 0.7 and the target's 0.3, at 0.5. Were
        // each frame to start from the last result, twenty frames would creep on through 0.4 and
        // 0.35 towards 0.3.
        Step(20);
        Assert.Equal(0.5f, end.Position.Z, 0.002f);
        Assert.True(lower.Position.Y < -0.1f);

        // No step follows, so the straight pose must be back as soon as the solver is disabled.
        solver.Enabled = false;
        Assert.Equal(0.7f, end.Position.Z, 0.001f);
    }

    [Theory]
    [InlineData(-40f, 25f, 0f)]
    [InlineData(60f, -10f, 0f)]
    [InlineData(0f, 120f, 40f)]
    public void A_chain_aims_its_pointer_as_far_as_its_limit_allows(float pitch, float yaw, float miss)
    {
        target.Position = Rotations.Euler(pitch, yaw).Rotate(Vectors.Forward * 30);
        Spawn(
            new AimSolver
            {
                Bones = [upper, lower],
                Pointer = end,
                Target = target,
            }
        );
        Step(5);
        // A yaw of 120 with a miss of 40 means the chain turns 80 at most. The angle is measured
        // from End, up to 0.7 off the origin; against a target 30 away that shifts it by about 1.3
        // degrees, within the wider tolerance.
        Assert.Equal(miss, Vectors.Angle(end.Forward, target.Position - end.Position), miss == 0 ? 0.1f : 2f);
        Assert.True(Rotations.Angle(upper.Rotation, Quaternion.Identity) > 15, "The first bone takes its share.");
    }
}
