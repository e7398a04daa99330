/*
 * Holds the rotation helpers to three known directions, to random angles and to input that gives
 * no direction. Rotations are compared by the angle between them, since different Euler angles can
 * describe the same rotation.
 */
using CsCheck;

namespace Qel.Engine.Tests;

public sealed class RotationTests
{
    [Theory]
    [InlineData(0, 90, 1, 0, 0)]
    [InlineData(90, 0, 0, -1, 0)]
    [InlineData(-45, 180, 0, 0.70711f, -0.70711f)]
    public void Yaw_turns_right_and_pitch_looks_down(float pitch, float yaw, float x, float y, float z)
    {
        var (rotation, forward) = (Rotations.Euler(pitch, yaw), new Vector3(x, y, z));
        Assert.True(Vector3.Distance(forward, rotation.Rotate(Vectors.Forward)) < 1e-4f);
        Assert.True(Rotations.Angle(rotation, Rotations.Look(forward)) < 0.01f);
    }

    [Fact]
    public void Euler_angles_read_back_as_the_same_rotation_within_a_turn()
    {
        // Whole quarter turns are mixed in because at a pitch of 90 degrees yaw and roll turn
        // about the same axis, where reading the angles back is hardest.
        var angle = Gen.OneOf(Gen.Float[-720, 720], Gen.Int[-4, 4].Select(quarters => quarters * 90f));
        Gen.Select(angle, angle, angle)
            .Sample(
                (pitch, yaw, roll) =>
                    Rotations.Euler(pitch, yaw, roll) is var rotation
                    && rotation.ToEuler() is { X: >= 0 and < 360, Y: >= 0 and < 360, Z: >= 0 and < 360 } read
                    && Rotations.Angle(rotation, Rotations.Euler(read)) < 0.5f
                    && rotation.ToYaw() == read.Y,
                iter: 5000
            );
    }

    [Fact]
    public void Degenerate_input_gives_no_rotation_rather_than_NaN()
    {
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotations.Slerp(default, default, 0.5f));
        // Opposite vectors fix no single axis, so only the half turn is checked.
        Assert.Equal(180, Rotations.Angle(Quaternion.Identity, Rotations.FromTo(Vectors.Up, Vectors.Down)), 0.01f);
    }
}
