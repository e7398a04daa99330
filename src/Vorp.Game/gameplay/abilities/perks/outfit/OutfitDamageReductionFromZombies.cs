namespace Qel.Weapons;

/// <summary>Takes a share off the damage that zombie bots deal to its wearer in the zombie modes.</summary>
public sealed class OutfitDamageReductionFromZombies : ModeDamageReductionOutfitPerk
{
    public string zombieWeapon { get; } = "WEAPON_KRADLEN_ZOMBIE";

    public override IReadOnlyList<GameModeTypes> allowedModes { get; } =
    [GameModeTypes.VorpZombies, GameModeTypes.ZombieRoyale, GameModeTypes.ZombieSurvival];

    protected override bool SparesBot(BotCharacter bot) => Holds(bot, zombieWeapon);
}
