/*
 * Checks a player's choice of weapons or power cards for one game mode and stores it in the
 * player's LOADOUT item. Equip looks up the mode, has ReadSlots check the sent types against the
 * inventory, and writes the result into the entry that EntryOf finds or adds for that mode. One
 * request changes either the cards or the weapons, not both.
 */
namespace Vorp.Backend.Blasters;

/// <summary>Which blasters and power cards a player takes into each mode.</summary>
public sealed class LoadoutFeature(GameData data) : IFeature
{
    private const string Loadout = "LOADOUT";
    private const int Slots = 3;
    private const int MaxNameLength = 64;

    private readonly Dictionary<string, string[]> brandsByMode = data.Game["GAMEMODE_WEAPONS"]
        .Fields()
        .ToDictionary(mode => mode.Name, mode => mode.Value.Items().Select(brand => brand.Text()).ToArray());

    public void Configure(FeatureSetup setup) => setup.Map(BlasterRoutes.Equip, call => Equip(call).ToWire());

    /// <summary>The game sends an empty text for a slot that holds nothing.</summary>
    private static string[] ReadSlots(Call call, JsonField slots, string mainCategory, string[]? subCategories = null)
    {
        string[] types = [.. slots.Items(Slots).Select(slot => slot.Text(MaxNameLength))];
        Item[] items = [.. types.Where(type => type != "").Select(call.Inventory.Get)];
        // Empty slots are already left out here, so two of them don't count as a duplicate.
        Refusal.Unless(items.DistinctBy(item => item.Type).Count() == items.Length, "ALREADY_EQUIPPED");
        // Without subCategories, as for power cards, the last test compares null with false and
        // passes, so the subcategory is not checked.
        Refusal.Unless(
            items.All(item =>
                item.Definition is { IsEnabled: true } kind
                && kind.MainCategory == mainCategory
                && subCategories?.Contains(kind.SubCategory) != false
            ),
            "DOES_NOT_FIT"
        );
        return types;
    }

    /// <summary>
    /// The node returned sits inside the item's own data, so what Store assigns to it changes the
    /// loadout itself.
    /// </summary>
    private static JsonNode EntryOf(Item loadout, string mode)
    {
        var entries = loadout.Data["loadouts"]!.AsArray();
        if (entries.FirstOrDefault(entry => (string?)entry!["mode"] == mode) is { } known)
            return known;
        entries.Add(new JsonObject { ["mode"] = mode, ["weapons"] = new JsonArray() });
        return entries[^1]!;
    }

    private Item Equip(Call call)
    {
        var mode = call.Body["gamemode"].Text(MaxNameLength);
        Refusal.Unless(brandsByMode.TryGetValue(mode, out var brands), "UNKNOWN_MODE");
        // Cards keep their empty slots: [A, "", B] is stored as it stands, while the same weapons
        // become [A, B].
        if (call.Body.Optional("powerCards") is { } cardSlots)
            return Store("power_cards", ReadSlots(call, cardSlots, "POWER_CARDS"));

        // A character creates a weapon for every entry, so the gaps close.
        string[] weapons = [.. ReadSlots(call, call.Body["weapons"], "WEAPONS", brands).Where(type => type != "")];
        Refusal.Unless(weapons.Length > 0, "EMPTY_LOADOUT");
        return Store("weapons", weapons);

        Item Store(string key, string[] types) =>
            call.Inventory.Edit(Loadout, loadout => EntryOf(loadout, mode)[key] = types.ToJsonArray());
    }
}
