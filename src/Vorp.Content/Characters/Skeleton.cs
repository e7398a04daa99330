namespace Vorp.Content.Characters;

/// <summary>
/// The rig that every figure shares: feet at the origin, facing +z, arms and legs straight down. The bones of the trunk
/// and the limbs have −x towards their child, as hit boxes expect. Hands have +z along the fingers and +y at the thumb.
/// </summary>
public static class Skeleton
{
    public static readonly Vector3 HeadCenter = new(0, 1.5f, 0.01f);
    public static readonly Vector3 HeadRadii = new(0.39f, 0.345f, 0.35f);

    private static readonly List<FigureBone> bones = [];
    private static readonly Quaternion upwards = Rotations.Euler(0, 0, -90);
    private static readonly Quaternion downwards = Rotations.Euler(0, 0, 90);
    private static readonly Quaternion hanging = Rotations.Euler(90, 0);

    /// <summary>Parents come before their children.</summary>
    public static IReadOnlyList<FigureBone> Bones => bones;

    public static FigureBone Root { get; } = Add("RootBone", null, Vector3.Zero);
    public static FigureBone Hips { get; } = Add("Rig_Hips", Root, new(0, 0.66f, 0), upwards);
    public static FigureBone Spine { get; } = Add("Rig_Spine", Hips, new(0, 0.76f, 0), upwards);
    public static FigureBone Head { get; } = Add("Rig_Head", Spine, new(0, 1.2f, 0), upwards);

    /// <summary>The top of the head. What is put on it spins about the upright.</summary>
    public static FigureBone Spinner { get; } = Add("Rig_Spinner", Head, new(0, 1.92f, 0));

    /// <summary>Between the shoulder blades. What is put on it bounces with the stride.</summary>
    public static FigureBone Pack { get; } = Add("Rig_Pack", Spine, new(0, 1.1f, -0.19f));

    public static FigureBone Mouth { get; } = OnFace("Rig_Mouth", 0, -25);

    // Pairs are left, then right.
    public static IReadOnlyList<FigureBone> Eyes { get; } = Pair((side, tag) => OnFace($"Rig_Eye{tag}", side * 23, -3));
    public static IReadOnlyList<FigureBone> Brows { get; } =
        Pair((side, tag) => OnFace($"Rig_Brow{tag}", side * 24, 18));

    public static IReadOnlyList<FigureLimb> Arms { get; } =
        Pair(
            (side, tag) =>
            {
                var upper = Add($"Rig_UpperArm{tag}", Spine, new(side * 0.265f, 1.07f, 0), downwards);
                var lower = Add($"Rig_ForeArm{tag}", upper, upper.Position.WithY(0.86f), downwards);
                return new FigureLimb(
                    side,
                    upper,
                    lower,
                    Add($"Rig_Hand{tag}", lower, upper.Position.WithY(0.67f), hanging)
                );
            }
        );

    /// <summary>Where a blaster's grip goes, in the middle of each fist.</summary>
    public static IReadOnlyList<FigureBone> Grips { get; } =
        Pair((side, tag) => Add($"Weapon{tag}", Arms[(side + 1) / 2].End, new(side * 0.265f, 0.59f, 0), hanging));

    public static IReadOnlyList<FigureLimb> Legs { get; } =
        Pair(
            (side, tag) =>
            {
                var upper = Add($"Rig_Thigh{tag}", Hips, new(side * 0.125f, 0.63f, 0), downwards);
                var lower = Add($"Rig_Leg{tag}", upper, upper.Position.WithY(0.39f), downwards);
                return new FigureLimb(side, upper, lower, Add($"Rig_Foot{tag}", lower, upper.Position.WithY(0.15f)));
            }
        );

    /// <summary>The point of the head's surface some degrees to the right and up, and the frame with +z out of it.</summary>
    public static (Vector3 Position, Quaternion Rotation) HeadSurface(float right, float up)
    {
        var direction = Rotations.Euler(-up, right).Rotate(Vectors.Forward);
        return (HeadCenter + direction * HeadRadii, Rotations.Look(direction / HeadRadii));
    }

    /// <summary>A draft of the bones, in the order of <see cref="Bones"/>; the first is the root of the rest.</summary>
    public static SceneObject[] Create()
    {
        var objects = new SceneObject[bones.Count];
        foreach (var bone in bones)
        {
            var made = objects[bone.Index] = new SceneObject(bone.Name);
            if (bone.Parent is { } parent)
                objects[parent.Index].Add(made);
            made.SetPose(bone.Position, bone.Rotation);
        }
        return objects;
    }

    private static T[] Pair<T>(Func<int, string, T> make) => [make(-1, "_L"), make(1, "_R")];

    private static FigureBone OnFace(string name, float right, float up)
    {
        var (position, rotation) = HeadSurface(right, up);
        return Add(name, Head, position, rotation);
    }

    private static FigureBone Add(string name, FigureBone? parent, Vector3 position, Quaternion? rotation = null)
    {
        bones.Add(new FigureBone(bones.Count, name, parent, position, rotation ?? Quaternion.Identity));
        return bones[^1];
    }
}
