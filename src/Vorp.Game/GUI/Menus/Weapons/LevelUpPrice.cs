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
        if (weapon.GetUpgradeCostForNextUpgrade() is not { } cost || cost.GetUpgradeCostList().Count == 0)
            return default;
        var (currency, amount) = cost.GetCostContaining("CURRENCY");
        var perks = weapon
            .GetRemainingMainPerkCostsForNextUpgrade()
            .Where(perk => perk.Currency == currency)
            .Sum(perk => perk.Amount);
        return new(
            currency,
            amount,
            weapon.CanAffordNextUpgrade(includeRegularCurrency: false, includeWeaponDuplicates: true),
            weapon.CanAfford(currency, amount + perks),
            HasCost: true
        )
        {
            Total = amount + perks,
        };
    }

    /// <summary>The button takes clicks while disabled, so that a press can say what is missing.</summary>
    public void ShowOn(GUIUpgradeButtonView button, TavimWeaponInfo weapon)
    {
        if (!HasCost)
            return;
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
