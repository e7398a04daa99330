namespace Qel.Weapons;

/// <summary>A damage reduction that works only in some modes, against their bots.</summary>
public abstract class ModeDamageReductionOutfitPerk : DamageReductionOutfitPerk
{
    public GameMode? gameMode { get; private set; }
    public bool isActivationAllowed { get; private set; }

    /// <summary>The modes in which the perk works.</summary>
    public abstract IReadOnlyList<GameModeTypes> allowedModes { get; }

    public override void Initialize()
    {
        base.Initialize();
        gameMode = MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        isActivationAllowed =
            gameMode is not null
            && Enum.TryParse<GameModeTypes>(gameMode.GameModeType, out var type)
            && allowedModes.Contains(type);
    }

    protected override bool Spares(PlayerCharacter? damager) =>
        isActivationAllowed && damager is BotCharacter bot && SparesBot(bot);

    /// <summary>Whether the perk protects its wearer from that bot.</summary>
    protected abstract bool SparesBot(BotCharacter bot);

    /// <summary>The modes whose traits the perk's foes call for, so that a new mode of the family needs no edit here.</summary>
    protected static IReadOnlyList<GameModeTypes> ModesWhere(Func<ModeTraits, bool> fits) =>
        [.. ModeDefinitions.All.Where(row => fits(row.Traits)).Select(row => row.Mode)];

    protected static bool Holds(BotCharacter bot, string weaponType) =>
        bot.SelectedWeapon.OrNull()?.stats?.DatabaseType == weaponType;
}
