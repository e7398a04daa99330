using System.Text.Json.Nodes;

namespace Qel;

/// <summary>Finds a weapon's perk tree, and the classes that its perks name.</summary>
public static class PerkScripts
{
    private const int WeaponPrefixLength = 6;

    private static readonly Dictionary<string, Type> types = typeof(PassivePerk)
        .Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(PassivePerk)) && !type.IsAbstract)
        .ToDictionary(type => type.Name);

    /// <summary>The perk class of that name, which may be given with its namespace.</summary>
    public static Type? Find(string script) => types.GetValueOrDefault(script[(script.LastIndexOf('.') + 1)..]);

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
