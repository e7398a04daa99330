namespace Qel.Weapons;

/// <summary>The blasters and cards equipped for one mode, by slot.</summary>
public readonly record struct GameModeLoadout(
    string gameMode,
    List<string> equippedWeaponList,
    List<string> equippedPowerCardList,
    JsonNode? rawData
)
{
    public static GameModeLoadout Empty => new("", [], [], null);

    public bool AllWeaponsHavePowerCards => true;

    public static GameModeLoadout FromJson(JsonNode? json)
    {
        if (!json.HasField("weapons"))
            Debug.LogError("No \"weapons\" variable in the gamemode loadout data.");
        return new(json.GetString("mode"), Types("weapons"), Types("power_cards"), json);

        List<string> Types(string key) => [.. json.GetElements(key).Select(type => type.AsString())];
    }

    public string GetWeaponInSlot(int slot) => equippedWeaponList.GetAt(slot) ?? "";

    public string GetPowerCardInSlot(int slot) => equippedPowerCardList.GetAt(slot) ?? "";
}
