namespace Vorp.Content.Weapons;

/// <summary>The kinds of projectile. Each has one template and one pool.</summary>
public enum DartKind
{
    Foam,
    Pellet,
    Bolt,
    Ball,
    Grenade,

    /// <summary>Flies straight and heals team mates as well as hurting rivals.</summary>
    Mend,

    /// <summary>A folded trampoline, lobbed. It hurts nobody and springs open where it lands.</summary>
    Pad,
}

/// <summary>What a blaster's template needs to know of it. Its numbers are in data/items/blasters.</summary>
public sealed record Blaster(string Type, DartKind Dart)
{
    public static IReadOnlyList<Blaster> All { get; } =
    [
        new("WEAPON_ORVASK_KP4", DartKind.Foam),
        new("WEAPON_WEXLINDRELK", DartKind.Pellet) { Primes = true },
        new("WEAPON_YARRIX", DartKind.Bolt) { Primes = true },
        new("WEAPON_MIVROT", DartKind.Foam),
        new("WEAPON_KRELLUM", DartKind.Grenade) { BlastRadius = 3 },
        new("WEAPON_PEMBLOT", DartKind.Ball) { Ricochets = 2 },
        new("WEAPON_DURNAL", DartKind.Foam),
        new("WEAPON_GANTREL_LV8", DartKind.Bolt),
        new("WEAPON_CAVRIN_QM7", DartKind.Foam),
        new("WEAPON_OMVEXHALD", DartKind.Foam),
        new("WEAPON_KRADLEN", DartKind.Pellet),
        new("WEAPON_FOSSIGAR", DartKind.Pellet) { Primes = true },
        new("WEAPON_SOLLIVAR", DartKind.Pellet),
        new("WEAPON_BRISVANE", DartKind.Bolt),
        new("WEAPON_HALVARN", DartKind.Grenade) { BlastRadius = 2 },
        new("WEAPON_SALVENNE", DartKind.Mend) { Reach = 30, Healing = 90 },
        new("WEAPON_TRAMBREL", DartKind.Pad) { Reach = 40, Deploys = Modes.JumpPads.DeployedAddress },
        new("WEAPON_ORVASK_KP4_FTUE", DartKind.Foam) { Model = "WEAPON_ORVASK_KP4" },
        new("WEAPON_KRADLEN_ZOMBIE", DartKind.Pellet) { Model = "WEAPON_KRADLEN" },
        new("WEAPON_CAVRIN_QM7_CACTUS", DartKind.Foam) { Model = "WEAPON_CAVRIN_QM7" },
    ];

    /// <summary>The type whose model it has.</summary>
    public string Model { get; init; } = Type;

    /// <summary>Whether its holder works it after every shot.</summary>
    public bool Primes { get; init; }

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

    public string Address => $"Weapons/{Type}";

    public string ModelAddress(bool firstPerson) =>
        $"Weapons/Models/{Type}_{(firstPerson ? "FirstPerson" : "ThirdPerson")}";
}
