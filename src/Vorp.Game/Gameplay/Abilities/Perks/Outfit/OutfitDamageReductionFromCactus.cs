namespace Qel.Weapons;

/// <summary>Takes a share off the damage that cactus bots deal to its wearer in the cactus mode.</summary>
public sealed class OutfitDamageReductionFromCactus : ModeDamageReductionOutfitPerk
{
    private static readonly IReadOnlyList<GameModeTypes> modes = ModesWhere(traits => traits.CactusFoes);

    public string cactusWeapon { get; } = "WEAPON_CAVRIN_QM7_CACTUS";

    public override IReadOnlyList<GameModeTypes> allowedModes => modes;

    protected override bool SparesBot(BotCharacter bot) => Holds(bot, cactusWeapon);
}
