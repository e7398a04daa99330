using Qel.Weapons;

namespace Qel;

/// <summary>Reads card levels and perk entries strictly, with <see cref="DataFile"/>'s settings.</summary>
public static class KitData
{
    /// <summary>A card's level entry.</summary>
    public static CardLevel Level(JsonNode? entry, string file, string key) =>
        DataFile.Read(entry, file, key, GameDataContext.Default.CardLevel);

    /// <summary>The entry of a card item's level, or null where there is no such item or level.</summary>
    /// <exception cref="DataFileException">The entry does not fit.</exception>
    public static CardLevel? LevelOf(ItemConfig? card, int level) =>
        card?.GetLevelStats(level) is { } entry ? Level(entry, $"the item {card.Type}", $"level_info[{level}]") : null;

    /// <summary>A tree's perk entry, or a costume whose perk members are picked out of its others.</summary>
    public static PerkEntry Perk(JsonNode? entry, string file, string key, bool costume = false) =>
        DataFile.Read(costume ? PerkMembersOf(entry) : entry, file, key, GameDataContext.Default.PerkEntry);

    private static JsonObject? PerkMembersOf(JsonNode? costume)
    {
        if (costume is not JsonObject members)
            return null;
        var perk = new JsonObject();
        foreach (var name in global::Qel.Weapons.PerkEntry.CostumeMembers)
            if (members[name] is { } value)
                perk[name] = value.DeepClone();
        return perk;
    }
}
