using System.Text.Json.Nodes;

namespace Qel;

/// <summary>Finds a weapon's perk tree, and the entries of it that become components.</summary>
public static class PerkScripts
{
    private const int WeaponPrefixLength = 6;

    /// <summary>"PERKS_X" for "WEAPON_X".</summary>
    public static ItemConfig? TreeOf(string? weaponType) =>
        weaponType is { Length: >= WeaponPrefixLength }
            ? ItemConfig.GetItemConfig("PERKS" + weaponType[WeaponPrefixLength..])
            : null;

    /// <summary>The entries of a tree that become components in a match, lowest level first.</summary>
    public static IEnumerable<JsonNode?> AbilitiesOf(ItemConfig? tree) =>
        (tree?.LevelData)
            .Elements()
            .SelectMany(level => level.GetElements("perks"))
            .Where(perk => perk.GetString("category") == "Ability Perk");
}
