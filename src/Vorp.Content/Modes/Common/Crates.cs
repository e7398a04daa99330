/*
 * Builds the breakable present and the ammunition pickup out of simple shapes, tweens and
 * colliders. Register puts the debris and the ammo box in the asset catalog, while Crate is called
 * directly and fetches the debris from there, so Register has to come first. The two meshes are
 * held as shared static shapes and drawn through their renderers.
 */
using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>The present that darts break open, and the box of spare darts.</summary>
public static class Crates
{
    public const string AmmoBoxAddress = "Prefabs/GameModes/AmmoBox";
    public const float HoverHeight = 0.8f;

    private const string BreakAddress = "VFX/Battle/Crate_Break_VFX";
    /// <summary>
    /// The present's full width, from which its body, lid, ribbons and hit box are all derived; the
    /// hit box comes to 1.05.
    /// </summary>
    private const float Side = 0.95f;

    private static readonly PropShape present = new(Present);
    private static readonly PropShape carton = new(Carton);

    public static void Register()
    {
        AssetCatalog.Register(BreakAddress, Debris);
        AssetCatalog.Register(AmmoBoxAddress, AmmoBox);
    }

    /// <summary>Its collider is a hit box: it stops darts, but neither characters nor the sight of bots.</summary>
    public static SceneObject Crate()
    {
        // The curve ends where it began, so the loop has no jump: the tilt peaks one way at 0.225
        // s, a quarter of 0.9, and the other way at 0.675 s.
        var wobble = new RotationTween
        {
            To = new(0, 0, 6),
            Duration = 0.9f,
            Curve = Curve.Smooth((0, 0), (0.25f, 1), (0.75f, -1), (1, 0)),
            Loop = TweenLoop.Repeat,
            OnlyForTheEye = true,
        };
        // Lasts as long as the wobble, so the two stay in step; the swell to 1.07 peaks early, at
        // 0.135 s.
        var pulse = new ScaleTween
        {
            From = Vector3.One,
            To = new(1.07f),
            Duration = 0.9f,
            Curve = Curve.Smooth((0, 0), (0.15f, 1), (1, 0)),
            Loop = TweenLoop.Repeat,
            OnlyForTheEye = true,
        };
        // The tweens move only the Body child, so the hit box on the root keeps its size and stays
        // level. The same two tween instances are handed to Crate, which can then reach them.
        return new SceneObject("Crate") { Layer = Layers.CharacterHitBox }
            .Add(new SceneObject("Body").With(present.Renderer(), wobble, pulse, new ContactShadow { Radius = 0.6f }))
            .With(
                new Replica(),
                new BoxCollider { Size = new(Side + 0.1f), IsTrigger = true },
                new Crate
                {
                    CompletionEffect = AssetCatalog.Get<Template>(BreakAddress),
                    rotationTweener = wobble,
                    scaleTweener = pulse,
                },
                new OnlyInModes { Feature = MapFeature.Crates }
            );
    }

    private static SceneObject Debris() =>
        new SceneObject("Debris").Add(
            Sparkles.Smoke(Paints.Blossom).At(0, -0.8f),
            Sparkles.Burst(0, Paints.Butter, Paints.Lagoon, Paints.Blossom)
        );

    /// <summary>
    /// The model is a child so that it can turn while the root and its collider stay put.
    /// AddressableAddress repeats the key the box is registered under, and the two must stay the
    /// same.
    /// </summary>
    private static SceneObject AmmoBox() =>
        new SceneObject("AmmoBox") { Layer = Layers.IgnoreRaycast }
            .Add(
                new SceneObject("Body")
                    .At(0, 0.5f)
                    .With(carton.Renderer(), new ContactShadow { Radius = 0.45f })
                    .As(out var body),
                Sparkles.Rising(0.45f, 8, Palette.Sunflower).As(out var glints)
            )
            .With(
                new SphereCollider { Radius = 0.9f, Center = new(0, 0.6f, 0) },
                new PickupAmmunition
                {
                    AddressableAddress = AmmoBoxAddress,
                    PickupAction = Pickable.OnPickupAction.HideOnPickup,
                    RespawnTimerUpdateMethod = Pickable.RespawnTimerUpdate.System,
                    modelTransform = body,
                    rotationSpeed = 70,
                    AvailableVisual = glints,
                }
            );

    /// <summary>
    /// Modelled around the centre of the box: the body spans -0.475 to 0.375 and the lid 0.275 to
    /// 0.475, so they overlap by 0.1 and together are exactly Side tall.
    /// </summary>
    private static MeshBuilder Present(MeshBuilder mesh) =>
        mesh.Paint(Paints.Lagoon, gloss: 0.5f)
            .Box(new(0, -0.05f, 0), new(Side - 0.08f, Side - 0.1f, Side - 0.08f), 0.05f)
            .Box(new(0, Side / 2 - 0.1f, 0), new(Side, 0.2f, Side), 0.05f)
            .Paint(Paints.Butter, gloss: 0.8f, glow: 0.15f)
            .Box(Vector3.Zero, new(0.2f, Side + 0.03f, Side + 0.03f), 0.02f)
            .Box(Vector3.Zero, new(Side + 0.03f, Side + 0.03f, 0.2f), 0.02f)
            .Mirrored(half => half.Torus(new(0.17f, Side / 2 + 0.12f, 0), 0.14f, 0.05f, 10, new(90, 0, 0)))
            .Paint(Paints.Cream)
            .Cylinder(new(0, Side / 2, 0), new(0, 1.35f, 0), 0.012f, sides: 4)
            .Paint(Paints.Blossom, gloss: 1)
            .Ellipsoid(new(0, 1.7f, 0), new(0.33f, 0.4f, 0.33f));

    private static MeshBuilder Carton(MeshBuilder mesh)
    {
        mesh.Paint(Paints.Lime, gloss: 0.4f)
            .Box(Vector3.Zero, new(0.8f, 0.42f, 0.36f), 0.05f)
            .Paint(Paints.Cream)
            .Extrude(Vector3.Zero, Emblems.Star(0.15f), 0.4f);
        // Four darts, 0.18 apart. The carton's top is at 0.21 and they start at 0.2, so no gap
        // shows beneath them.
        foreach (var x in (float[])[-0.27f, -0.09f, 0.09f, 0.27f])
            mesh.Paint(Paints.Lilac)
                .Cylinder(new(x, 0.2f, 0), new(x, 0.46f, 0), 0.06f, sides: 8)
                .Paint(Paints.Butter, gloss: 1)
                .Sphere(new(x, 0.47f, 0), 0.068f, 8);
        return mesh;
    }
}
