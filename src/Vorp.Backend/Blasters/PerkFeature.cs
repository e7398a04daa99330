/*
 * Reads a perk tree for each weapon when the feature is made, then sells perks from it and guards
 * weapon upgrades with it. What a player has learned is a list of perk numbers in the data of a
 * tree item in their inventory, granted with the first perk. Buy and Teach add to that list, and
 * RequireMainPerks reads it when an ItemUpgrading event arrives.
 */
namespace Vorp.Backend.Blasters;

/// <summary>Sells the perks of each blaster's tree, and lets a blaster gain a level only with that level's main perks.</summary>
public sealed class PerkFeature(GameData data) : IFeature
{
    /// <summary>
    /// Players' stored items carry this key, so under another name their learned perks would no
    /// longer be found.
    /// </summary>
    private const string LearnedKey = "unlocked_perks";
    private const int RootPerk = 0;

    private readonly Dictionary<string, Perk[]> trees = data
        .Items.InCategory("WEAPONS")
        .ToDictionary(weapon => weapon.Type, weapon => ReadTree(data.Items, weapon));

    public void Configure(FeatureSetup setup)
    {
        setup.Map(BlasterRoutes.BuyPerk, call => Buy(call).ToWire());
        setup.On<ItemUpgrading>(RequireMainPerks);
    }

    /// <summary>
    /// Swaps the first six characters for PERKS, so WEAPON_A has its tree in PERKS_A.
    /// </summary>
    private static string TreeTypeOf(string weapon) => "PERKS" + weapon["WEAPON".Length..];

    private static Perk[] ReadTree(ItemCatalog items, ItemDefinition weapon)
    {
        var tree =
            items.Find(TreeTypeOf(weapon.Type))
            ?? throw weapon.Json["type"].Mistake($"has no item {TreeTypeOf(weapon.Type)}");
        // Perks marked skip are left out, so they can be neither bought nor required for an
        // upgrade. A missing dependency becomes -1, and a missing price an empty array, which
        // makes the perk free.
        return
        [
            .. from level in tree.Json["level_info"].Items()
            from perk in level["perks"].ItemsOrNone()
            where !perk.Flag("skip")
            select new Perk(
                perk["perk_number"].Int(),
                level["level_index"].Int(),
                perk.Optional("dependency")?.Int() ?? -1,
                perk.Optional("perk_type")?.Text() == "Main",
                perk.Optional("price") is { } price
                    ? [new(items.ReadType(price["currency"]).Type, price["amount"].Int(0))]
                    : []
            ),
        ];
    }

    /// <summary>
    /// Without a tree item, or without the list in it, the player has learned nothing yet.
    /// </summary>
    private static int[] Learned(PlayerInventory inventory, Item weapon) =>
        inventory.Find(TreeTypeOf(weapon.Type))?.Data[LearnedKey] is JsonArray numbers
            ? [.. numbers.Select(number => (int)number!.GetDouble())]
            : [];

    private Item Buy(Call call)
    {
        var number = call.Body["perkNumber"].Int();
        var weapon = call.Inventory.Get(call.Body["weapon"].Text());
        var perk =
            trees.GetValueOrDefault(weapon.Type)?.FirstOrDefault(perk => perk.Number == number)
            ?? throw new Refusal("UNKNOWN_PERK");
        var learned = Learned(call.Inventory, weapon);
        Refusal.Unless(!learned.Contains(number), "ALREADY_OWNED");
        // A perk of level 3 that depends on perk 2 needs a weapon of level 3 or more and perk 2
        // learned. The root perk skips the dependency test but not the level test.
        Refusal.Unless(
            weapon.Level >= perk.Level
                && (number == RootPerk || perk.Dependency < 0 || learned.Contains(perk.Dependency)),
            "LOCKED"
        );
        call.Inventory.Charge(perk.Price, "perk");

        var tree = TreeTypeOf(weapon.Type);
        if (!call.Inventory.Has(tree))
            call.Inventory.Grant(tree, 1, "perk");
        // The list is replaced as a whole from the one read above: [0, 2] and perk 5 give [0, 2,
        // 5].
        return call.Inventory.Edit(
            tree,
            item => item.Data[LearnedKey] = learned.Append(number).Select(each => (JsonNode)each).ToJsonArray()
        );
    }

    /// <summary>
    /// Teaches a blaster that the player owns one perk of its tree, for nothing and whatever it depends on; for the
    /// developers' console. Refused with UNKNOWN_PERK.
    /// </summary>
    public void Teach(PlayerInventory inventory, string weaponType, int number)
    {
        var weapon = inventory.Get(weaponType);
        Refusal.Unless(
            trees.GetValueOrDefault(weapon.Type)?.Any(perk => perk.Number == number) == true,
            "UNKNOWN_PERK"
        );
        var learned = Learned(inventory, weapon);
        // Teaching a known perk again changes nothing, where Buy would refuse it.
        if (learned.Contains(number))
            return;
        var tree = TreeTypeOf(weapon.Type);
        if (!inventory.Has(tree))
            inventory.Grant(tree, 1, "debug");
        inventory.Edit(
            tree,
            item => item.Data[LearnedKey] = learned.Append(number).Select(each => (JsonNode)each).ToJsonArray()
        );
    }

    /// <summary>
    /// Looks only at main perks whose level equals the item's level at the time of the event: a
    /// weapon at level 4 needs those of level 4, and lower levels are not checked again. Items
    /// without a tree pass.
    /// </summary>
    private void RequireMainPerks(Transaction db, ItemUpgrading upgrade)
    {
        if (!trees.TryGetValue(upgrade.Item.Type, out var tree))
            return;
        var learned = Learned(db.Inventory(upgrade.PlayerId), upgrade.Item);
        Refusal.Unless(
            tree.All(perk => !perk.IsMain || perk.Level != upgrade.Item.Level || learned.Contains(perk.Number)),
            "MAIN_PERK_MISSING"
        );
    }

    private sealed record Perk(int Number, int Level, int Dependency, bool IsMain, ItemAmount[] Price);
}
