using Vorp.Backend.Matches;

namespace Vorp.Backend.Achievements;

/// <summary>
/// What each type of achievement counts. Most add up what happened; <see cref="TrophiesReached"/> keeps the highest count
/// of trophies ever held, so that losing some at the end of a season takes nothing back.
/// </summary>
public static class AchievementCounting
{
    /// <summary>Matches finished, in the detail's mode or any.</summary>
    public const string MatchesPlayed = "MATCHES_PLAYED";

    /// <summary>Matches won, in the detail's mode or any.</summary>
    public const string MatchesWon = "MATCHES_WON";

    /// <summary>Eliminations, with the detail's blaster or any.</summary>
    public const string Eliminations = "ELIMINATIONS";

    /// <summary>Damage done, with the detail's blaster or any.</summary>
    public const string DamageDone = "DAMAGE_DONE";

    public const string HealingDone = "HEALING_DONE";

    /// <summary>Matches in which the player was the most valuable.</summary>
    public const string Mvp = "MVP";

    /// <summary>Power cards played, of the detail's type or any.</summary>
    public const string PowerCardsUsed = "POWER_CARDS_USED";

    /// <summary>Levels that blasters gained, the detail's blaster or any.</summary>
    public const string BlasterUpgrades = "BLASTER_UPGRADES";

    /// <summary>Purchases in the detail's shop or any.</summary>
    public const string ShopPurchases = "SHOP_PURCHASES";

    /// <summary>The most trophies held at once.</summary>
    public const string TrophiesReached = "TROPHIES_REACHED";

    public static readonly string[] Types =
    [
        MatchesPlayed,
        MatchesWon,
        Eliminations,
        DamageDone,
        HealingDone,
        Mvp,
        PowerCardsUsed,
        BlasterUpgrades,
        ShopPurchases,
        TrophiesReached,
    ];

    private const string WeaponCategory = "WEAPONS";

    /// <summary>Whether the detail of this type is an item type, which the data is checked for.</summary>
    public static bool NamesItem(string type) =>
        type is Eliminations or DamageDone or PowerCardsUsed or BlasterUpgrades;

    /// <summary>What one finished match adds to the achievement.</summary>
    public static long FromMatch(Achievement achievement, MatchFinished match)
    {
        var (detail, tally) = (achievement.Detail, match.Tally);
        var inMode = detail == "" || detail == match.Mode;
        return achievement.Type switch
        {
            MatchesPlayed => inMode ? 1 : 0,
            MatchesWon => inMode && match.IsWin ? 1 : 0,
            Eliminations => detail == "" ? tally.Kills : tally.KillsByBlaster.GetValueOrDefault(detail),
            DamageDone => detail == "" ? tally.Damage : tally.DamageByBlaster.GetValueOrDefault(detail),
            HealingDone => tally.Healing,
            Mvp => match.IsMvp ? 1 : 0,
            PowerCardsUsed => detail == ""
                ? tally.CardsUsed.Values.Sum(count => (long)count)
                : tally.CardsUsed.GetValueOrDefault(detail),
            _ => 0,
        };
    }

    public static long FromUpgrade(Achievement achievement, ItemUpgraded upgrade) =>
        achievement.Type == BlasterUpgrades
        && upgrade.Item.Definition.MainCategory == WeaponCategory
        && (achievement.Detail == "" || achievement.Detail == upgrade.Item.Type)
            ? 1
            : 0;

    public static long FromPurchase(Achievement achievement, string shop) =>
        achievement.Type == ShopPurchases && (achievement.Detail == "" || achievement.Detail == shop) ? 1 : 0;
}
