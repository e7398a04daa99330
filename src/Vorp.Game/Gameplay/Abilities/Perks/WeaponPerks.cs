using System.Diagnostics.CodeAnalysis;
using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>The perk tree of a blaster type, which of its perks are learned, and the sums of their boosts.</summary>
public sealed class WeaponPerks
{
    /// <summary>A player's tree, from the data of their inventory item for it.</summary>
    public WeaponPerks(ItemConfig perksConfig, JsonNode? inventoryItemData)
    {
        learnedWeaponPerks = [.. inventoryItemData.GetElements("unlocked_perks").Select(number => number.AsInt())];
        if (perksConfig.LevelData is null)
            Debug.LogWarning("Perks Config does not have Level Data.");
        Build(perksConfig, perk => HasLearnedPerk(perk.perkNumber));
    }

    /// <summary>A tree in a match. The list is shared, not copied.</summary>
    public WeaponPerks(ItemConfig? perksConfig, List<int> learnedPerksList)
    {
        learnedWeaponPerks = learnedPerksList;
        Build(perksConfig, perk => HasLearnedPerk(perk.perkNumber));
    }

    /// <summary>A bot's tree: everything up to its blaster's level is learned.</summary>
    public WeaponPerks(ItemConfig? perksConfig, int weaponLevel)
    {
        Build(perksConfig, perk => perk.requiredWeaponLevel <= weaponLevel);
        learnedWeaponPerks = [.. AllPerks.Where(perk => perk.isLearned).Select(perk => perk.perkNumber)];
    }

    public List<WeaponLevelPerks> perkList { get; } = [];
    public List<int> learnedWeaponPerks { get; }
    public Dictionary<ModifyAttributes, MultiplierModifier> multiplierDictionary { get; } = [];
    public Dictionary<ModifyAttributes, AddModifier> additionDictionary { get; } = [];

    private IEnumerable<WeaponPerk> AllPerks => perkList.SelectMany(level => level.weaponPerks);

    /// <summary>The item type of a blaster's tree: "WEAPON_X" has "PERKS_X".</summary>
    public static string KeyOf(string weaponType) =>
        "PERKS" + weaponType[Math.Min("WEAPON".Length, weaponType.Length)..];

    /// <summary>The share of damage and health that the player's blasters of a sub-category give to all of it.</summary>
    public static float GetSubcategoryBoostMultiplier(string subcategory, PlayerInventory? playerInventory)
    {
        var sum = 0f;
        foreach (
            var weapon in playerInventory?.GetItemsFromSubCategory(subcategory, includeDisabledWeapons: true) ?? []
        )
        {
            var key = KeyOf(weapon.Type);
            if (ItemConfig.GetItemConfig(key) is not { } config)
                continue;
            var tree = new WeaponPerks(config, playerInventory!.GetItem(key)?.Data);
            sum +=
                tree.TryGetAttributeMultiplier(ModifyAttributes.BonusDamageAndHealthForSubcategory)?.ModifierValue ?? 0;
        }
        return sum;
    }

    public bool HasLearnedPerk(int perkNumber) => learnedWeaponPerks.Contains(perkNumber);

    public WeaponLevelPerks? TryGetPerksForLevel(int weaponLevel) =>
        perkList.Find(level => level.weaponLevel == weaponLevel);

    public bool TryGetPerk(int perkNumber, [NotNullWhen(true)] out WeaponPerk? perk) =>
        (perk = AllPerks.FirstOrDefault(each => each.perkNumber == perkNumber)) is not null;

    public bool TryGetPassivePerk([NotNullWhen(true)] out WeaponPerk? perk) =>
        (perk = AllPerks.FirstOrDefault(each => each.IsSpecialPassive)) is not null;

    public List<WeaponPerk> GetPassivePerks() => [.. AllPerks.Where(perk => perk.IsSpecialPassive)];

    /// <param name="currentWeaponLevel">Perks of higher levels do not count.</param>
    /// <param name="canAffordInventory">If given, only the perks that it can pay for count.</param>
    public int GetTotalLearnablePerks(int currentWeaponLevel, PlayerInventory? canAffordInventory = null) =>
        AllPerks.Count(perk =>
            perk.requiredWeaponLevel <= currentWeaponLevel
            && IsLearnable(perk)
            && (canAffordInventory?.CanAfford(perk.upgradePrice.currencyType, perk.upgradePrice.currencyAmount) ?? true)
        );

    public int GetLearnablePerksForLevel(int weaponLevelToCheck, bool mainOnly = false) =>
        TryGetPerksForLevel(weaponLevelToCheck)
            ?.weaponPerks.Count(perk => IsLearnable(perk) && (!mainOnly || perk.type == "Main"))
        ?? 0;

    public MultiplierModifier? TryGetAttributeMultiplier(ModifyAttributes attribute) =>
        multiplierDictionary.GetValueOrDefault(attribute);

    public AddModifier? TryGetAttributeAddition(ModifyAttributes attribute) =>
        additionDictionary.GetValueOrDefault(attribute);

    private static void Add<T>(Dictionary<ModifyAttributes, T> sums, ModifyAttributes attribute, float amount)
        where T : FloatModifier, new()
    {
        sums.TryAdd(attribute, new T());
        sums[attribute].ModifierValue += amount;
    }

    private bool IsLearnable(WeaponPerk perk) =>
        !perk.skip && !perk.isLearned && (perk.perkNumber == 0 || HasLearnedPerk(perk.dependency));

    private void Build(ItemConfig? perksConfig, Predicate<WeaponPerk> isLearned)
    {
        if (perksConfig is null)
        {
            Debug.LogError("Perk Config is null.");
            throw new ArgumentNullException(nameof(perksConfig));
        }

        var file = $"the item {perksConfig.Type}";
        foreach (var (entry, row) in perksConfig.LevelData.Elements().Select((entry, row) => (entry, row)))
        {
            // Keyed: each kind of item has levels of its own record, and only the index is common to them all.
            var level = entry.GetInt("level_index", -1);
            List<WeaponPerk> perks =
            [
                .. entry
                    .GetElements("perks")
                    .Select((json, at) => WeaponPerk.Read(json, file, $"level_info[{row}].perks[{at}]")),
            ];
            foreach (var perk in perks)
                perk.requiredWeaponLevel = level;
            perkList.Add(new(level, perks));
        }

        foreach (var perk in AllPerks)
        {
            perk.isLearned = isLearned(perk);
            if (!perk.isLearned || !Enum.TryParse<ModifyAttributes>(perk.boostType, out var attribute))
                continue;
            if (perk.calculationType == "multiply")
                Add(multiplierDictionary, attribute, perk.boostAmount);
            else if (perk.calculationType == "add")
                Add(additionDictionary, attribute, perk.boostAmount);
        }
    }
}
