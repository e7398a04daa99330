/*
 * Supplies a single item file, as a path and its JSON text, with coins, food, guns, cards, a skin
 * and a costume whose prices and rules a test can count on.
 */
namespace Vorp.Backend.Tests.Support;

/// <summary>Item types of the tests' own, so that rebalancing the game does not move them.</summary>
public static class TestItems
{
    /// <summary>
    /// The entries refer to one another by name, so rename them together: T_GUN2 inherits T_GUN,
    /// whose attachable_items name T_PAINT and the category T_CARDS, and T_PAINT names T_GUN in
    /// turn. T_YACHT's price is 2 to the power of 29, so four of them cost 2147483648, one more
    /// than an int can hold.
    /// </summary>
    public static readonly (string, string) File = (
        "items/zz-test.json",
        """
        [
          { "type": "T_COIN", "main_category": "T_MONEY", "consumable": true },
          { "type": "T_DAILY_CAP", "main_category": "T_MONEY", "starter": { "amount": 9 } },
          { "type": "T_SNACK", "main_category": "T_FOOD", "price": { "type": "T_COIN", "amount": 10 } },
          { "type": "T_YACHT", "main_category": "T_FOOD", "price": { "type": "T_COIN", "amount": 536870912 } },
          { "type": "T_OLD_SNACK", "inherit": "T_SNACK", "is_enabled": false },
          { "type": "T_GUN", "main_category": "T_GUNS", "stack_rules": { "max_size": 1 },
            "level_info": [{ "level_index": 0 }, { "level_index": 1 }],
            "upgrade_prices": [{ "level_index": 1, "type": ["T_COIN", "T_SNACK"], "amount": [30, 2] }],
            "attachable_items": [{ "item_main_category": "T_CARDS" }, { "item_type": "T_PAINT" }] },
          { "type": "T_GUN2", "inherit": "T_GUN" },
          { "type": "T_CARD", "main_category": "T_CARDS", "can_attach_to": ["power_cards"] },
          { "type": "T_CARD2", "inherit": "T_CARD" },
          { "type": "T_CHARM", "inherit": "T_CARD", "attach_to_many": true },
          { "type": "T_PAINT", "main_category": "T_SKINS", "can_attach_to": ["blaster_skin"], "weaponType": "T_GUN" },
          { "type": "T_HAT", "main_category": "COSTUME", "can_attach_to": ["costume"], "stack_rules": { "max_size": 1 },
            "is_enabled": false }
        ]
        """
    );
}
