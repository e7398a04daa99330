namespace Qel.Weapons;

/// <summary>Takes a share off the damage that zombie bots deal to its wearer in the zombie modes.</summary>
public sealed class OutfitDamageReductionFromZombies : ModeDamageReductionOutfitPerk
{
    private static readonly IReadOnlyList<GameModeTypes> modes = ModesWhere(traits => traits.ZombieTeam is not null);

    public string zombieWeapon { get; } = "WEAPON_KRADLEN_ZOMBIE";

    public override IReadOnlyList<GameModeTypes> allowedModes => modes;

    protected override bool SparesBot(BotCharacter bot) => Holds(bot, zombieWeapon);
}
