/*
 * Turns one JSON entry into an item type, an amount, the item's config and a category. The
 * constructor does this in a fixed order: the id selects the config, and Classify then reads both.
 * Nothing changes afterwards, so an entry that fails the validity check keeps its starting values.
 */
namespace Qel;

/// <summary>One reward of a trophy-road level.</summary>
public sealed class TrophyRoadReward
{
    public TrophyRoadReward(JsonNode? data)
    {
        if (!data.IsValid())
        {
            Debug.LogError("Can't initialize TrophyRoadReward, no valid data provided");
            // The object still exists, with id "", amount -1, no config and type UNDEFINED; the
            // caller gets no exception.
            return;
        }
        var entry = DataRecord.Read<RewardEntry>(data);
        rewardId = entry.Type;
        rewardAmount = entry.Amount;
        itemConfig = ItemConfig.GetItemConfig(rewardId);
        rewardType = Classify();
    }

    /// <summary>The names are parts of text keys.</summary>
    public enum TrophyRoadRewardType
    {
        UNDEFINED,
        VORP_CRATE,
        WEAPON,
        MODE,
        FEATURE,
        BLASTER_POINTS,
        CURRENCY,
        POWER_CARDS,
        BOOSTER,
        COSTUME,
        RANDOM_BLASTER_POINTS,
        BLASTER_SKIN,
    }

    /// <summary>The item type.</summary>
    public string rewardId { get; } = "";

    public int rewardAmount { get; } = -1;
    public TrophyRoadRewardType rewardType { get; }
    public ItemConfig? itemConfig { get; }

    /// <summary>
    /// The first matching arm wins. An id with RANDOM_BLASTER_POINTS also contains BLASTER_POINTS,
    /// so the longer test must stay first. Both id tests ignore the config and work without one;
    /// the category arms need one, so a null config ends at UNDEFINED.
    /// </summary>
    private TrophyRoadRewardType Classify() =>
        itemConfig switch
        {
            _ when rewardId.Contains("RANDOM_BLASTER_POINTS") => TrophyRoadRewardType.RANDOM_BLASTER_POINTS,
            _ when rewardId.Contains("BLASTER_POINTS") => TrophyRoadRewardType.BLASTER_POINTS,
            { MainCategory: "WEAPONS" } => TrophyRoadRewardType.WEAPON,
            { MainCategory: "CHESTS" } => TrophyRoadRewardType.VORP_CRATE,
            { SubCategory: "MODE_UNLOCK" } => TrophyRoadRewardType.MODE,
            { MainCategory: var category } when category.Contains("FEATURE_UNLOCK") => TrophyRoadRewardType.FEATURE,
            { MainCategory: "CURRENCY" } => TrophyRoadRewardType.CURRENCY,
            { MainCategory: "POWER_CARDS" } => TrophyRoadRewardType.POWER_CARDS,
            { MainCategory: "BOOSTER" } => TrophyRoadRewardType.BOOSTER,
            { MainCategory: "COSTUME" } => TrophyRoadRewardType.COSTUME,
            { MainCategory: "BLASTER_SKIN" } => TrophyRoadRewardType.BLASTER_SKIN,
            _ => TrophyRoadRewardType.UNDEFINED,
        };
}
