/*
 * Answers what the player owns, has equipped and can still upgrade, by joining the local inventory
 * with the item configuration. Initialize starts a routine that waits for an inventory and then
 * builds the loadout data, so loadout queries find nothing before that. UpdateLoadoutData replaces
 * the data object rather than changing it, and must run again after the loadout item changes. Card
 * placement is not stored here: WeaponsByCard derives it from the weapons on each call.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>The player's blasters, cards, skins and loadouts, and what a mode forces on them for one match.</summary>
public sealed partial class TavimWeaponManager : WeaponManager
{
    private const string Weapons = "WEAPONS";
    private const string DragonCardType = "POWERCARD_SAPHREL";

    /// <summary>
    /// A marker for "not configured", recognised by reference, so a configured but empty dictionary
    /// still counts as configured. It is shared and must stay empty.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyList<string>> NoBrands = [];

    /// <summary>
    /// Null until an update finds the loadout item; an update that fails later keeps the previous
    /// data.
    /// </summary>
    private LoadoutData? loadoutData;
    private Routine? loadoutDataHandle;

    /// <summary>By weapon type.</summary>
    public Dictionary<string, InventoryItem> forcedCards { get; } = [];

    /// <summary>By weapon type.</summary>
    public Dictionary<string, int> forcedWeaponLevels { get; } = [];

    /// <summary>
    /// Logs an error on each read that comes too early. IsWeaponEquipped reads the field directly
    /// and so stays quiet.
    /// </summary>
    public LoadoutData? PlayerLoadoutData
    {
        get
        {
            if (loadoutData is { IsInitialized: true })
                return loadoutData;
            Logger.Error("Tried accessing the Weaponmanager WeaponLoadoutData before it was initialized.");
            return null;
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        // Must come first, as it sets the inventory manager that the routine polls.
        base.Initialize(game, onError);
        RefreshLoadoutData();
    }

    /// <summary>Reads the loadouts as soon as there is an inventory.</summary>
    public void RefreshLoadoutData()
    {
        // Stops an earlier wait, so that repeated calls do not leave several routines polling.
        loadoutDataHandle?.Stop();
        loadoutDataHandle = StartRoutine(Refresh());

        IEnumerator<Wait> Refresh()
        {
            // Asks the manager directly, because LocalPlayerInventory would log an error on every
            // frame of the wait.
            while (inventoryManager?.GetLocalPlayerInventory() is null)
                yield return Wait.Frame;
            UpdateLoadoutData();
        }
    }

    public void UpdateLoadoutData()
    {
        if (inventoryManager is null)
            return;
        // Makes a new object, so a reference taken from PlayerLoadoutData earlier keeps showing
        // the old loadouts.
        if (LocalPlayerInventory?.GetItem(LoadoutData.ItemType) is { } item)
            loadoutData = new(item);
        else
            Logger.Error(
                "No inventory item of type LOADOUT could be fine. Please contact your local System Administrator and cry because he can't help you either probably."
            );
    }

    /// <summary>
    /// Looks at the default loadout only: a weapon equipped just in another mode's loadout gives
    /// false, as does any weapon before the data is loaded.
    /// </summary>
    public override bool IsWeaponEquipped(string weaponType) =>
        loadoutData?.GetDefaultLoadout().equippedWeaponList.Contains(weaponType) == true;

    public List<InventoryItem> GetOwnedWeapons() => Owned(Weapons);

    public List<InventoryItem> GetOwnedWeapons(string subCategory) =>
        LocalPlayerInventory?.GetItemsFromSubCategory(subCategory) ?? [];

    public List<ItemConfig> GetUnownedWeapons(string subCategory)
    {
        // Read once, so a missing inventory logs one error instead of one per configuration. Every
        // weapon then counts as unowned.
        var inventory = LocalPlayerInventory;
        return ItemConfig
            .GetItemsFromSubCategory(subCategory)
            .FindAll(config => inventory?.HasItem(config.Type) != true);
    }

    public (int Current, int Total) GetCurrentAndTotalWeaponCountFromSubCategory(string subCategory) =>
        (GetOwnedWeapons(subCategory).Count, ItemConfig.GetItemsFromSubCategory(subCategory).Count);

    /// <summary>
    /// Adds the pairs: (2, 5) and (1, 4) give (3, 9). A sub-category passed twice is counted twice.
    /// </summary>
    public (int Current, int Total) GetCurrentAndTotalWeaponCountFromSubCategories(IEnumerable<string> subCategories)
    {
        var counts = subCategories.Select(GetCurrentAndTotalWeaponCountFromSubCategory).ToList();
        return (counts.Sum(count => count.Current), counts.Sum(count => count.Total));
    }

    public (int Current, int Total) GetCurrentAndTotalWeaponCountFromGameMode(string gameMode) =>
        GetCurrentAndTotalWeaponCountFromSubCategories(ConvertGameModeToWeaponCategories(gameMode));

    /// <summary>The sub-categories of the blasters that a mode allows.</summary>
    public string[] ConvertGameModeToWeaponCategories(string gameMode) =>
        BlasterBrands()?.GetValueOrDefault(gameMode) is { } brands ? [.. brands] : [];

    /// <summary>
    /// Gives only the first of the mode's brands. Unlike the array version, it logs an error for a
    /// mode that has no entry.
    /// </summary>
    public string ConvertGamemodeToWeaponCategory(string gameMode)
    {
        if (BlasterBrands() is not { } all)
            return "";
        if (all.GetValueOrDefault(gameMode) is not { } brands)
        {
            Logger.Error($"No weapons could be found linked to Gamemode \"{gameMode}\"");
            return "";
        }
        return brands.FirstOrDefault("");
    }

    // The configuration's blaster brands of each mode, or none, with an error, when it leaves them out.
    private Dictionary<string, IReadOnlyList<string>>? BlasterBrands()
    {
        var brands = MatchData.BlasterBrands.ValueOr(NoBrands);
        if (!ReferenceEquals(brands, NoBrands))
            return brands;
        Logger.Error("Config for gamemodeWeapons is not assigned.");
        return null;
    }

    /// <summary>
    /// Starts from the configuration, so weapons the player does not own are included. If the
    /// loadouts are not ready, nothing is excluded.
    /// </summary>
    public List<string> GetUnequippedWeaponsForGamemode(string gameMode) =>
        [
            .. ConvertGameModeToWeaponCategories(gameMode)
                .SelectMany(category => ItemConfig.GetItemsFromSubCategory(category))
                .Select(config => config.Type)
                .Except(PlayerLoadoutData?.GetLoadout(gameMode).equippedWeaponList ?? []),
        ];

    /// <summary>
    /// Forced cards are left out by comparing the items themselves, not their types.
    /// </summary>
    public List<InventoryItem> GetOwnedPowerCards(bool includeForcedCards = true) =>
        Owned("POWER_CARDS").FindAll(card => includeForcedCards || !forcedCards.ContainsValue(card));

    /// <summary>The dragon's card, which can be shown and used without being owned.</summary>
    public InventoryItem? GetSaphrelCard()
    {
        if (LocalPlayerInventory is not { } inventory || ItemConfig.GetItemConfig(DragonCardType) is not { } config)
            return null;
        // The item made for a player without the card is not added to the inventory here.
        var card = inventory.GetItem(DragonCardType) ?? new(config.RawConfig);
        card.SetConfig(config);
        return card;
    }

    /// <summary>For each card type, the weapon that it is on.</summary>
    public Dictionary<string, InventoryItem> GetPowerCardsOnWeapons() =>
        WeaponsByCard().ToDictionary(holders => holders.Key, holders => holders.Last());

    /// <summary>
    /// Builds the whole map for one lookup; for many cards, call GetPowerCardsOnWeapons once. If
    /// several weapons hold the card, the last one wins.
    /// </summary>
    public bool TryGetWeaponForPowerCard(string cardType, [NotNullWhen(true)] out InventoryItem? weapon) =>
        GetPowerCardsOnWeapons().TryGetValue(cardType, out weapon);

    public List<InventoryItem> GetPlayerBlasterSkinsForBlaster(string blasterType) =>
        Owned("BLASTER_SKIN", includeDisabled: true)
            .FindAll(skin => (skin.Config?.Fields.WeaponType ?? "") == blasterType);

    /// <summary>The owned weapons that can still use more points.</summary>
    public List<InventoryItem> GetNonMaxedWeapons() =>
        GetOwnedWeapons()
            .FindAll(weapon =>
                GetWeaponInfo<TavimWeaponInfo>(weapon.Type) is { IsMaxLevel: false } info
                && !info.HasEnoughExperienceForMax()
            );

    /// <summary>
    /// Turns a missing inventory into an empty list, so callers cannot tell it from owning nothing.
    /// </summary>
    private List<InventoryItem> Owned(string mainCategory, bool includeDisabled = false) =>
        LocalPlayerInventory?.GetItemsFromMainCategory(mainCategory, includeDisabled) ?? [];

    /// <summary>
    /// Groups weapons by the type of their card, including disabled weapons, so their cards are
    /// seen as well. Weapons without a card share the key "" and are dropped at the end. A group of
    /// two or more is what ValidateCardLoadout looks for. The query is lazy and builds a record per
    /// weapon each time it is run.
    /// </summary>
    private IEnumerable<IGrouping<string, InventoryItem>> WeaponsByCard() =>
        Owned(Weapons, includeDisabled: true)
            .GroupBy(weapon =>
                new TavimWeaponInfo(weapon.Config, weapon, IsWeaponEquipped(weapon.Type)).TryGetAttachedCard(
                    out var card
                )
                    ? card.Type
                    : ""
            )
            .Where(holders => holders.Key != "");
}
