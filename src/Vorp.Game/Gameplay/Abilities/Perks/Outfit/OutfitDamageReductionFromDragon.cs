namespace Qel.Weapons;

/// <summary>Takes a share off the damage that the dragon deals to its wearer in the dragon hunt.</summary>
public sealed class OutfitDamageReductionFromDragon : ModeDamageReductionOutfitPerk
{
    private static readonly IReadOnlyList<GameModeTypes> modes = ModesWhere(traits => traits.DragonTeam is not null);

    public override IReadOnlyList<GameModeTypes> allowedModes => modes;

    // The mode's dragon is the bot on its dragon team.
    protected override bool SparesBot(BotCharacter bot) =>
        gameMode?.Definition.Traits.DragonTeam is { } dragons && bot.Team == dragons;
}
