using Qel.Engine.Physics;
using static Qel.Testing.ArenaBlockKind;

namespace Qel.Testing;

/// <summary>
/// A walled yard, 40 m across with its floor at height 0, that has everything a walker can trip over. Two platforms
/// in the north are joined by a bridge over open floor; a ramp leads up the western one and stairs up the eastern.
/// </summary>
public static class TestArena
{
    /// <summary>From the middle to the inner face of each outer wall.</summary>
    public const float HalfWidth = 20f;
    public const float WallHeight = 4f;

    /// <summary>Height of the platforms and of the bridge's deck.</summary>
    public const float DeckHeight = 3f;

    private const float Degree = MathF.PI / 180;

    /// <summary>Open floor with a view north to the bridge.</summary>
    public static Vector3 Start => new(0, 0, -12);
    public static Vector3 OnBridge => new(0, DeckHeight, 8);
    public static Vector3 UnderBridge => new(0, 0, 8);

    /// <summary>Walking north from here climbs the ramp.</summary>
    public static Vector3 RampFoot => new(-9, 0, -5);

    /// <summary>Walking north from here climbs the stairs.</summary>
    public static Vector3 StairsFoot => new(9, 0, -2);

    /// <summary>Walking north from here meets a 68° slope.</summary>
    public static Vector3 SteepFoot => new(0, 0, 16);

    /// <summary>Walking south from here runs into a 25° corner.</summary>
    public static Vector3 CornerMouth => new(-14, 0, -10);

    public static IReadOnlyList<ArenaBlock> Blocks { get; } =
    [
        Standing(Floor, 0, 0, new(42, 1, 42), bottom: -1),
        Standing(Wall, 0, 20.5f, new(42, WallHeight, 1)),
        Standing(Wall, 0, -20.5f, new(42, WallHeight, 1)),
        Standing(Wall, 20.5f, 0, new(1, WallHeight, 40)),
        Standing(Wall, -20.5f, 0, new(1, WallHeight, 40)),
        Standing(Platform, -9, 8, new(6, DeckHeight, 6)),
        Standing(Platform, 9, 8, new(6, DeckHeight, 6)),
        Standing(Bridge, 0, 8, new(12, 0.4f, 3), bottom: DeckHeight - 0.4f),
        Standing(Rail, 0, 6.6f, new(12, 0.8f, 0.2f), bottom: DeckHeight),
        Standing(Rail, 0, 9.4f, new(12, 0.8f, 0.2f), bottom: DeckHeight),
        Slope(Ramp, new(-9, 0, -3), new(-9, DeckHeight, 5), width: 4),
        .. Enumerable.Range(1, 12).Select(step => Standing(Stair, 9, -1.25f + step * 0.5f, new(4, step * 0.25f, 0.5f))),
        Standing(Platform, 14, -14, new(4, 1.5f, 4)),
        Slope(Ramp, new(10, 0, -14), new(12, 1.5f, -14), width: 3),
        Slope(Steep, new(0, 0, 18.5f), new(0, 3.7f, 20), width: 7, thickness: 0.9f),
        Standing(Wall, -14.8f, -14, new(0.4f, 2.5f, 7), yaw: -12.5f),
        Standing(Wall, -13.2f, -14, new(0.4f, 2.5f, 7), yaw: 12.5f),
        Standing(Wall, 16.5f, 16, new(0.4f, 2.5f, 8), yaw: 55),
        Standing(Pillar, -15, 15, new(1.2f, 5, 1.2f), yaw: 45),
        Standing(Pillar, -16, 1, new(1.2f, 5, 1.2f)),
        Standing(Pillar, 16, 1, new(1.2f, 5, 1.2f)),
        Standing(Crate, -3.5f, -3, new(1.5f, 1.5f, 1.5f), yaw: 20),
        Standing(Crate, -3.4f, -3, new(1, 1, 1), yaw: 50, bottom: 1.5f),
        Standing(Crate, 3.5f, -5, new(1.2f, 1.2f, 1.2f), yaw: -15),
        Standing(Crate, 4.6f, -4.2f, new(0.8f, 0.8f, 0.8f), yaw: 30),
        Standing(Crate, -6, -15, new(2, 0.4f, 2)),
        Standing(Crate, 5, -17, new(2, 0.6f, 2), yaw: 10),
        Standing(Crate, 4, 14, new(1.5f, 1.5f, 1.5f), yaw: 35),
    ];

    /// <summary>A draft with one child for each of <see cref="Blocks"/>, in order, that carries its box collider.</summary>
    public static SceneObject Colliders()
    {
        var arena = new SceneObject("Arena");
        foreach (var block in Blocks)
        {
            var child = new SceneObject(block.Kind.ToString())
            {
                LocalPosition = block.Center,
                LocalRotation = block.Rotation,
            };
            arena.Add(child.With(new BoxCollider { Size = block.Size }));
        }
        return arena;
    }

    private static ArenaBlock Standing(
        ArenaBlockKind kind,
        float x,
        float z,
        Vector3 size,
        float yaw = 0,
        float bottom = 0
    ) => new(kind, new(x, bottom + size.Y / 2, z), size, Quaternion.CreateFromYawPitchRoll(yaw * Degree, 0, 0));

    /// <summary>A slab whose top runs from <paramref name="foot"/> up to <paramref name="head"/>.</summary>
    private static ArenaBlock Slope(
        ArenaBlockKind kind,
        Vector3 foot,
        Vector3 head,
        float width,
        float thickness = 0.4f
    )
    {
        var run = head - foot;
        var rotation = Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(run.X, run.Z),
            -MathF.Asin(run.Y / run.Length()),
            0
        );
        var center = (foot + head) / 2 - Vector3.Transform(Vector3.UnitY, rotation) * thickness / 2;
        return new(kind, center, new(width, thickness, run.Length()), rotation);
    }
}
