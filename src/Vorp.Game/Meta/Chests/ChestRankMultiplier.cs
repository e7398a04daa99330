/*
 * Turns a trophy rank into a factor for a chest's loot, with the gain per rank chosen by item type
 * from the loot settings.
 */
namespace Qel;

/// <summary>How a chest's coins and blaster points grow with the player's trophy rank.</summary>
public sealed class ChestRankMultiplier(JsonNode? lootConfig)
{
    private readonly LootSettings settings = DataRecord.Read<LootSettings>(lootConfig);

    private float softCurrencyMultiplier => settings.SoftCurrencyMultiplier;
    private float blasterPointsMultiplier => settings.BlasterPointsMultiplier;

    /// <summary>
    /// Grows in a straight line from 1 at rank 0: a gain of 0.1 at rank 5 gives 1.5.
    /// </summary>
    public float GetMultiplier(string itemType, int playerRank) => (GainPerRank(itemType) * playerRank) + 1;

    public void ApplyRankMultiplier(ref float value, string itemType, int playerRank) =>
        value *= GetMultiplier(itemType, playerRank);

    /// <summary>
    /// Types matched by neither name nor subcategory gain 0, so their factor stays 1 and their
    /// amount is unchanged.
    /// </summary>
    private float GainPerRank(string itemType) =>
        itemType switch
        {
            "SOFT_CURRENCY" => softCurrencyMultiplier,
            "RANDOM_BLASTER_POINTS" or "CHOOSE_BLASTER_POINTS" => blasterPointsMultiplier,
            _ => ItemConfig.GetItemConfig(itemType)?.SubCategory == "BLASTER_POINT" ? blasterPointsMultiplier : 0,
        };
}
