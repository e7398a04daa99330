using System.Text.Json.Nodes;

namespace Qel;

/// <summary>Finds a weapon's perk tree, and the entries of it that become components.</summary>
public static class PerkScripts
{
    private const int WeaponPrefixLength = 6;

    /// <summary>The "category" of a tree's entries that become components.</summary>
    public const string AbilityCategory = "Ability Perk";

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
            .Where(perk => DataRecord.Read<PerkScriptName>(perk).Category == AbilityCategory);

    /// <summary>
    /// The numbers of the ability perks in the tree of a mode's forced bot blaster, every level's, which its zombies
    /// are given whatever their level. Only the first forced blaster counts; a mode without one forces none.
    /// </summary>
    public static List<int> ForcedBy(string mode)
    {
        var weapons = ModeEntries.Find(mode)?.ForcedBotWeapons ?? [];
        if (weapons.Count == 0)
            Debug.LogWarning($"{mode} has no forced weapon, please check config.");
        else if (weapons.Count > 1)
            Debug.LogWarning(
                $"{mode} have more than one forced weapon. This is not handled correctly, please check config."
            );
        return weapons.Count == 0
            ? []
            : [.. AbilitiesOf(TreeOf(weapons[0])).Select(perk => DataRecord.Read<PerkScriptName>(perk).PerkNumber)];
    }
}
