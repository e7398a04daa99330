using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>A little trampoline.</summary>
public static class JumpPads
{
    private const float Radius = 0.85f;

    private static readonly PropShape trampoline = new(mesh =>
        mesh.Paint(Paints.Plum)
            .Cylinder(Vector3.Zero, new(0, 0.1f, 0), Radius, sides: 16)
            .Around(
                12,
                (rim, i) =>
                    rim.Paint(i % 2 == 0 ? Paints.Tangerine : Paints.Cream, gloss: 0.6f)
                        .Capsule(new(-0.17f, 0.1f, Radius), new(0.17f, 0.1f, Radius), 0.12f, sides: 6)
            )
            .Paint(Palette.Mint, glow: 0.8f)
            .Extrude(
                new(0, 0.1f, 0),
                [
                    new(0, 0.55f),
                    new(-0.45f, 0),
                    new(-0.18f, 0),
                    new(-0.18f, -0.45f),
                    new(0.18f, -0.45f),
                    new(0.18f, 0),
                    new(0.45f, 0),
                ],
                0.04f,
                euler: new(90, 0, 0)
            )
    );

    /// <summary>What a launcher's dart places: it throws straight up, and goes after the time its dart's stats give.</summary>
    public const string DeployedAddress = "Modes/JumpPads/Deployed";

    public static void Register() => AssetCatalog.Register(DeployedAddress, () => Deployed(speed: 16));

    /// <summary>
    /// A deployable stands upright and pushes along its own forward, so the whole of it is turned to face the sky and its
    /// looks are turned back. It is the server's until its dart lets the clients see it.
    /// </summary>
    public static SceneObject Deployed(float speed) =>
        new SceneObject("DeployedJumpPad") { Layer = Layers.IgnoreRaycast }
            .Turned(-90, 0)
            .With(
                new Replica(DeployedAddress) { ServerOnly = true },
                new SphereCollider { Radius = 0.6f, IsTrigger = true },
                new JumpPad { force = speed }
            )
            .Add(
                new SceneObject("Looks")
                    .Turned(90, 0)
                    .With(trampoline.Renderer())
                    .Add(Sparkles.Rising(0.5f, 6, Palette.Mint))
            );

    /// <summary>The pad pushes along its own forward, so its spring is a child that points upwards.</summary>
    public static SceneObject Placed(float speed, float lean) =>
        new SceneObject("JumpPad")
            .With(trampoline.Renderer())
            .Add(
                Sparkles.Rising(0.5f, 6, Palette.Mint),
                new SceneObject("Spring") { Layer = Layers.IgnoreRaycast }
                    .Turned(lean - 90, 0)
                    .With(
                        new Replica(),
                        new SphereCollider { Radius = 0.6f, IsTrigger = true },
                        new JumpPad { force = speed }
                    )
            );
}
