namespace Qel.Engine.Animation;

/// <summary>Turns a chain of bones, such as a spine, until something that they carry points at the target.</summary>
public sealed class AimSolver : Solver
{
    private const int Passes = 3;

    /// <summary>From the root outwards. They share the turn evenly.</summary>
    public required IReadOnlyList<SceneObject> Bones { get; init; }

    /// <summary>What points; it hangs under the last bone. Without it, the solver does nothing.</summary>
    public SceneObject? Pointer { get; set; }

    /// <summary>The direction that points, in the pointer's own frame.</summary>
    public Vector3 Axis { get; init; } = Vector3.UnitZ;

    /// <summary>0 to 1.</summary>
    public float Weight { get; set; } = 1f;

    /// <summary>The most degrees by which the pointer is turned from where the clips put it.</summary>
    public float MaxAngle { get; init; } = 80f;

    /// <summary>Metres from the first bone. Nearer targets count as this far, or the chain would curl up.</summary>
    public float MinDistance { get; init; } = 2f;

    private protected override int Stage => 0;

    private protected override SceneObject? FirstBone => Bones.Count > 0 ? Bones[0] : null;

    private protected override void Solve(SceneObject target)
    {
        if (Pointer is not { } pointer || !pointer.IsAlive() || Weight <= 0f || Bones.Count == 0)
            return;
        var fromRoot = target.Position - Bones[0].Position;
        var distance = fromRoot.Length();
        if (distance < 1e-4f)
            return;

        var wanted = Bones[0].Position + fromRoot * MathF.Max(1f, MinDistance / distance) - pointer.Position;
        var posed = Vector3.Transform(Axis, pointer.Rotation);
        var share = MathF.Min(Weight, 1f) * MathF.Min(1f, MaxAngle / MathF.Max(Vectors.Angle(posed, wanted), 1e-3f));
        var goal = pointer.Position + Vector3.Transform(posed, Share(posed, wanted, share)) * wanted.Length();

        // Turning a bone also moves the pointer, so it takes a few passes to settle.
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < Bones.Count; i++)
            {
                var pointing = Vector3.Transform(Axis, pointer.Rotation);
                Turn(Bones[i], Share(pointing, goal - pointer.Position, 1f / (Bones.Count - i)) * Bones[i].Rotation);
            }
        }
    }

    private static Quaternion Share(Vector3 from, Vector3 to, float share) =>
        Quaternion.Slerp(Quaternion.Identity, Rotations.FromTo(from, to), share);
}
