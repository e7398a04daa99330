/*
 * Holds the table of blasters and finds the looks of each one. All is built once, when the type is
 * first used, and byType then indexes the same row objects by Type. A row with its own looks sets
 * Shape and Voice; a variant sets Model to another row's Type and leaves both null. Code that
 * wants a shape or voice should therefore go through Looks, which returns the row itself when
 * Model equals Type and otherwise looks Model up in byType. Darts and traits do not pass through
 * Looks: each row states its own.
 */
using Qel.Engine.Audio;
using Qel.Weapons;
using Vorp.Content.Props;
using Vorp.Content.Sounds;
using static Vorp.Content.Weapons.BlasterParts;

namespace Vorp.Content.Weapons;

/// <summary>
/// One row per blaster: its darts and traits, which the game reads as a <see cref="BlasterDesign"/>, and its shape and
/// voice. Its numbers are in data/items/blasters and its texts in data/texts; <c>./dev check</c> names any piece that
/// one of them lacks.
/// </summary>
public sealed record Blaster(string Type, DartKind Dart) : BlasterDesign(Type, Dart)
{
    /// <summary>
    /// Each Type must be unique, because byType is keyed by it. Traits go with the dart: the two
    /// Grenade rows set BlastRadius, the Ball row Ricochets, the Mend row Reach and Healing, the
    /// Pad row Reach and Deploys; elsewhere these stay zero or empty. The last three rows have no
    /// shape or voice and borrow them by Model, so WEAPON_ORVASK_KP4_FTUE looks and sounds like
    /// WEAPON_ORVASK_KP4 but has its own Type. Renaming a row that others borrow from means
    /// changing their Model too, or their Looks becomes null.
    /// </summary>
    public static IReadOnlyList<Blaster> All { get; } =
    [
        new("WEAPON_ORVASK_KP4", DartKind.Foam)
        {
            // The number after the paints is the model's length, where the muzzle sits, so it has
            // to agree with the front end of the barrel. Here the barrel runs from 0.28 to 0.5 and
            // the length is 0.5; lengthen one alone and the muzzle no longer meets the barrel. The
            // barrel starts 0.02 behind the shell's front at 0.3, so the two overlap and leave no
            // gap, and the stock starts at the shell's back, -0.08. WEAPON_DURNAL draws its tubes
            // along y up to 0.56 and turns them 90 degrees about x, which brings their ends to its
            // length of 0.56.
            Shape = new(
                new(Paints.Lagoon, Paints.Cream, Paints.Butter),
                0.5f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.3f)
                        .Barrel(p.Trim, 0.28f, 0.5f, 0.03f)
                        .Magazine(p, 0.14f, 0.15f)
                        .Stock(p, -0.08f, 0.12f)
                        .Fin(p.Accent, 0.24f, new(-0.05f, 0), new(0.04f, 0), new(0.03f, 0.06f))
            ),
            Voice = new(430, 0.11f, Air: 3200) { Level = 1.12f },
        },
        new("WEAPON_WEXLINDRELK", DartKind.Pellet)
        {
            Primes = true,
            Shape = new(
                new(Paints.Tangerine, Dark, Paints.Cream),
                0.52f,
                (m, p) =>
                    m.Shell(p, -0.09f, 0.2f, 0.11f)
                        .Barrel(p.Accent, 0.18f, 0.52f, 0.034f, new(-0.034f, 0.01f))
                        .Barrel(p.Accent, 0.18f, 0.52f, 0.034f, new(0.034f, 0.01f))
                        .Pump(p.Shell, 0.26f)
                        .Stock(p, -0.09f, 0.08f)
            ),
            Voice = new(170, 0.26f, Air: 2200) { Puff = 1.3f },
        },
        new("WEAPON_YARRIX", DartKind.Bolt)
        {
            Primes = true,
            Shape = new(
                new(Paints.Lilac, Paints.Cream, Paints.Lime),
                0.74f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.32f, 0.08f, 0.1f)
                        .Barrel(p.Trim, 0.3f, 0.74f, 0.021f)
                        .Scope(p, 0.12f, 0.24f, 0.03f)
                        .Stock(p, -0.08f, 0.15f)
                        .Moulded(p.Accent)
                        .Capsule(new(0.03f, Bore, 0.02f), new(0.09f, Bore - 0.01f, 0.02f), 0.01f, 0.022f, sides: 6)
                        .Cylinder(new(0, Bore, 0.42f), new(0, Bore, 0.46f), 0.032f, sides: 8)
            ),
            Voice = new(760, 0.3f, Air: 5200) { Wave = Waveform.Saw, Echoes = true },
        },
        new("WEAPON_MIVROT", DartKind.Foam)
        {
            Shape = new(
                new(Paints.Butter, Dark, Paints.Cream),
                0.3f,
                (m, p) =>
                    m.Moulded(p.Shell)
                        .Ellipsoid(new(0, Bore, 0.06f), new(0.066f, 0.074f, 0.16f))
                        .Moulded(p.Trim)
                        .Torus(new(0, Bore, 0.01f), 0.058f, 0.016f, 12, new(90, 0, 0))
                        .Torus(new(0, Bore, 0.11f), 0.058f, 0.016f, 12, new(90, 0, 0))
                        .Moulded(p.Accent)
                        .Mirrored(wing =>
                            wing.Ellipsoid(
                                new(0.06f, Bore + 0.09f, 0.03f),
                                new(0.06f, 0.01f, 0.036f),
                                8,
                                new(0, 25, 35)
                            )
                        )
                        .Barrel(p.Trim, 0.18f, 0.3f, 0.024f)
                        .Magazine(p, 0.16f, 0.12f)
            ),
            Voice = new(820, 0.06f, Air: 5000) { Wave = Waveform.Square, Puff = 0.4f },
        },
        new("WEAPON_KRELLUM", DartKind.Grenade)
        {
            BlastRadius = 3,
            Shape = new(
                new(Paints.Leaf, Paints.Butter, Paints.Tangerine),
                0.46f,
                (m, p) =>
                    m.Shell(p, -0.09f, 0.08f, 0.12f, 0.15f)
                        .Drum(p, new(0, Bore, 0.15f), 0.1f, 0.14f, 3)
                        .Barrel(p.Shell, 0.2f, 0.46f, 0.072f)
                        .Pump(Dark, 0.3f)
            ),
            Voice = new(130, 0.24f, Air: 700)
            {
                Wave = Waveform.Sine,
                Slide = 2.2f,
                Puff = 0.5f,
            },
        },
        new("WEAPON_PEMBLOT", DartKind.Ball)
        {
            Ricochets = 2,
            Shape = new(
                new(Paints.Blossom, Paints.Cream, Paints.Lagoon),
                0.44f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.27f)
                        .Barrel(p.Accent, 0.25f, 0.44f, 0.042f)
                        .Moulded(p.Trim)
                        .Cone(new(0, Bore + 0.05f, 0.16f), new(0, Bore + 0.15f, 0.16f), 0.03f, 0.085f)
                        .At(
                            new(0, Bore + 0.165f, 0.16f),
                            hopper =>
                                hopper.Around(
                                    4,
                                    (ball, index) =>
                                        ball.Moulded(Paints.Toy(index)).Sphere(new(0.042f, 0, 0), 0.034f, sides: 8)
                                )
                        )
            ),
            Voice = new(300, 0.13f, Air: 1600)
            {
                Wave = Waveform.Sine,
                Slide = 2.8f,
                Puff = 0.25f,
            },
        },
        new("WEAPON_DURNAL", DartKind.Foam)
        {
            Shape = new(
                new(Paints.Plum, Paints.Butter, Paints.Tangerine),
                0.56f,
                (m, p) =>
                    m.Shell(p, -0.1f, 0.24f, 0.125f, 0.15f)
                        .Drum(p, new(0.03f, -0.04f, 0.16f), 0.095f, 0.08f, 8)
                        .At(
                            new(0, Bore, 0),
                            new(90, 0, 0),
                            cluster =>
                                cluster
                                    .Moulded(Paints.Tin)
                                    .Around(
                                        5,
                                        (tube, _) =>
                                            tube.Cylinder(new(0.04f, 0.22f, 0), new(0.04f, 0.56f, 0), 0.017f, sides: 6)
                                    )
                        )
                        .Moulded(SafetyOrange)
                        .Cylinder(new(0, Bore, 0.48f), new(0, Bore, 0.53f), 0.068f, 0.008f)
                        .Moulded(p.Trim)
                        .Pipe(
                            [
                                new(0, Bore + 0.07f, -0.02f),
                                new(0, Bore + 0.14f, 0.03f),
                                new(0, Bore + 0.14f, 0.15f),
                                new(0, Bore + 0.07f, 0.2f),
                            ],
                            0.014f,
                            sides: 5
                        )
            ),
            Voice = new(230, 0.08f, Air: 2600) { Wave = Waveform.Square },
        },
        new("WEAPON_GANTREL_LV8", DartKind.Bolt)
        {
            Shape = new(
                new(Paints.Cream, Paints.Lagoon, Paints.Plum),
                0.62f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.42f, 0.072f, 0.1f)
                        .Barrel(p.Trim, 0.4f, 0.62f, 0.02f)
                        .Scope(p, 0.06f, 0.1f, 0.024f)
                        .Magazine(p, 0.13f, 0.08f)
                        .Stock(p, -0.08f, 0.13f)
                        .Fin(p.Trim, 0.36f, new(-0.12f, 0), new(0.04f, 0), new(0.06f, 0.05f))
            ),
            Voice = new(620, 0.18f, Air: 4200) { Echoes = true, Level = 1.2f },
        },
        new("WEAPON_CAVRIN_QM7", DartKind.Foam)
        {
            Shape = new(
                new(Paints.Lime, Paints.Cream, Paints.Tangerine),
                0.36f,
                (m, p) =>
                    m.Shell(p, -0.06f, 0.06f, 0.075f)
                        .Drum(p, new(0, Bore - 0.005f, 0.115f), 0.066f, 0.1f, 6)
                        .Barrel(p.Shell, 0.16f, 0.36f, 0.03f, new(0, 0.02f))
                        .Moulded(p.Shell)
                        .Box(new(0, Bore + 0.068f, 0.15f), new(0.036f, 0.024f, 0.3f), 0.008f)
                        .Fin(p.Accent, -0.05f, new(0.02f, -0.02f), new(-0.04f, 0.06f), new(-0.04f, -0.02f))
            ),
            Voice = new(340, 0.16f, Air: 4400) { Wave = Waveform.Saw, Puff = 1 },
        },
        new("WEAPON_OMVEXHALD", DartKind.Foam)
        {
            Shape = new(
                new(Paints.Butter, Paints.Plum, Paints.Lagoon),
                0.46f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.27f, 0.135f, 0.135f)
                        .Barrel(p.Trim, 0.25f, 0.46f, 0.027f, new(0, 0.036f))
                        .Barrel(p.Trim, 0.25f, 0.46f, 0.027f, new(-0.036f, -0.024f))
                        .Barrel(p.Trim, 0.25f, 0.46f, 0.027f, new(0.036f, -0.024f))
                        .Stock(p, -0.08f, 0.09f)
            ),
            Voice = new(380, 0.09f, Air: 3000) { Barrels = 3, Level = 0.75f },
        },
        new("WEAPON_KRADLEN", DartKind.Pellet)
        {
            Melee = true,
            Shape = new(
                new(Paints.Tangerine, Paints.Cream, Paints.Plum),
                0.26f,
                (m, p) =>
                    m.Shell(p, -0.07f, 0.2f, 0.15f, 0.13f)
                        .Barrel(p.Accent, 0.18f, 0.26f, 0.036f)
                        .Moulded(p.Trim)
                        .Cone(new(0, Bore + 0.06f, 0.17f), new(0, Bore + 0.075f, 0.36f), 0.026f, sides: 6)
                        .Mirrored(claw =>
                            claw.Cone(new(0.066f, Bore, 0.17f), new(0.085f, Bore - 0.02f, 0.35f), 0.026f, sides: 6)
                        )
            ),
            Voice = new(250, 0.1f, Air: 1500) { Wave = Waveform.Saw, Barrels = 2 },
        },
        new("WEAPON_FOSSIGAR", DartKind.Pellet)
        {
            Primes = true,
            Melee = true,
            Shape = new(
                new(Paints.Tin, Paints.Plum, Paints.Butter),
                0.5f,
                (m, p) =>
                    m.Shell(p, -0.09f, 0.34f, 0.085f)
                        .Moulded(p.Accent)
                        .Box(new(0, Bore, 0.37f), new(0.25f, 0.14f, 0.13f), 0.03f)
                        .Barrel(p.Trim, 0.4f, 0.5f, 0.044f, new(-0.062f, 0))
                        .Barrel(p.Trim, 0.4f, 0.5f, 0.044f, new(0.062f, 0))
                        .Pump(p.Trim, 0.22f)
            ),
            Voice = new(110, 0.36f, Air: 1500)
            {
                Slide = 0.6f,
                Puff = 1.5f,
                Echoes = true,
            },
        },
        new("WEAPON_SOLLIVAR", DartKind.Pellet)
        {
            Dragon = true,
            Shape = new(
                new(Paints.Leaf, Paints.Lime, Paints.Butter),
                0.46f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.38f, 0.11f)
                        .DragonFace(p, 0.42f)
                        .Moulded(SafetyOrange)
                        .Cone(new(0, Bore, 0.36f), new(0, Bore, 0.46f), 0.04f, 0.075f)
                        .Fin(
                            p.Accent,
                            0.04f,
                            new(-0.1f, 0),
                            new(-0.09f, 0.08f),
                            new(-0.03f, 0.02f),
                            new(-0.01f, 0.09f),
                            new(0.08f, 0)
                        )
            ),
            Voice = new(190, 0.1f, Air: 1200) { Puff = 2, Level = 1.15f },
        },
        new("WEAPON_BRISVANE", DartKind.Bolt)
        {
            Dragon = true,
            Shape = new(
                new(Paints.Plum, Paints.Lilac, Paints.Butter),
                0.52f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.44f, 0.08f, 0.1f)
                        .DragonFace(p, 0.5f)
                        .Barrel(p.Trim, 0.42f, 0.52f, 0.024f)
                        .Stock(p, -0.08f, 0.11f)
                        .Mirrored(wing =>
                            wing.Moulded(p.Trim)
                                .Extrude(
                                    new(0, Bore, 0.3f),
                                    [
                                        new(0, 0.07f),
                                        new(0.16f, 0.09f),
                                        new(0.28f, -0.06f),
                                        new(0.18f, -0.02f),
                                        new(0.14f, -0.08f),
                                        new(0, -0.03f),
                                    ],
                                    0.018f,
                                    euler: new(90, 0, 0)
                                )
                                .Moulded(Paints.Cream)
                                .Cylinder(new(0.27f, Bore, 0.245f), new(0, Bore + 0.05f, 0.02f), 0.004f, sides: 3)
                        )
            ),
            Voice = new(220, 0.34f, Air: 6000)
            {
                Wave = Waveform.Saw,
                Slide = 0.9f,
                Puff = 0.3f,
            },
        },
        new("WEAPON_HALVARN", DartKind.Grenade)
        {
            Dragon = true,
            BlastRadius = 2,
            Shape = new(
                new(Paints.Lagoon, Paints.Plum, Paints.Blossom),
                0.44f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.07f)
                        .Drum(p, new(0, Bore - 0.01f, 0.13f), 0.085f, 0.12f, 6)
                        .Moulded(p.Shell)
                        .Ellipsoid(new(0, Bore, 0.29f), new(0.062f, 0.066f, 0.12f))
                        .DragonFace(p, 0.4f)
                        .Barrel(p.Shell, 0.34f, 0.44f, 0.04f)
            ),
            Voice = new(210, 0.15f, Air: 1100) { Wave = Waveform.Sine, Slide = 1.9f },
        },
        // A nurse's syringe: a see-through tank of mint over the grip, and a cross on each side.
        new("WEAPON_SALVENNE", DartKind.Mend)
        {
            Reach = 30,
            Healing = 90,
            Shape = new(
                new(Paints.Cream, Palette.Mint, Paints.Blossom),
                0.5f,
                (m, p) =>
                    m.Shell(p, -0.08f, 0.24f, 0.085f)
                        .Moulded(p.Trim)
                        .Cylinder(new(0, Bore + 0.075f, -0.02f), new(0, Bore + 0.075f, 0.2f), 0.04f, sides: 10)
                        .Moulded(p.Shell)
                        .Cylinder(new(0, Bore + 0.075f, -0.04f), new(0, Bore + 0.075f, -0.02f), 0.046f, sides: 10)
                        .Cylinder(new(0, Bore + 0.075f, 0.2f), new(0, Bore + 0.075f, 0.22f), 0.046f, sides: 10)
                        .Barrel(p.Shell, 0.22f, 0.42f, 0.03f)
                        .Moulded(p.Trim)
                        .Cone(new(0, Bore, 0.42f), new(0, Bore, 0.5f), 0.022f, 0.012f, sides: 8)
                        .Stock(p, -0.08f, 0.1f)
                        .Moulded(p.Accent)
                        .Mirrored(cross =>
                            cross
                                .Box(new(0.046f, Bore - 0.01f, 0.1f), new(0.012f, 0.025f, 0.07f))
                                .Box(new(0.046f, Bore - 0.01f, 0.1f), new(0.012f, 0.07f, 0.025f))
                        )
            ),
            Voice = new(520, 0.12f, Air: 2400)
            {
                Wave = Waveform.Sine,
                Puff = 0.6f,
                Level = 1.1f,
            },
        },
        // A spring-loaded mortar: a wide, short mouth, a striped trampoline riding on top and a coil under the barrel.
        new("WEAPON_TRAMBREL", DartKind.Pad)
        {
            Reach = 40,
            Deploys = Modes.JumpPads.DeployedAddress,
            Shape = new(
                new(Paints.Plum, Paints.Tangerine, Palette.Mint),
                0.42f,
                (m, p) =>
                    m.Shell(p, -0.09f, 0.14f, 0.12f, 0.14f)
                        .Barrel(p.Shell, 0.14f, 0.42f, 0.075f)
                        .Moulded(p.Trim)
                        .Cylinder(new(0, Bore, 0.38f), new(0, Bore, 0.43f), 0.088f, sides: 12)
                        .Cylinder(new(0, Bore + 0.05f, 0.2f), new(0, Bore + 0.1f, 0.2f), 0.022f, sides: 8)
                        .Cylinder(new(0, Bore + 0.1f, 0.2f), new(0, Bore + 0.125f, 0.2f), 0.1f, sides: 12)
                        .Moulded(Paints.Cream)
                        .Cylinder(new(0, Bore + 0.125f, 0.2f), new(0, Bore + 0.135f, 0.2f), 0.085f, sides: 12)
                        .Moulded(p.Accent)
                        .Cone(new(0, Bore + 0.135f, 0.2f), new(0, Bore + 0.16f, 0.2f), 0.03f, sides: 6)
                        .Torus(new(0, Bore - 0.09f, 0.2f), 0.03f, 0.01f, 8, new(90, 0, 0))
                        .Torus(new(0, Bore - 0.09f, 0.25f), 0.03f, 0.01f, 8, new(90, 0, 0))
                        .Torus(new(0, Bore - 0.09f, 0.3f), 0.03f, 0.01f, 8, new(90, 0, 0))
                        .Stock(p, -0.09f, 0.1f)
            ),
            Voice = new(160, 0.22f, Air: 900)
            {
                Wave = Waveform.Triangle,
                Slide = 2.6f,
                Puff = 1.1f,
            },
        },
        new("WEAPON_ORVASK_KP4_FTUE", DartKind.Foam) { Model = "WEAPON_ORVASK_KP4" },
        new("WEAPON_KRADLEN_ZOMBIE", DartKind.Pellet) { Model = "WEAPON_KRADLEN" },
        new("WEAPON_CAVRIN_QM7_CACTUS", DartKind.Foam) { Model = "WEAPON_CAVRIN_QM7" },
    ];

    /// <summary>
    /// This must stay below All: static initialisers run in the order they are written, and above
    /// it All would still be null and ToDictionary would throw. A Type used twice throws here as
    /// well, which makes the whole record unusable rather than letting one row hide the other.
    /// Looks makes a single lookup and does not follow the found row's own Model, so a variant has
    /// to name a row that has its shape and voice itself: WEAPON_KRADLEN_ZOMBIE names
    /// WEAPON_KRADLEN, and a variant of the zombie should name WEAPON_KRADLEN too. A Model that is
    /// no row's Type gives null.
    /// </summary>
    private static readonly Dictionary<string, Blaster> byType = All.ToDictionary(blaster => blaster.Type);

    /// <summary>Its model: the handle is added to it, and its muzzle is at its length.</summary>
    public BlasterShape? Shape { get; init; }

    /// <summary>How its shots and reloads sound.</summary>
    public BlasterVoice? Voice { get; init; }

    /// <summary>Metres from a grenade's burst to the feet of those it hits.</summary>
    public float BlastRadius { get; init; }

    /// <summary>Metres that a dart which does not fall flies before it is spent.</summary>
    public float Reach { get; init; }

    /// <summary>What one dart gives back to a team mate.</summary>
    public float Healing { get; init; }

    /// <summary>The address of what its darts place where they land.</summary>
    public string Deploys { get; init; } = "";

    /// <summary>How often a ball goes on to another enemy.</summary>
    public int Ricochets { get; init; }

    /// <summary>The row whose shape and voice it has: its own, or the one that <see cref="BlasterDesign.Model"/> names.</summary>
    public Blaster? Looks => Model == Type ? this : byType.GetValueOrDefault(Model);
}
