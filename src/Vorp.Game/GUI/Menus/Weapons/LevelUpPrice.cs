using Qel.GUI;
using Qel.GUI.Views;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// What the next level of a blaster costs, as the level-up screens show it: its currency with the prices of the main
/// perks of the present level that are still to learn, and whether the player has that and the power points.
/// </summary>
public readonly record struct LevelUpPrice(
    string Currency,
    int Amount,
    bool PowerPointsAffordable,
    bool CurrencyAffordable,
    bool HasCost
)
{
    /// <summary>The sum of the level's currency and the missing main perks priced in the same currency.</summary>
    public int Total { get; init; }

    public bool Affordable => PowerPointsAffordable && CurrencyAffordable;

    public static LevelUpPrice Of(TavimWeaponInfo weapon)
    {
        // Without a price for the next level the currency is empty and the amount 0, which nothing can afford.
        var cost = weapon.GetUpgradeCostForNextUpgrade();
        var hasCost = cost?.GetUpgradeCostList().Count > 0;
        var (currency, amount) = cost?.GetCostContaining("CURRENCY") ?? ("", 0);
        var perks = weapon
            .GetRemainingMainPerkCostsForNextUpgrade()
            .Where(perk => perk.Currency == currency)
            .Sum(perk => perk.Amount);
        return new(
            currency,
            amount,
            weapon.CanAffordNextUpgrade(includeRegularCurrency: false, includeWeaponDuplicates: true),
            weapon.CanAfford(currency, amount + perks),
            hasCost
        )
        {
            Total = amount + perks,
        };
    }

    /// <summary>
    /// The button takes clicks while disabled, so that a press can say what is missing. A price that is not there
    /// still shows, as 0 with no currency, so that a reused button never keeps the last blaster's price.
    /// </summary>
    public void ShowOn(GUIUpgradeButtonView button, TavimWeaponInfo weapon)
    {
        button.ExecuteOnClickWhileDisabled = true;
        button.Enabled = Affordable && weapon.IsOwned && !weapon.IsMaxLevel;
        button.SetCost(Total, Currency, CurrencyAffordable);
    }

    /// <summary>The level from 1, the points towards the next level and the trophies towards the next rank.</summary>
    public static void ShowProgress(GUIWeaponSimpleStatsView? view, WeaponInfo weapon)
    {
        if (view is null)
            return;
        view.SetWeaponLevel(weapon.level + 1);
        view.SetExperienceProgress(weapon.CurrentExperienceAmount, weapon.nextLevelExperienceRequired);
        view.SetRankExperienceProgress(
            weapon.CurrentWeaponTrophies - weapon.RequiredWeaponTrophiesForCurrentRank,
            weapon.RequiredWeaponTrophiesForNextRank - weapon.RequiredWeaponTrophiesForCurrentRank
        );
    }
}
