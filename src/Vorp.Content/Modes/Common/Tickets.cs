/*
 * Makes the collectable pickups and the machine that gems come from. Register puts two templates
 * per pickup into the asset catalog, a networked trigger without a mesh and a separate look, tied
 * together by the address plus a shared suffix. Spawner fetches the gem template from that
 * catalog, so Register has to run first. Machine is only scenery and needs nothing from the
 * catalog. AddGem shapes the gems both for the pickup and for the heap inside the machine.
 */
using Vorp.Content.Props;

namespace Vorp.Content.Modes;

/// <summary>The gems of gem grab with their machine, and the energy drinks of team war.</summary>
public static class Tickets
{
    /// <summary>
    /// Used for registering the gem, for its Replica and for the lookup in Spawner, so the three
    /// stay in step through this constant.
    /// </summary>
    public const string GemAddress = "Prefabs/GameModes/Ticket";
    public const string DrinkAddress = "Prefabs/GameModes/EnergyDrink";
    public const string CollectEffectAddress = "VFX/Battle/Ticket_Collect_VFX";

    /// <summary>
    /// Joins a pickup to its look: the ticket's PooledGemString and the look's registration both
    /// append it, and must go on matching.
    /// </summary>
    private const string LookSuffix = "/Look";

    /// <summary>
    /// Built when the first gem look is made and then shared by later ones, so registering costs no
    /// mesh work.
    /// </summary>
    private static readonly Lazy<Mesh> gem = new(() => AddGem(new MeshBuilder()).Build());
    private static readonly Lazy<Mesh> can = new(Can);

    /// <summary>
    /// Set by hand, not measured from the mesh in Machine, whose star sits at 3.95; a change to
    /// either leaves the other as it was.
    /// </summary>
    public static Vector3 MachineSize { get; } = new(1.3f, 3, 1.3f);

    public static void Register()
    {
        Register(GemAddress, gem, height: 0.7f, Palette.Orchid);

        // Team war drops its drinks half a metre low.
        Register(DrinkAddress, can, height: 1.1f, Palette.Mint);
        // Height 0 makes the stars start at the effect's own origin, so whoever spawns it chooses
        // the height.
        AssetCatalog.Register(
            CollectEffectAddress,
            () => Sparkles.Burst(0, Palette.Orchid, Palette.Sunflower, Palette.Cream)
        );
    }

    /// <summary>A gumball machine full of gems.</summary>
    public static SceneObject Machine()
    {
        // One mesh holds all the opaque parts. The five heaped gems stand 0.42 from the axis, the
        // odd ones 0.12 higher (2.37 against 2.25), each turned 30 degrees further than the last;
        // a sixth tops them at 2.75.
        var body = new MeshBuilder()
            .Paint(Paints.Cream)
            .Cylinder(Vector3.Zero, new(0, 0.25f, 0), 0.85f, 0.06f, 16)
            .Paint(Paints.Tangerine, gloss: 0.8f)
            .Cone(new(0, 0.25f, 0), new(0, 1.7f, 0), 0.7f, 0.52f, 16)
            .Dome(new(0, 3.35f, 0), new(0.55f, 0.3f, 0.55f), 16)
            .Around(
                4,
                (side, _) =>
                    side.Paint(Paints.Cream)
                        .Extrude(new(0, 0.3f, 0.62f), Emblems.Arch(0.56f, 0.62f), 0.2f, 0.03f)
                        .Paint(Paints.Plum)
                        .Extrude(new(0, 0.36f, 0.64f), Emblems.Arch(0.38f, 0.46f), 0.2f)
            )
            .Paint(Paints.Butter, gloss: 1)
            .Torus(new(0, 1.72f, 0), 0.56f, 0.1f)
            .Extrude(new(0, 3.95f, 0), Emblems.Star(0.4f), 0.16f, 0.04f)
            .Around(
                5,
                (heap, i) =>
                    heap.At(
                        new(0, 2.25f + i % 2 * 0.12f, 0.42f),
                        new(25, 0, i * 30),
                        Vector3.One * 0.8f,
                        one => AddGem(one)
                    )
            )
            .At(new(0, 2.75f, 0), one => AddGem(one))
            .ShadeFloor();
        // Kept apart from the body because it needs the glass material. It spans 1.6 to 3.5 in
        // height, which encloses the gems and tucks its ends behind the collar and the dome.
        var globe = new MeshBuilder().Paint(Color.White, gloss: 1).Sphere(new(0, 2.55f, 0), 0.95f, 16);
        var glass = new Material(ShaderKind.Glass) { Color = Palette.Sky.WithAlpha(0.2f) };
        return new SceneObject("TicketMachine")
            .With(new MeshRenderer { Mesh = body.Build(), IsStatic = true })
            .Add(
                new SceneObject("Globe").With(new MeshRenderer { Mesh = globe.Build(), SharedMaterial = glass }),
                PropKit.FootShade(new(1.6f), cornerRadius: 0.8f)
            );
    }

    /// <summary>The machine's works, with rings that light up one by one before a drop.</summary>
    public static SceneObject Spawner()
    {
        // Listed from bottom to top, the order in which the spawner receives them. The radii
        // follow the machine's tapering cone: at height 1.05 the cone is about 0.60 wide from its
        // axis and the ring 0.66, so each ring lies just outside the surface.
        SceneObject[] stages =
        [
            Ring(1.05f, 0.66f),
            Ring(1.3f, 0.63f),
            Ring(1.55f, 0.6f).Add(Sparkles.Rising(0.9f, 14, Palette.Orchid, Palette.Cream)),
        ];
        // The same ring objects are both children and stages, so the spawner works on the ones in
        // its own hierarchy.
        return new SceneObject("TicketSpawner")
            .Add(stages)
            .With(
                new TicketSpawner
                {
                    ticketPrefab = AssetCatalog.Get<Template>(GemAddress),
                    spawnVfxStates = stages,
                    minDropRange = 2,
                }
            );
    }

    /// <summary>
    /// The height goes into the mesh while the object stays at the origin, so the glints added to
    /// the last ring still rise from the ground.
    /// </summary>
    private static SceneObject Ring(float height, float radius) =>
        new SceneObject("Warning").With(
            new MeshRenderer
            {
                Mesh = new MeshBuilder().Paint(Palette.Orchid, glow: 1).Torus(new(0, height, 0), radius, 0.07f).Build(),
            }
        );

    private static void Register(string address, Lazy<Mesh> mesh, float height, Color glint)
    {
        // The trigger is centred at the same height as the ticket's spawn offset. For a gem that
        // is 0.7 with radius 0.9, so it reaches from below the ground to 1.6.
        AssetCatalog.Register(
            address,
            () =>
                new SceneObject("Ticket") { Layer = Layers.IgnoreRaycast }.With(
                    new Replica(address),
                    new SphereCollider
                    {
                        Radius = 0.9f,
                        Center = new(0, height, 0),
                        IsTrigger = true,
                    },
                    new Collectable(),
                    new Ticket
                    {
                        PooledGemString = address + LookSuffix,
                        pooledSpawnYOffset = height,
                        spawnYCurve = Curve.Smooth((0, 0), (0.45f, 0.7f), (1, 0)),
                    }
                )
        );
        // Spin and bob act on the Body child alone, leaving the contact shadow and glints steady.
        // The bob climbs 0.15 in 0.9 s and returns, a cycle of 1.8 s.
        AssetCatalog.Register(
            address + LookSuffix,
            () =>
                new SceneObject("Look")
                    .With(new ContactShadow { Radius = 0.35f })
                    .Add(
                        new SceneObject("Body").With(
                            new MeshRenderer { Mesh = mesh.Value },
                            new Rotator { _speed = 2.5f, OnlyForTheEye = true },
                            new PositionTween
                            {
                                To = new(0, 0.15f, 0),
                                Duration = 0.9f,
                                Curve = Curve.EaseInOut,
                                Loop = TweenLoop.PingPong,
                                OnlyForTheEye = true,
                            }
                        ),
                        Sparkles.Rising(0.3f, 4, glint, Palette.Cream).At(0, -0.5f)
                    )
        );
    }

    /// <summary>
    /// Two six-sided halves meet at the profile point (0.34, 0.08); change it in both or the gem
    /// splits open. Faceting is switched off again for whatever the shared builder adds next, but
    /// the paint is not put back.
    /// </summary>
    private static MeshBuilder AddGem(MeshBuilder mesh) =>
        mesh.Faceted()
            .Paint(Palette.Orchid, gloss: 1, glow: 0.35f)
            .Lathe(Vector3.Zero, [new(0, -0.36f), new(0.34f, 0.08f)], 6)
            .Paint(Color.Lerp(Palette.Orchid, Color.White, 0.35f), gloss: 1, glow: 0.35f)
            .Lathe(Vector3.Zero, [new(0.34f, 0.08f), new(0.2f, 0.27f), new(0, 0.27f)], 6)
            .Faceted(false);

    private static Mesh Can()
    {
        // The points run in order round the outline; swapping them would make it cross itself.
        Vector2[] bolt =
        [
            new(0.05f, 0.17f),
            new(-0.09f, -0.02f),
            new(-0.01f, -0.02f),
            new(-0.05f, -0.17f),
            new(0.09f, 0.03f),
            new(0.01f, 0.03f),
        ];
        // The lean of 15 degrees is part of the mesh, so the look's spin and bob act on a can
        // already tilted. The cream cylinder is narrower but longer, showing as a 0.05 rim at each
        // end, and the bolt's depth of 0.42 just exceeds the can's 0.4 width.
        return new MeshBuilder()
            .At(
                Vector3.Zero,
                new(0, 0, 15),
                tin =>
                    tin.Paint(Palette.Mint, gloss: 1, glow: 0.25f)
                        .Cylinder(new(0, -0.26f, 0), new(0, 0.26f, 0), 0.2f, 0.04f)
                        .Paint(Paints.Cream, gloss: 1)
                        .Cylinder(new(0, -0.31f, 0), new(0, 0.31f, 0), 0.17f, 0.02f)
                        .Paint(Paints.Plum)
                        .Extrude(Vector3.Zero, bolt, 0.42f)
            )
            .Build();
    }
}
