namespace Vorp.Backend.Friends;

/// <summary>The blasters that a player takes into a mode, main blaster first, for others to see.</summary>
public static class Loadouts
{
    private const string DefaultMode = "DEFAULT";

    /// <summary>The loadout of the mode, else the player's default one.</summary>
    public static List<LoadoutBlaster> Of(Transaction db, string playerId, string mode)
    {
        var inventory = db.Inventory(playerId);
        var entries = (inventory.Find("LOADOUT")?.Data["loadouts"] as JsonArray ?? []).OfType<JsonObject>().ToList();
        var entry =
            entries.Find(candidate => (string?)candidate["mode"] == mode)
            ?? entries.Find(candidate => (string?)candidate["mode"] == DefaultMode)
            ?? entries.FirstOrDefault();
        if (entry is null)
            return [];
        return
        [
            .. entry
                .GetTexts("weapons")
                .Select(inventory.Find)
                .OfType<Item>()
                .Select(blaster => new LoadoutBlaster(
                    blaster.Type,
                    Attached(db, blaster, "POWER_CARDS"),
                    ItemDataJson.Read(blaster.Data).Trophies ?? 0,
                    blaster.Level,
                    Attached(db, blaster, "BLASTER_SKIN")
                )),
        ];
    }

    /// <summary>The first item of a main category in any of the blaster's slots.</summary>
    private static string Attached(Transaction db, Item blaster, string mainCategory) =>
        blaster
            .Data.Select(slot => slot.Value)
            .OfType<JsonArray>()
            .SelectMany(slot => slot)
            .Select(held => held?.GetValueKind() == System.Text.Json.JsonValueKind.String ? (string?)held : null)
            .OfType<string>()
            .FirstOrDefault(type => db.Data.Items.Find(type)?.MainCategory == mainCategory)
        ?? "";
}
