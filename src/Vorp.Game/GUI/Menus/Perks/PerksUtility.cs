using System.Globalization;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel;

/// <summary>What the perk screens and the HUD ask of a perk: its price, whether it may be bought, and its words.</summary>
public static class PerksUtility
{
    private const string PassivePowers = "PASSIVE_POWERS/";

    /// <summary>Characters of a description key that the title key lacks ("_DESC").</summary>
    private const int DescriptionSuffix = 5;

    public static bool CanAfford(PlayerInventory? inventory, WeaponPerkPrice price) =>
        inventory?.CanAfford(price.currencyType, price.currencyAmount) == true;

    /// <summary>Its dependency is learned, the blaster's level reaches it, and the player owns the blaster.</summary>
    public static bool IsAllowedToPurchase(WeaponPerk perk, TavimWeaponInfo weapon)
    {
        ArgumentNullException.ThrowIfNull(perk);
        ArgumentNullException.ThrowIfNull(weapon);
        var dependencyMet =
            perk.perkNumber == 0 || perk.dependency < 0 || weapon.WeaponPerks?.HasLearnedPerk(perk.dependency) == true;
        return dependencyMet && weapon.level >= perk.requiredWeaponLevel && weapon.IsOwned;
    }

    public static string GetPerkTitle(WeaponPerk perk)
    {
        ArgumentNullException.ThrowIfNull(perk);
        var key = DescriptionKey(perk);
        return key.Length < DescriptionSuffix ? "" : LocManager.GetLocalizedKey(key[..^DescriptionSuffix]);
    }

    /// <summary>The description with the perk's three values in it; as written if they do not fit its format.</summary>
    public static string GetPerkDescription(WeaponPerk perk)
    {
        ArgumentNullException.ThrowIfNull(perk);
        var text = LocManager.GetLocalizedKey(DescriptionKey(perk));
        if (text == "")
            return "";
        try
        {
            return string.Format(
                CultureInfo.InvariantCulture,
                text,
                GetPerkPassiveValue(perk.passiveFirstField, perk.passiveFirstValue),
                GetPerkPassiveValue(perk.passiveSecondField, perk.passiveSecondValue),
                GetPerkPassiveValue(perk.passiveThirdField, perk.passiveThirdValue)
            );
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>The key of what an ability does: the trees name it with its group, or in the group of passive powers.</summary>
    public static string DescriptionKey(WeaponPerk perk) =>
        perk.passiveDescription.Contains('/', StringComparison.Ordinal) || perk.passiveDescription == ""
            ? perk.passiveDescription
            : PassivePowers + perk.passiveDescription;

    /// <summary>Shares ("multiplier", "health_limit") as percentages; every other value as it stands.</summary>
    public static string GetPerkPassiveValue(string? passiveValueType, float value) =>
        passiveValueType is "multiplier" or "health_limit"
            ? PassiveValueToString(value * 100f, isPercentage: true)
            : PassiveValueToString(value, isPercentage: false);

    public static string PassiveValueToString(float value, bool isPercentage)
    {
        var text = value.ToString("0.##;-0.##", CultureInfo.InvariantCulture);
        return isPercentage ? LocManager.GetFormattedLocalization("X_PERCENTAGE", text) : text;
    }

    /// <summary>What a stat perk adds: "+10" for an amount, or "+10%" for a share.</summary>
    public static string BoostToString(WeaponPerk perk)
    {
        ArgumentNullException.ThrowIfNull(perk);
        return perk.calculationType == "add"
            ? perk.boostAmount.ToString("+0;-#", CultureInfo.InvariantCulture)
            : LocManager.GetFormattedLocalization(
                "X_PERCENTAGE",
                (perk.boostAmount * 100f).ToString("+0.##;-0.##", CultureInfo.InvariantCulture)
            );
    }

    /// <summary>The sub-category booster, whose boost reaches every blaster of the same brand.</summary>
    public static bool IsSubcategoryBooster(WeaponPerk perk) =>
        perk?.boostType == nameof(ModifyAttributes.BonusDamageAndHealthForSubcategory);

    /// <summary>"PASSIVE", "SUBCATEGORYBOOSTER" or "DEFAULT": the look of the perk's kind.</summary>
    public static string KindState(WeaponPerk perk) =>
        perk.IsSpecialPassive ? "PASSIVE"
        : IsSubcategoryBooster(perk) ? "SUBCATEGORYBOOSTER"
        : "DEFAULT";
}
