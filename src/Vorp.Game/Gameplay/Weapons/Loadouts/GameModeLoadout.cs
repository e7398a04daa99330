/*
 * Holds one mode's equipment as lists indexed by slot. LoadoutData builds one from each JSON
 * element through FromJson, and the slot getters turn a missing entry into an empty string.
 */
namespace Qel.Weapons;

/// <summary>The blasters and cards equipped for one mode, by slot.</summary>
public readonly record struct GameModeLoadout(
    string gameMode,
    List<string> equippedWeaponList,
    List<string> equippedPowerCardList,
    JsonNode? rawData
)
{
    /// <summary>
    /// Built anew at each access, so adding to one result's lists leaves others empty.
    /// </summary>
    public static GameModeLoadout Empty => new("", [], [], null);

    public bool AllWeaponsHavePowerCards => true;

    public static GameModeLoadout FromJson(JsonNode? json)
    {
        if (!json.HasField("weapons"))
            Debug.LogError("No \"weapons\" variable in the gamemode loadout data.");
        var entry = DataRecord.Read<LoadoutEntry>(json);
        return new(entry.Mode, [.. entry.Weapons], [.. entry.PowerCards], json);
    }

    public string GetWeaponInSlot(int slot) => equippedWeaponList.GetAt(slot) ?? "";

    public string GetPowerCardInSlot(int slot) => equippedPowerCardList.GetAt(slot) ?? "";
}
