using static Vorp.Content.Characters.Wardrobe;

namespace Vorp.Content.Characters;

/// <summary>The costumes.</summary>
public static class Costumes
{
    private static readonly Color cream = Color.Hex(0xFFF6E0);
    private static readonly Color teal = Color.Hex(0x1FC7B2);
    private static readonly Color sunflower = Color.Hex(0xFFC629);
    private static readonly Color tangerine = Color.Hex(0xFF7A2F);
    private static readonly Color violet = Color.Hex(0x5B49B8);
    private static readonly Color chestnut = Color.Hex(0x6B3A22);

    /// <summary>What everybody starts with.</summary>
    public static Costume Rookie { get; } =
        new(
            "Rookie",
            skin: Color.Hex(0xF7BE94),
            hair: chestnut,
            Hoodie(teal, trim: cream, badge: sunflower),
            Shorts(violet),
            Trainers(tangerine, sole: cream, socks: cream),
            ShortHair(chestnut),
            PropellerCap(sunflower, peak: tangerine, blades: teal),
            DartPack(tangerine, pocket: sunflower, darts: violet)
        );

    /// <summary>Every costume by its item type. Each gets a first- and a third-person model.</summary>
    public static IReadOnlyDictionary<string, Costume> ById { get; } =
        new Dictionary<string, Costume> { ["BOY_01"] = Rookie };
}
