/*
 * Adds perk state, the attached card and skin, and the level-up checks to the base weapon record.
 * The constructor looks the attachments up once, while the perk tree waits for the first read of
 * WeaponPerks. Level gating runs from that tree through MissingMainPerks to IsAllowedToLevel,
 * which the upgrade count joins with affordability. Setting or clearing the card changes this
 * record alone, not the inventory.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>A blaster with what this game puts on it: perks, a power card and a skin.</summary>
public sealed partial class TavimWeaponInfo : WeaponInfo
{
    private const string MainPerk = "Main";

    private readonly InventoryItem? attachedSkin;
    private InventoryItem? attachedCard;

    public TavimWeaponInfo(ItemConfig? config, InventoryItem? item, bool isEquipped)
        : base(config, item, isEquipped)
    {
        IsAutomatic = config?.Fields.IsAutomatic ?? false;
        // Relies on the base constructor having set the item and the inventory manager; with a
        // null config it returns early, and both lookups then run without them.
        attachedCard = AttachedIn("power_cards");
        attachedSkin = AttachedIn("blaster_skin");
    }

    public bool IsAutomatic { get; }

    /// <summary>The perk tree, built on first use; none if it has no configuration.</summary>
    public WeaponPerks? WeaponPerks
    {
        // A failed build leaves the field null, so the next read tries again and logs the error
        // again.
        get => field ??= InitializeWeaponPerkData();
        set;
    }

    /// <summary>Whether every main perk of its level has been learned.</summary>
    public bool IsAllowedToLevel => WeaponPerks?.TryGetPerksForLevel(level) is not null && !MissingMainPerks.Any();

    /// <summary>
    /// Evaluated anew on each enumeration. It is also empty when the tree or its entry for this
    /// level is missing, which is why IsAllowedToLevel tests for the entry separately.
    /// </summary>
    private IEnumerable<WeaponPerk> MissingMainPerks =>
        WeaponPerks?.TryGetPerksForLevel(level)?.weaponPerks.Where(perk => perk is { type: MainPerk, isLearned: false })
        ?? [];

    /// <summary>The item type of a blaster's perk tree.</summary>
    public static string PerksTypeOf(string weaponType) =>
        "PERKS" + weaponType[Math.Min("WEAPON".Length, weaponType.Length)..];

    public bool TryGetAttachedCard([NotNullWhen(true)] out InventoryItem? card) => (card = attachedCard) is not null;

    public bool TryGetAttachedSkinItem([NotNullWhen(true)] out InventoryItem? skin) =>
        (skin = attachedSkin) is not null;

    public bool TryGetAttachedSkinConfig([NotNullWhen(true)] out ItemConfig? skin) =>
        (skin = attachedSkin?.Config) is not null;

    public void SetForcedCard(InventoryItem? card) => attachedCard = card;

    public void ClearAttachedCard() => attachedCard = null;

    public List<(ItemConfig Config, InventoryItem? Item)> GetWeaponSkinConfigsAndInventoryItems() =>
        [
            .. ItemConfig
                .GetItemsWithKeyAndValue("weaponType", weaponId, false)
                .Select(skin => (skin, Inventory?.GetItem(skin.Type))),
        ];

    /// <summary>
    /// Pays for each remaining level in turn. At level 3 of 5, with costs of 100 and 200, 300
    /// points end at 0 and pass, while 250 end at −50 and fail. At the top level, or without a
    /// configuration, the loop never runs and the result is true.
    /// </summary>
    public bool HasEnoughExperienceForMax()
    {
        var points = CurrentExperienceAmount;
        for (var next = level + 1; next <= weaponConfig?.MaxLevel; next++)
        {
            if (ExperienceCosts(next) is not { } costs)
                return false;
            points -= costs.Sum(cost => cost.Amount);
            if (points < 0)
                return false;
        }
        return true;
    }

    public int GetWeaponUpgradeablePerksAndLevelsCount(bool affordableOnly)
    {
        var perks = WeaponPerks?.GetTotalLearnablePerks(level, affordableOnly ? Inventory : null) ?? 0;
        // Comparing with a missing maximum gives false, so a weapon without a configuration adds
        // no level to the count.
        var canLevel =
            level < weaponConfig?.MaxLevel && IsAllowedToLevel && (!affordableOnly || CanAffordNextUpgrade());
        return canLevel ? perks + 1 : perks;
    }

    /// <summary>
    /// One entry per unlearned perk, not a total per currency: prices of 50 and 70 in one currency
    /// stay two entries.
    /// </summary>
    public List<(string Currency, int Amount)> GetRemainingMainPerkCostsForNextUpgrade() =>
        [.. MissingMainPerks.Select(perk => (perk.upgradePrice.currencyType, perk.upgradePrice.currencyAmount))];

    public bool CanAfford(string currency, int amount) =>
        currency switch
        {
            "HARD_CURRENCY" => Inventory?.GetHardCurrency() >= amount,
            "SOFT_CURRENCY" => Inventory?.GetSoftCurrency() >= amount,
            _ => false,
        };

    private InventoryItem? AttachedIn(string slot) =>
        Inventory?.GetItem((weaponItem?.Data).GetField(slot).GetElement(0).AsString());

    private WeaponPerks? InitializeWeaponPerkData()
    {
        // "WEAPON_A" becomes "PERKS_A": the first six characters are cut whatever they are.
        var type = PerksTypeOf(weaponId);
        if (ItemConfig.GetItemConfig(type) is { } tree)
            return new(tree, Inventory?.GetItem(type)?.Data);
        Logger.Error($"Could not find Config for {type}");
        return null;
    }
}
