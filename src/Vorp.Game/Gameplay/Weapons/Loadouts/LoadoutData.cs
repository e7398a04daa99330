/*
 * Reads an inventory item's loadouts once, in the constructor, and then answers lookups by mode
 * from that list.
 */
using Qel.Inventory;

namespace Qel.Weapons;

/// <summary>The loadouts in a player's "LOADOUT" item.</summary>
public sealed class LoadoutData
{
    public const string ItemType = "LOADOUT";
    public const string DefaultMode = "DEFAULT";

    public LoadoutData(InventoryItem? item)
    {
        var loadouts = (item?.Data).GetField("loadouts");
        weaponLoadoutList = [.. loadouts.Elements().Select(GameModeLoadout.FromJson)];
        // True for an empty array too: it tells that the field was there as an array, not that it
        // held loadouts.
        IsInitialized = loadouts is JsonArray;
    }

    public List<GameModeLoadout> weaponLoadoutList { get; }
    public bool IsInitialized { get; }

    /// <summary>An empty loadout if the mode has none.</summary>
    public GameModeLoadout GetLoadout(string? gameMode)
    {
        // Names must match exactly, case included, and the first of any duplicates wins.
        if (!string.IsNullOrEmpty(gameMode))
            return weaponLoadoutList.FirstOrDefault(loadout => loadout.gameMode == gameMode, GameModeLoadout.Empty);
        Debug.LogError("Provided Gamemode was empty, can't provide a loadout.");
        return GameModeLoadout.Empty;
    }

    public GameModeLoadout GetDefaultLoadout() => GetLoadout(DefaultMode);
}
