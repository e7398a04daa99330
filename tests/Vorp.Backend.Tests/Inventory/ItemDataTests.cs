/*
 * Checks how stored item data is turned into typed fields, without starting a backend.
 */
namespace Vorp.Backend.Tests.Inventory;

/// <summary>The backend reads an item's data by the record and the keys that the game reads it by.</summary>
public sealed class ItemDataTests
{
    [Fact]
    public void Counters_are_read_whatever_number_they_were_stored_as_and_other_keys_are_passed_over()
    {
        var fields = ItemDataJson.Read(
            JsonNode
                .Parse(
                    """
                    { "trophies": 12.0, "highest_trophies": "30", "wins": 4, "battleCount": 7, "battle_count": 2,
                      "skinColor": "tan", "costume": ["HAT"], "chests_opened": 5 }
                    """
                )!
                .AsObject()
        );

        // The number 12.0 and the text "30" both become whole numbers, battleCount and
        // battle_count fill separate fields, and the missing medals stay null instead of becoming
        // 0. Reading null gives a record with empty fields, not an error.
        Assert.Equal(
            (12, 30, 4, 7, 2, "tan", (int?)null),
            (
                fields.Trophies,
                fields.HighestTrophies,
                fields.Wins,
                fields.BattleCount,
                fields.BattleCountSnake,
                fields.SkinColor,
                fields.Medals
            )
        );
        Assert.Null(ItemDataJson.Read(null).Trophies);
    }
}
