using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Vorp.Content.Modes;

namespace Vorp.Content.Cards;

/// <summary>
/// What the cards leave in the world: fire, blasts, traps and sparks. Effects are made for a reach of 3 m, and the
/// areas scale them to their own.
/// </summary>
internal static class CardAreas
{
    private static readonly Curve shrinking = Curve.Through((0, 1), (0.6f, 0.9f), (1, 0));
    private static readonly Curve flicker = Curve.Through((0, 0.4f), (0.3f, 1), (1, 0));

    /// <summary>The dragon's fire, which burns where it lands.</summary>
    public static Template DragonFire { get; } =
        new("DragonFire", () => new SceneObject("DragonFire").With(new DragonFireArea { explosionVFX = Flames }));

    /// <summary>Flames rising from a patch of ground 3 m across.</summary>
    public static Template Flames { get; } =
        new(
            "Flames",
            () =>
                new SceneObject("Flames")
                    .Add(
                        Sparkles.Particles(
                            0.2f,
                            new ParticleEmitter
                            {
                                SharedMaterial = EffectMaterials.Star,
                                Loops = true,
                                Rate = 90,
                                Area = new(6, 6, 0.1f),
                                Spread = 12,
                                Speed = (1.5f, 3.2f),
                                Lifetime = (0.5f, 0.9f),
                                Size = (0.3f, 0.6f),
                                Spin = (-90, 90),
                                Colors = [Palette.Orange, Palette.Coral, Palette.Sunflower],
                                SizeOverLife = flicker,
                            }
                        )
                    )
                    .With(
                        new ScaleTween
                        {
                            From = new(0.3f),
                            To = Vector3.One,
                            Duration = 0.3f,
                            Curve = Curve.EaseOut,
                        }
                    )
        );

    /// <summary>The shock of a stomp, which hurts once as it appears.</summary>
    public static Template StompShock { get; } =
        new("StompShock", () => new SceneObject("StompShock").With(new StompArea { explosionVFX = ShockRing }));

    /// <summary>A ring of dust that runs out over 3 m.</summary>
    public static Template ShockRing { get; } =
        new(
            "ShockRing",
            () =>
                new SceneObject("ShockRing")
                    .With(
                        new MeshRenderer
                        {
                            Mesh = new MeshBuilder()
                                .Paint(Palette.Sunflower, glow: 0.8f)
                                .Torus(new(0, 0.1f, 0), 3, 0.08f, 40)
                                .Build(),
                        }
                    )
                    .Add(Ground(Palette.Sunflower, Palette.Cream, 0.5f))
                    .With(
                        new ScaleTween
                        {
                            From = new(0.1f),
                            To = Vector3.One,
                            Duration = 0.35f,
                            Curve = Curve.EaseOut,
                        }
                    )
        );

    /// <summary>The beacon's reach: a glowing ring 3 m across with sparks rising inside it.</summary>
    public static Template BeaconRing { get; } =
        new(
            "BeaconRing",
            () =>
                new SceneObject("BeaconRing")
                    .With(
                        new MeshRenderer
                        {
                            Mesh = new MeshBuilder()
                                .Paint(Palette.Orange, glow: 1)
                                .Torus(new(0, 0.08f, 0), 3, 0.06f, 48)
                                .Cylinder(new(0, 0, 0), new(0, 1.2f, 0), 0.12f, sides: 8)
                                .Paint(Palette.Sunflower, glow: 1)
                                .Sphere(new(0, 1.35f, 0), 0.22f)
                                .Build(),
                        }
                    )
                    .Add(Sparkles.Rising(2.6f, 30, Palette.Orange, Palette.Sunflower))
        );

    /// <summary>The taser's field round its owner, a faint crackling ring.</summary>
    public static Template TaserField { get; } =
        new(
            "TaserField",
            () =>
                new SceneObject("TaserField")
                    .With(new TaserArea())
                    .Add(Sparkles.Rising(2.5f, 24, Palette.Sky, Palette.Cream))
        );

    /// <summary>The jolt shown on each enemy that a taser hits.</summary>
    public static Template Spark { get; } =
        new(
            "Spark",
            () =>
                new SceneObject("Spark").Add(
                    new SceneObject("Particles")
                        .At(0, 1)
                        .With(
                            new ParticleEmitter
                            {
                                SharedMaterial = EffectMaterials.Star,
                                Loops = true,
                                Rate = 40,
                                Radius = 0.5f,
                                Spread = 180,
                                Speed = (1.5f, 3),
                                Drag = 4,
                                Lifetime = (0.15f, 0.3f),
                                Size = (0.08f, 0.18f),
                                Stretch = 2,
                                Colors = [Palette.Sky, Palette.Cream],
                            }
                        )
                )
        );

    /// <summary>A trap in its owner's team's colour.</summary>
    public static Template AllyTrap { get; } = new("DartTrap", () => Trap(Palette.Ally));

    /// <summary>The same trap as the owner's enemies see it.</summary>
    public static Template EnemyTrap { get; } = new("DartTrap", () => Trap(Palette.Enemy));

    /// <summary>Where a blinking or teleporting player lands.</summary>
    public static Template Landing { get; } =
        new("Landing", () => Sparkles.Burst(1, Palette.Sky, Palette.Cream, Palette.Violet));

    /// <summary>The glow round a boosted player that another player watches.</summary>
    public static Template BoostAura(Color color) =>
        new("BoostAura", () => new SceneObject("BoostAura").Add(Sparkles.Rising(0.6f, 18, color, Palette.Cream)));

    /// <summary>Rings round a player's feet: a scoped player's in their side's colour, or the glow of a perk that is on.</summary>
    public static SceneObject ScopeHighlight(string address, Color team) =>
        new SceneObject(address)
            .With(
                new MeshRenderer
                {
                    Mesh = new MeshBuilder()
                        .Paint(team, glow: 1)
                        .Torus(new(0, 0.05f, 0), 0.75f, 0.05f, 32)
                        .Torus(new(0, 0.05f, 0), 0.5f, 0.03f, 24)
                        .Build(),
                }
            )
            .Add(Sparkles.Rising(0.6f, 10, team, Palette.Cream));

    /// <summary>The boss's aura: its reach on the ground, a ring at its feet and glints rising round it.</summary>
    public static Template BossAura { get; } =
        new(
            "BossAura",
            () =>
                new SceneObject("BossAura")
                    .With(
                        new MeshRenderer
                        {
                            Mesh = new MeshBuilder()
                                .Paint(Palette.Orchid, glow: 1)
                                .Torus(new(0, 0.06f, 0), ZombieBossAura.Radius, 0.07f, 96)
                                .Torus(new(0, 0.06f, 0), 1.3f, 0.1f, 40)
                                .Torus(new(0, 0.06f, 0), 0.9f, 0.06f, 32)
                                .Build(),
                        }
                    )
                    .Add(
                        Sparkles.Particles(
                            0.3f,
                            new ParticleEmitter
                            {
                                SharedMaterial = EffectMaterials.Star,
                                Loops = true,
                                Rate = 50,
                                Area = new(2.6f, 2.6f, 0.1f),
                                Spread = 0,
                                Speed = (1.6f, 2.8f),
                                Lifetime = (0.9f, 1.5f),
                                Size = (0.22f, 0.42f),
                                Spin = (-120, 120),
                                Colors = [Palette.Orchid, Palette.Violet, Palette.Cream],
                                SizeOverLife = shrinking,
                            }
                        )
                    )
        );

    /// <summary>Round the feet of a zombie that the boss's aura strengthens.</summary>
    public static Template Strengthened { get; } =
        new("Strengthened", () => ScopeHighlight("Strengthened", Palette.Orchid));

    /// <summary>
    /// The tint of the boss while its aura is on: the card's orchid, strengthened beyond 1 since it multiplies, so that a
    /// dark costume turns as plainly purple as a light one.
    /// </summary>
    public static Color BossGlow => new(Palette.Orchid.R * 1.4f, Palette.Orchid.G * 1.2f, Palette.Orchid.B * 2.8f);

    /// <summary>The aura's ring on the ground, half a unit across the middle so that its scale is the aura's width.</summary>
    public static SceneObject AuraRing() =>
        new SceneObject("AuraRing")
            .With(
                new MeshRenderer
                {
                    Mesh = new MeshBuilder()
                        .Paint(Palette.Coral, glow: 0.8f)
                        .Torus(new(0, 0.04f, 0), 0.5f, 0.015f, 40)
                        .Build(),
                }
            )
            .Add(Sparkles.Rising(0.4f, 8, Palette.Coral, Palette.Cream));

    private static SceneObject Trap(Color team)
    {
        var mesh = new MeshBuilder()
            .Paint(Palette.Steel, gloss: 0.4f)
            .Cylinder(new(0, 0, 0), new(0, 0.08f, 0), 0.45f, bevel: 0.03f, sides: 16)
            .Paint(team, glow: 0.7f)
            .Torus(new(0, 0.09f, 0), 0.32f, 0.04f, 20)
            .Paint(Palette.Coral, gloss: 0.6f)
            .Around(
                6,
                (shape, i) =>
                    shape.At(
                        new(0, 0.1f, 0),
                        new(0, i * 60, 0),
                        tip => tip.Cone(new(0.18f, 0, 0), new(0.18f, 0.22f, 0), 0.05f)
                    )
            )
            .Build();
        var model = new MeshRenderer { Mesh = mesh };
        return new SceneObject("DartTrap")
            .With(model)
            .With(new SphereCollider { Radius = 1, IsTrigger = true })
            .With(new DartTrapWeapon { explosionVFX = TrapBlast, model = model });
    }

    /// <summary>Darts flying apart from a trap that goes off.</summary>
    private static Template TrapBlast { get; } =
        new("TrapBlast", () => Sparkles.Burst(0.3f, Palette.Coral, Palette.Sunflower, Palette.Cream));

    private static SceneObject Ground(Color color, Color glint, float height) =>
        new SceneObject("Dust")
            .At(0, height)
            .Turned(-90, 0)
            .With(
                new ParticleEmitter
                {
                    SharedMaterial = EffectMaterials.Star,
                    Burst = 40,
                    Radius = 2.6f,
                    Spread = 30,
                    Speed = (1, 2.5f),
                    Drag = 2,
                    Lifetime = (0.4f, 0.8f),
                    Size = (0.2f, 0.4f),
                    Colors = [color, glint],
                    SizeOverLife = flicker,
                }
            );
}
