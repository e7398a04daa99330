/*
 * Turns a price into type and amount pairs once, at construction, and then answers from those
 * pairs whether an inventory covers it. Both CanAfford forms only choose which types count and
 * leave the test to CanPay, which reads the amounts held and spends nothing. A price that lacks
 * either array leaves the list empty, and any inventory that is not null then covers it.
 */
using Qel.Inventory;

namespace Qel.Utility;

/// <summary>A price in one or more item types, read from <c>{type: [...], amount: [...]}</c>.</summary>
public sealed class ItemUpgradeCost
{
    private readonly List<(string Type, int Amount)> upgradeCostList = [];

    public ItemUpgradeCost(JsonNode? price)
    {
        if (price.GetField("type") is not JsonArray types || price.GetField("amount") is not JsonArray amounts)
            return;
        // Zip pairs by position and stops at the shorter array: three types with two amounts keep
        // two pairs.
        upgradeCostList.AddRange(types.Zip(amounts, (type, amount) => (type.AsString(), amount.AsInt())));
        if (types.Count > amounts.Count)
            Debug.LogError("More cost types than cost amounts in the cost config, strange...");
    }

    /// <summary>The regular currencies are the soft and the hard one.</summary>
    public bool CanAfford(
        PlayerInventory? inventory,
        bool includeRegularCurrency = true,
        bool includeOtherCurrencies = true
    ) =>
        CanPay(
            inventory,
            type => type is "SOFT_CURRENCY" or "HARD_CURRENCY" ? includeRegularCurrency : includeOtherCurrencies
        );

    /// <summary>Tests only the types that contain the text.</summary>
    public bool CanAfford(PlayerInventory? inventory, string containing) =>
        CanPay(inventory, type => type.Contains(containing));

    public (string Type, int Amount) GetCostContaining(string containing) =>
        upgradeCostList.FirstOrDefault(cost => cost.Type.Contains(containing), (Type: "", Amount: 0));

    public List<(string Type, int Amount)> GetUpgradeCostList() => upgradeCostList;

    /// <summary>
    /// Types that the predicate rejects pass untested. When GetItem gives null the comparison is
    /// false, so even a cost of 0 needs the item to be present.
    /// </summary>
    private bool CanPay(PlayerInventory? inventory, Predicate<string> counts) =>
        inventory is not null
        && upgradeCostList.TrueForAll(cost =>
            !counts(cost.Type) || inventory.GetItem(cost.Type)?.GetAmount() >= cost.Amount
        );
}
